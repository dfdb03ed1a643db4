/*
 * Checks a preference store that hashes its keys with MD5 and enciphers its values with AES under
 * the default key. The constructor puts a MemoryPreferences behind the static Backend, so a test
 * can write through PlayerPrefsAES and inspect the raw entry in _plain, or plant a raw entry and
 * read it through PlayerPrefsAES. The typed getters and setters work on the same enciphered text,
 * parsed and formatted in the current culture. Tests that change the culture restore it in a
 * finally block.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;
using Engine.Storage;
using Fixtures;
using VelkPlugin.Security;

namespace Game.Tests.foundation.security;

public sealed class PlayerPrefsAESTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly MemoryPreferences _plain = new();

    /// <summary>
    /// Backend is static, while xUnit builds a new instance of this class for each test, so every
    /// test here starts with an empty store.
    /// </summary>
    public PlayerPrefsAESTests() => PlayerPrefsAES.Backend = _plain;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void StoredEntry_IsTheMd5KeyAndBase64AesCbcZeroPaddedValue()
    {
        PlayerPrefsAES.SetString("CommonInfo", "{\"coin\":100}");

        // The entry's name is the lower-case hex MD5 of the key's UTF-8 bytes, worked out here
        // without calling StoredKey.
        var expectedKey = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes("CommonInfo"))).ToLowerInvariant();
        var entry = Assert.Single(_plain.Entries);
        Assert.Equal(expectedKey, entry.Key);
        Assert.Equal(PreferenceKind.String, entry.Value.Kind);
        Assert.Equal(ExpectedCipher("{\"coin\":100}"), entry.Value.Text);
        Assert.Equal("{\"coin\":100}", PlayerPrefsAES.GetString("CommonInfo"));
    }

    [Fact]
    public void ValueOfExactlyOneBlock_GetsNoPaddingBlock()
    {
        PlayerPrefsAES.SetString("k", "0123456789abcdef");

        var stored = _plain.GetString(PlayerPrefsAES.StoredKey("k"));
        // Sixteen bytes stay one block, which is 24 Base64 characters. PKCS7 would add a second
        // block and give 44.
        Assert.Equal(24, stored.Length);
        Assert.Equal(ExpectedCipher("0123456789abcdef"), stored);
    }

    [Fact]
    public void EmptyValue_IsStoredEmpty_AndReadsAsTheDefault()
    {
        PlayerPrefsAES.SetString("record", "");

        // The "missing" fallback tells an entry stored as empty text from one that was never
        // written.
        Assert.Equal("", _plain.GetString(PlayerPrefsAES.StoredKey("record"), "missing"));
        Assert.Equal("default", PlayerPrefsAES.GetString("record", "default"));
    }

    /// <summary>
    /// Zero padding cannot be told from NULs that belong to the value, so both are stripped on
    /// reading: "abc" plus two NULs comes back as "abc". If nothing is left, the caller gets the
    /// default. A NUL followed by other text survives.
    /// </summary>
    [Theory]
    [InlineData("trailing NULs", "abc\0\0", "abc")]
    [InlineData("only NULs", "\0\0\0", "default")]
    [InlineData("a block of NULs", "\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0", "default")]
    [InlineData("inner NUL", "a\0b", "a\0b")]
    public void NulCharacters_AtTheEnd_AreLost(string _, string value, string expected)
    {
        PlayerPrefsAES.SetString("k", value);

        Assert.Equal(expected, PlayerPrefsAES.GetString("k", "default"));
    }

    [Fact]
    public void Keys_AreCaseSensitive()
    {
        PlayerPrefsAES.SetString("lang", "en");
        PlayerPrefsAES.SetString("Lang", "zh");

        Assert.Equal("en", PlayerPrefsAES.GetString("lang"));
        Assert.Equal("zh", PlayerPrefsAES.GetString("Lang"));
        Assert.Equal(2, _plain.Entries.Count);
    }

    [Fact]
    public void PlainPreferenceUnderItsOwnName_IsNotAnEntry()
    {
        // These go in under their readable names, while PlayerPrefsAES looks under the hashed name
        // and so finds nothing.
        _plain.SetString("music_on", "1");
        _plain.SetInt("sound_on", 1);

        Assert.Equal("none", PlayerPrefsAES.GetString("music_on", "none"));
        Assert.Equal(-1, PlayerPrefsAES.GetInt("sound_on", -1));
    }

    [Fact]
    public void SetString_Replaces_AndRejectsNull()
    {
        PlayerPrefsAES.SetString("k", "one");
        PlayerPrefsAES.SetString("k", "two");

        Assert.Equal("two", PlayerPrefsAES.GetString("k"));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefsAES.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefsAES.GetString(null!));
    }

    /// <summary>
    /// "%%%" fails at the Base64 step. "AAAA" decodes, but to three bytes, which is not a whole
    /// 16-byte block.
    /// </summary>
    [Theory]
    [InlineData("not base64", "%%%")]
    [InlineData("not whole blocks", "AAAA")]
    public void DamagedStoredValue_ReadsAsTheDefault_WithAnErrorNamingTheKey(string caseName, string stored)
    {
        _plain.SetString(PlayerPrefsAES.StoredKey("CommonInfo"), stored);
        using var log = LogCapture.Start();

        Assert.Equal("new", PlayerPrefsAES.GetString("CommonInfo", "new"));
        Assert.Equal(7, PlayerPrefsAES.GetInt("CommonInfo", 7));
        // The message must carry the readable key, since the stored name is a hash that cannot be
        // turned back into it.
        Assert.True(log.Contains(LogLevel.Error, "\"CommonInfo\""), caseName);
    }

    [Fact]
    public void Bool_ReadsTrueWhateverItsCase()
    {
        PlayerPrefsAES.SetBool("flag", true);
        PlayerPrefsAES.SetString("lower", "true");

        // The setter writes "True" with a capital, and the getter also accepts the lower-case text
        // stored by hand.
        Assert.Equal("True", PlayerPrefsAES.GetString("flag"));
        Assert.True(PlayerPrefsAES.GetBool("flag", false));
        Assert.True(PlayerPrefsAES.GetBool("lower", false));
    }

    [Fact]
    public void LongOutsideTheIntRange_ReadsAsTheIntDefault()
    {
        // The value is far above int.MaxValue, 2147483647, so GetInt falls back to its default
        // instead of returning a truncated number.
        PlayerPrefsAES.SetLong("RemoveAdsTime", 1_700_000_000_000L);

        Assert.Equal(1_700_000_000_000L, PlayerPrefsAES.GetLong("RemoveAdsTime", -1));
        Assert.Equal(-1, PlayerPrefsAES.GetInt("RemoveAdsTime", -1));
    }

    [Fact]
    public void TypedValues_RoundTrip()
    {
        PlayerPrefsAES.SetInt("i", int.MinValue);
        PlayerPrefsAES.SetLong("l", long.MaxValue);
        PlayerPrefsAES.SetBool("b", false);
        // The floating-point checks below are exact, so the stored text must carry enough digits
        // to rebuild the same value.
        PlayerPrefsAES.SetFloat("f", 0.1f);
        PlayerPrefsAES.SetDouble("d", 1.0 / 3.0);

        Assert.Equal(int.MinValue, PlayerPrefsAES.GetInt("i"));
        Assert.Equal(long.MaxValue, PlayerPrefsAES.GetLong("l"));
        Assert.False(PlayerPrefsAES.GetBool("b", true));
        Assert.Equal(0.1f, PlayerPrefsAES.GetFloat("f"));
        Assert.Equal(1.0 / 3.0, PlayerPrefsAES.GetDouble("d"));
    }

    // Each typed getter on an entry that is missing, empty, unparsable or parsable. Defaults: int and long -1,
    // bool true, float and double -1.
    [Theory]
    [InlineData("int", null, -1)]
    [InlineData("int", "", -1)]
    [InlineData("int", "abc", -1)]
    [InlineData("int", "1.5", -1)]
    [InlineData("int", "2147483648", -1)]
    [InlineData("int", " +42 ", 42)]
    [InlineData("int", "-7", -7)]
    [InlineData("long", null, -1L)]
    [InlineData("long", "", -1L)]
    [InlineData("long", "12x", -1L)]
    [InlineData("long", " 9223372036854775807", long.MaxValue)]
    [InlineData("bool", null, true)]
    [InlineData("bool", "", true)]
    [InlineData("bool", "yes", true)]
    [InlineData("bool", "1", true)]
    [InlineData("bool", " FALSE ", false)]
    [InlineData("bool", "false", false)]
    [InlineData("float", null, -1f)]
    [InlineData("float", "", -1f)]
    [InlineData("float", "one", -1f)]
    [InlineData("float", "1,234.5", 1234.5f)]
    [InlineData("float", "2.5e3", 2500f)]
    [InlineData("double", null, -1d)]
    [InlineData("double", "", -1d)]
    [InlineData("double", "1..2", -1d)]
    [InlineData("double", " -0.25 ", -0.25d)]
    public void TypedGetters_GiveTheirDefault_UnlessTheTextParses(string type, string? stored, object expected)
    {
        // The getters parse in the current culture, so it is pinned to en-US: "1,234.5" is 1234.5
        // only where the comma groups digits. The finally block keeps the change from leaking into
        // later tests.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            // A null row writes nothing and so tests a missing entry; the empty-string rows test
            // one that exists but is empty.
            if (stored is not null)
            {
                PlayerPrefsAES.SetString("entry", stored);
            }

            Assert.Equal(expected, ReadTyped(type, "entry"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void TypedValues_UseTheCurrentCulture_UnderCommaDecimals()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            PlayerPrefsAES.SetFloat("f", 1.5f);
            PlayerPrefsAES.SetDouble("d", -1234.25);
            PlayerPrefsAES.SetString("grouped", "1.234,5");

            // Reading back as text shows the decimal comma that was stored. The next line shows
            // that writing adds no group separator.
            Assert.Equal("1,5", PlayerPrefsAES.GetString("f"));
            Assert.Equal("-1234,25", PlayerPrefsAES.GetString("d"));
            Assert.Equal(1.5f, PlayerPrefsAES.GetFloat("f"));
            Assert.Equal(-1234.25, PlayerPrefsAES.GetDouble("d"));
            // In German format the dot groups digits and the comma marks decimals, so "1.234,5"
            // reads as 1234.5.
            Assert.Equal(1234.5f, PlayerPrefsAES.GetFloat("grouped"));

            PlayerPrefsAES.SetInt("i", -5);
            Assert.Equal("-5", PlayerPrefsAES.GetString("i"));
            Assert.Equal(-5, PlayerPrefsAES.GetInt("i"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Backend_CannotBeNull()
    {
        Assert.Throws<ArgumentNullException>(() => PlayerPrefsAES.Backend = null!);
    }

    /// <summary>
    /// The defaults differ from what a type gives when unset, so a getter that returned 0 or false
    /// for bad text would be caught.
    /// </summary>
    private static object ReadTyped(string type, string key) => type switch
    {
        "int" => PlayerPrefsAES.GetInt(key, -1),
        "long" => PlayerPrefsAES.GetLong(key, -1L),
        "bool" => PlayerPrefsAES.GetBool(key, true),
        "float" => PlayerPrefsAES.GetFloat(key, -1f),
        "double" => PlayerPrefsAES.GetDouble(key, -1d),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown type in the test table."),
    };

    /// <summary>The stored form computed independently: AES-CBC over the zero-padded UTF-8 bytes, as Base64.</summary>
    private static string ExpectedCipher(string value)
    {
        var plain = Encoding.UTF8.GetBytes(value);
        // Rounds up to whole 16-byte blocks by integer division: 12 bytes give 27 / 16 = 1 block,
        // 16 give 31 / 16 = 1, and 0 give none. A new array is all zeros, so the part after the
        // copied text is the padding.
        var padded = new byte[(plain.Length + 15) / 16 * 16];
        plain.CopyTo(padded, 0);
        using var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        // The padding is already in place; another mode such as PKCS7 would add a block and change
        // the result.
        aes.Padding = PaddingMode.None;
        aes.Key = Encoding.UTF8.GetBytes(AESKey.DefaultKey);
        aes.IV = Encoding.UTF8.GetBytes(AESKey.DefaultIV);
        using var encryptor = aes.CreateEncryptor();
        return Convert.ToBase64String(encryptor.TransformFinalBlock(padded, 0, padded.Length));
    }
}
