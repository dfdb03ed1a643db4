using System.Security.Cryptography;
using System.Text;

namespace LevelTool.Reporting;

/// <summary>The digest the report keeps of each level file, so that a level cannot change without a new report.</summary>
public static class LevelDigest
{
    public static string Of(byte[] file) => Convert.ToHexStringLower(SHA256.HashData(file));

    /// <summary>The digest of a level text as <see cref="File.WriteAllText(string, string?)"/> writes it (UTF-8, no byte order mark).</summary>
    public static string OfText(string text) => Of(Encoding.UTF8.GetBytes(text));
}
