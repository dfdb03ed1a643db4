/*
 * Checks that the default AES and DES key assets have sizes their ciphers accept, that lookup by
 * path ignores case and reaches the same assets, and that a missing or mismatched asset raises a
 * distinct exception.
 */
using System.Text;
using Fixtures;
using VelkPlugin.Security;

namespace Game.Tests.foundation.security;

public sealed class KeyAssetTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void DefaultAesKeyAndIv_HaveTheLengthsAesNeeds()
    {
        // Counted in UTF-8 bytes, not characters: 32 bytes select AES-256, and the IV must fill
        // one 16-byte block.
        Assert.Equal(32, Encoding.UTF8.GetByteCount(AESKey.DefaultKey));
        Assert.Equal(16, Encoding.UTF8.GetByteCount(AESKey.DefaultIV));
    }

    [Fact]
    public void DefaultDesKeyAndIv_AreEightAsciiCharacters()
    {
        // The range is printable ASCII without the space, so eight characters are also eight
        // bytes.
        Assert.Matches("^[\x21-\x7e]{8}$", DESKey.DefaultKey);
        Assert.Matches("^[\x21-\x7e]{8}$", DESKey.DefaultIV);
    }

    [Fact]
    public void KeyAndIV_ByPath_ReadTheSameAssetAsTheDefaults_IgnoringCase()
    {
        Assert.Equal("AESKey", AESKey.DEFAULT_NAME);
        Assert.Equal("DESKey", DESKey.DEFAULT_NAME);
        Assert.Equal(AESKey.DefaultKey, AESKey.Key("aeskey"));
        Assert.Equal(DESKey.DefaultIV, DESKey.IV("DESKEY"));
        Assert.NotEqual(AESKey.DefaultKey, AESKey.DefaultIV);
        Assert.NotEqual(DESKey.DefaultKey, DESKey.DefaultIV);
    }

    [Fact]
    public void MissingKeyAsset_IsAClearError()
    {
        var error = Assert.Throws<InvalidOperationException>(() => AESKey.Key("NoSuchKey"));
        Assert.Contains("NoSuchKey", error.Message);
    }

    [Fact]
    public void KeyAssetOfTheOtherCipher_IsACastError()
    {
        // The asset exists but holds the other key type, so the lookup succeeds and the cast
        // fails.
        Assert.Throws<InvalidCastException>(() => AESKey.Key(DESKey.DEFAULT_NAME));
    }
}
