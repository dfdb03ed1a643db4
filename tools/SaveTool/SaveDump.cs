using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Storage;
using VelkPlugin.Security;

namespace SaveTool;

/// <summary>
/// Prints a preferences file, one line per entry in key order. An entry of the save store (a key of 32
/// lower-case hexadecimal digits holding text) shows its digest key and its deciphered value; any other
/// entry is shown as the plain preference it is. Values are quoted with control characters escaped.
/// The file is only read, never changed.
/// </summary>
public static partial class SaveDump
{
    /// <summary>Prints the readable entries; a damaged entry is named on <paramref name="error"/> and makes the result 1.</summary>
    public static int Write(string prefsFile, TextWriter output, TextWriter error)
    {
        var content = FilePreferencesFormat.Read(File.ReadAllBytes(prefsFile));
        if (!content.IsReadable)
        {
            error.WriteLine($"savetool: '{prefsFile}' is not a preferences file: {content.Problem}");
            return 1;
        }
        foreach (var (key, value) in content.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            output.WriteLine(Describe(key, value));
        }
        foreach (var dropped in content.Dropped)
        {
            error.WriteLine($"savetool: '{prefsFile}': the entry {Quote(dropped.Key)} is damaged ({dropped.Reason}) and is left out");
        }
        return content.Dropped.Count == 0 ? 0 : 1;
    }

    public static string Describe(string key, PreferenceValue value)
    {
        if (value.Kind == PreferenceKind.String && StoredKeyPattern().IsMatch(key))
        {
            return $"enciphered {key} {Decipher(value.Text)}";
        }
        var shown = value.Kind switch
        {
            PreferenceKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
            PreferenceKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => Quote(value.Text),
        };
        return $"plain {Quote(key)} {value.Kind.ToString().ToLowerInvariant()} {shown}";
    }

    private static string Decipher(string stored)
    {
        if (stored.Length == 0)
        {
            return "(empty: reads as the default)";
        }
        try
        {
            return Quote(AESUtil.DefaultDecrypt(stored));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return $"(cannot decipher: {e.Message})";
        }
    }

    private static string Quote(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            _ = c switch
            {
                '"' => quoted.Append("\\\""),
                '\\' => quoted.Append("\\\\"),
                '\n' => quoted.Append("\\n"),
                '\r' => quoted.Append("\\r"),
                '\t' => quoted.Append("\\t"),
                < ' ' or '\u007f' => quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
                _ => quoted.Append(c),
            };
        }
        return quoted.Append('"').ToString();
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex StoredKeyPattern();
}
