/*
 * Checks DES encryption of text and of bytes, with given keys and with the default key asset. The
 * byte form is compared with the platform's own DES in CBC mode with PKCS7 padding, and the text
 * form must be the Base64 of that same cipher. The remaining tests pin the output lengths and the
 * exception types that reach the caller.
 */
using System.Security.Cryptography;
using System.Text;
using Fixtures;
using VelkPlugin.Security;

namespace Game.Tests.foundation.security;

public sealed class DESUtilTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private const string Key = "k3y-8chr";
    private const string IV = "iv-8char";

    /// <summary>
    /// PKCS7 adds 1 to 8 bytes, so a full block still gains another. Seven bytes become 8, or 12
    /// Base64 characters; eight become 16, or 24; the JSON row's 41 UTF-8 bytes become 48, or 64.
    /// </summary>
    [Theory]
    [InlineData("", 12)]
    [InlineData("1234567", 12)]
    [InlineData("12345678", 24)]
    [InlineData("{\"ServerUrl\":\"http://127.0.0.1/\",\"中\":1}", 64)]
    public void TextForm_RoundTrips_WithPkcs7Lengths(string text, int base64Length)
    {
        var cipher = DESUtil.Encrypt(text, Key, IV);

        Assert.Equal(base64Length, cipher.Length);
        Assert.Equal(text, DESUtil.Decrypt(cipher, Key, IV));
    }

    [Fact]
    public void ByteForm_IsTheRawCipher_MatchingDesCbcPkcs7()
    {
        var data = Encoding.UTF8.GetBytes("index line\n");
        using var des = DES.Create();
        des.Key = Encoding.ASCII.GetBytes(Key);
        des.IV = Encoding.ASCII.GetBytes(IV);
        des.Mode = CipherMode.CBC;
        des.Padding = PaddingMode.PKCS7;
        using var encryptor = des.CreateEncryptor();
        var expected = encryptor.TransformFinalBlock(data, 0, data.Length);

        var cipher = DESUtil.Encrypt(data, Key, IV);

        Assert.Equal(expected, cipher);
        Assert.Equal(Convert.ToBase64String(expected), DESUtil.Encrypt("index line\n", Key, IV));
        Assert.Equal(data, DESUtil.Decrypt(cipher, Key, IV));
    }

    [Fact]
    public void DefaultForms_UseTheDefaultKeyAsset()
    {
        var text = DESUtil.DefaultEncrypt("config");
        var bytes = DESUtil.DefaultEncrypt(new byte[] { 9, 8, 7 });

        Assert.Equal(DESUtil.Encrypt("config", DESKey.DefaultKey, DESKey.DefaultIV), text);
        Assert.Equal("config", DESUtil.DefaultDecrypt(text));
        Assert.Equal(new byte[] { 9, 8, 7 }, DESUtil.DefaultDecrypt(bytes));
    }

    [Fact]
    public void Errors_ReachTheCaller()
    {
        var cipher = DESUtil.Encrypt("some secret text", Key, IV);

        // The wrong key yields bytes whose padding does not check out. All inputs are fixed, so
        // the outcome is the same on each run.
        Assert.Throws<CryptographicException>(() => DESUtil.Decrypt(cipher, "other-k!", IV));
        // The key has seven characters, one byte short of what DES accepts.
        Assert.ThrowsAny<ArgumentException>(() => DESUtil.Encrypt("x", "seven!!", IV));
        Assert.Throws<FormatException>(() => DESUtil.Decrypt("*not base64*", Key, IV));
        // Seven bytes are not a whole number of 8-byte DES blocks.
        Assert.Throws<CryptographicException>(() => DESUtil.Decrypt(new byte[7], Key, IV));
    }
}
