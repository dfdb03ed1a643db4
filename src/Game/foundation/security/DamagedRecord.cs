using System.Globalization;

namespace VelkPlugin.Security;

/// <summary>
/// Keeps the text of a saved record that could not be read before anything overwrites it: under the record's key
/// followed by <see cref="Suffix"/> ("CommonInfo_damaged"), then "_2", "_3", ... when that side key holds another text.
/// </summary>
public static class DamagedRecord
{
    public const string Suffix = "_damaged";

    /// <summary>The first side key of <paramref name="recordKey"/> that is free or already holds this very text, after storing the text there.</summary>
    public static string KeepAside(string recordKey, string text)
    {
        ArgumentNullException.ThrowIfNull(recordKey);
        ArgumentNullException.ThrowIfNull(text);
        for (var n = 1; ; n++)
        {
            var key = n == 1 ? recordKey + Suffix : string.Format(CultureInfo.InvariantCulture, "{0}{1}_{2}", recordKey, Suffix, n);
            var held = PlayerPrefsAES.GetString(key, "");
            if (held.Length == 0 || held == text)
            {
                PlayerPrefsAES.SetString(key, text);
                return key;
            }
        }
    }
}
