using System.Security.Cryptography;
using System.Text;

namespace VelkPlugin.Security;

/// <summary>MD5 digests as 32 lower-case hexadecimal digits, for save-store keys and file checks.</summary>
public static class MD5Util
{
    /// <summary>The digest of the text's UTF-8 bytes.</summary>
    public static string GetMD5(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return GetMD5(Encoding.UTF8.GetBytes(text));
    }

    public static string GetMD5(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Convert.ToHexStringLower(MD5.HashData(bytes));
    }

    /// <summary>The digest of the whole file; a missing file is the platform's file error.</summary>
    public static string GetMD5ForFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>Compares two digests ignoring letter case.</summary>
    public static bool EqualIgnoreCase(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
