/*
 * Pins down the format AESUtil produces: AES in CBC mode over UTF-8 text padded with zero bytes,
 * written as Base64. Most tests encrypt and decrypt with the fixed Key and IV below and compare
 * the texts. One rebuilds the cipher directly with the platform's Aes class, so a matching mistake
 * in both directions cannot hide. Stored data depends on this format, so a changed expectation
 * here means that existing data can no longer be read.
 */
using System.Security.Cryptography;
using System.Text;
using Fixtures;
using VelkPlugin.Security;

namespace Game.Tests.foundation.security;

public sealed class AESUtilTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// 32 ASCII characters give 32 key bytes, the longest AES size; the key size test cuts shorter
    /// keys from its start. The IV must be exactly one block, 16 bytes.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef";
    private const string IV = "fedcba9876543210";

    /// <summary>
    /// The UTF-8 bytes are filled up to a multiple of 16, and Base64 writes 4 characters per 3
    /// bytes begun. A text of 16 bytes gets no extra block and gives 24 characters; 17 bytes become
    /// 32 and give 44. The five Chinese characters take 15 bytes, so they fit in one block.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("abc", 24)]
    [InlineData("0123456789abcdef", 24)]
    [InlineData("0123456789abcdef!", 44)]
    [InlineData("中文字符串", 24)]
    [InlineData("😀 emoji and 中文 together, longer than two blocks", 88)]
    public void Encrypt_ThenDecrypt_RoundTrips_WithZeroPaddingLengths(string text, int base64Length)
    {
        var cipher = AESUtil.Encrypt(text, Key, IV);

        Assert.Equal(base64Length, cipher.Length);
        Assert.Equal(text, AESUtil.Decrypt(cipher, Key, IV));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    public void EveryAesKeySize_Works(int keyLength)
    {
        var key = Key[..keyLength];

        Assert.Equal("abc", AESUtil.Decrypt(AESUtil.Encrypt("abc", key, IV), key, IV));
    }

    [Fact]
    public void Encrypt_MatchesAesCbcOverTheZeroPaddedBytes()
    {
        var plain = Encoding.UTF8.GetBytes("player record");
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        aes.IV = Encoding.UTF8.GetBytes(IV);
        aes.Mode = CipherMode.CBC;
        // The padding is done by hand below, because PKCS7 would fill with other bytes and give a
        // different cipher.
        aes.Padding = PaddingMode.None;
        // The text has 13 bytes, so three zero bytes complete the single block.
        var padded = new byte[16];
        plain.CopyTo(padded, 0);
        using var encryptor = aes.CreateEncryptor();
        var expected = Convert.ToBase64String(encryptor.TransformFinalBlock(padded, 0, padded.Length));

        Assert.Equal(expected, AESUtil.Encrypt("player record", Key, IV));
    }

    [Fact]
    public void ByteForms_CarryTheBase64TextAsUtf8()
    {
        // The zero in the middle must survive. These bytes are also valid UTF-8, which matters
        // because the byte form passes through a string.
        var data = new byte[] { 1, 2, 3, 0, 4 };

        var cipherBytes = AESUtil.Encrypt(data, Key, IV);

        Assert.Equal(AESUtil.Encrypt(Encoding.UTF8.GetString(data), Key, IV), Encoding.ASCII.GetString(cipherBytes));
        Assert.Equal(data, AESUtil.Decrypt(cipherBytes, Key, IV));
    }

    [Fact]
    public void TrailingNulCharacters_AreLost()
    {
        // Trailing NULs look the same as the padding and are cut off with it, while a NUL between
        // other characters is kept.
        Assert.Equal("abc", AESUtil.Decrypt(AESUtil.Encrypt("abc\0\0", Key, IV), Key, IV));
        Assert.Equal("a\0b", AESUtil.Decrypt(AESUtil.Encrypt("a\0b", Key, IV), Key, IV));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0")]
    [InlineData("\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0")]
    public void DecryptInternal_OfAnEmptyOrAllZeroPlainText_IsEmpty(string text)
    {
        Assert.Empty(AESUtil.DecryptInternal(AESUtil.Encrypt(text, Key, IV), Key, IV));
        Assert.Equal("", AESUtil.Decrypt(AESUtil.Encrypt(text, Key, IV), Key, IV));
    }

    [Fact]
    public void EqualPlainTexts_GiveEqualCiphers()
    {
        // Key and IV both come from the caller and nothing random is mixed in, so the result is
        // repeatable.
        Assert.Equal(AESUtil.Encrypt("same", Key, IV), AESUtil.Encrypt("same", Key, IV));
    }

    [Fact]
    public void DefaultForms_UseTheDefaultKeyAsset()
    {
        var cipher = AESUtil.DefaultEncrypt("abc");

        Assert.Equal(AESUtil.Encrypt("abc", AESKey.DefaultKey, AESKey.DefaultIV), cipher);
        Assert.Equal("abc", AESUtil.DefaultDecrypt(cipher));
        // Guards against the default forms passing merely because the default key equals the test
        // key.
        Assert.NotEqual(AESUtil.Encrypt("abc", Key, IV), cipher);
    }

    [Fact]
    public void Errors_ReachTheCaller()
    {
        // Nine bytes are no AES key size. The key is not stretched or padded to fit.
        Assert.Throws<CryptographicException>(() => AESUtil.Encrypt("abc", "short key", IV));
        // ThrowsAny also accepts subclasses of ArgumentException, which Throws would reject.
        Assert.ThrowsAny<ArgumentException>(() => AESUtil.Encrypt("abc", Key, "short iv"));
        Assert.Throws<FormatException>(() => AESUtil.Decrypt("not base64!", Key, IV));
        // Fifteen bytes are valid Base64 content but not a whole number of 16-byte blocks, so this
        // fails in the cipher and not in the decoding.
        Assert.Throws<CryptographicException>(() => AESUtil.Decrypt(Convert.ToBase64String(new byte[15]), Key, IV));
    }
}
