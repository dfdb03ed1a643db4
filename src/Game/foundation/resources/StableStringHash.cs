using System.Text;

namespace VelkPlugin.Update;

/// <summary>
/// A 32-bit hash of a text that is the same in every run and on every machine (the runtime's own string hash is
/// randomised per process): FNV-1a over the text's UTF-8 bytes, read as a signed integer. Cache file names are made
/// of it, so it must never change.
/// </summary>
public static class StableStringHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var hash = OffsetBasis;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = unchecked((hash ^ b) * Prime);
        }
        return unchecked((int)hash);
    }
}
