using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Storage;

namespace VelkPlugin.Security;

/// <summary>
/// The store of all player state. Each entry lives in the plain preferences under the MD5 of its key's
/// UTF-8 text (32 lower-case hexadecimal digits) with its value enciphered by <see cref="AESUtil"/> under the
/// default AES key, as Base64; nothing is cached here. Typed values are stored as their text in the current
/// culture and parsed back in it. An empty value, and one made only of U+0000 characters (which the zero
/// padding cannot tell from padding), reads back as the caller's default. Main thread only.
/// </summary>
public static class PlayerPrefsAES
{
    private const NumberStyles RealStyles = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>
    /// The plain preferences the entries of the current runtime live in. In memory until the app sets the
    /// file-backed preferences at start-up; the app also owns saving them.
    /// </summary>
    public static IPreferences Backend
    {
        get => State.Preferences;
        set => State.Preferences = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static BackendState State => EngineRuntime.Current.Service(_ => new BackendState());

    /// <summary>The name the entry of <paramref name="key"/> has in the plain preferences.</summary>
    public static string StoredKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return MD5Util.GetMD5(key);
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Backend.SetString(StoredKey(key), AESUtil.DefaultEncrypt(value));
    }

    /// <summary>The deciphered value; <paramref name="opt"/> when nothing, or an empty value, is stored.</summary>
    [return: NotNullIfNotNull(nameof(opt))]
    public static string? GetString(string key, string? opt = "") => TryGetString(key, out var value) ? value : opt;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.CurrentCulture));

    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.CurrentCulture));

    public static void SetBool(string key, bool value) => SetString(key, value.ToString());

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.CurrentCulture));

    public static void SetDouble(string key, double value) => SetString(key, value.ToString(CultureInfo.CurrentCulture));

    public static int GetInt(string key, int opt = 0) =>
        TryGetString(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value)
            ? value
            : opt;

    public static long GetLong(string key, long opt = 0) =>
        TryGetString(key, out var text) && long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value)
            ? value
            : opt;

    /// <summary>"True" or "False" in any letter case, with white space around allowed.</summary>
    public static bool GetBool(string key, bool opt = false) =>
        TryGetString(key, out var text) && bool.TryParse(text, out var value) ? value : opt;

    public static float GetFloat(string key, float opt = 0f) =>
        TryGetString(key, out var text) && float.TryParse(text, RealStyles, CultureInfo.CurrentCulture, out var value)
            ? value
            : opt;

    public static double GetDouble(string key, double opt = 0d) =>
        TryGetString(key, out var text) && double.TryParse(text, RealStyles, CultureInfo.CurrentCulture, out var value)
            ? value
            : opt;

    /// <summary>
    /// The deciphered, non-empty value of the entry. A stored text that cannot be deciphered (written under
    /// the digest by other means, or damaged) is logged and treated as absent, so a hand-edited save cannot
    /// stop the game.
    /// </summary>
    private static bool TryGetString(string key, [NotNullWhen(true)] out string? value)
    {
        value = null;
        var stored = Backend.GetString(StoredKey(key), string.Empty);
        if (stored.Length == 0)
        {
            return false;
        }
        try
        {
            value = AESUtil.DefaultDecrypt(stored);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Error($"The saved entry \"{key}\" ({StoredKey(key)}) cannot be deciphered ({e.Message}); using the default.");
            return false;
        }
        return value.Length > 0;
    }

    private sealed class BackendState
    {
        public IPreferences Preferences = new MemoryPreferences();
    }
}
