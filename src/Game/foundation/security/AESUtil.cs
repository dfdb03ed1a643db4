using System.Security.Cryptography;
using System.Text;

namespace VelkPlugin.Security;

/// <summary>
/// AES-CBC with zero padding: the plain bytes are filled up with zero bytes to a multiple of 16 (none when
/// already one, so an empty plain text gives an empty cipher), and deciphering cuts every trailing zero
/// byte. Cipher texts travel as Base64; plain texts are UTF-8. Stateless; errors reach the caller.
/// </summary>
public static class AESUtil
{
    private const int BlockSize = 16;

    /// <summary>The UTF-8 bytes of the Base64 text of the cipher of the data.</summary>
    public static byte[] Encrypt(byte[] data, string key, string iv) =>
        Encoding.UTF8.GetBytes(Convert.ToBase64String(Cipher(data, key, iv)));

    /// <summary>The Base64 text of the cipher of the text's UTF-8 bytes.</summary>
    public static string Encrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToBase64String(Cipher(Encoding.UTF8.GetBytes(text), key, iv));
    }

    /// <summary>
    /// The deciphered bytes of the Base64 text without their trailing zero bytes. A plain text that was
    /// all zero bytes, or empty, gives an empty array.
    /// </summary>
    public static byte[] DecryptInternal(string base64, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(base64);
        var cipher = Convert.FromBase64String(base64);
        using var aes = CreateAes(key);
        var plain = aes.DecryptCbc(cipher, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
        var length = plain.Length;
        while (length > 0 && plain[length - 1] == 0)
        {
            length--;
        }
        return plain[..length];
    }

    /// <summary><see cref="DecryptInternal"/> of the Base64 text given as UTF-8 bytes.</summary>
    public static byte[] Decrypt(byte[] base64Utf8, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(base64Utf8);
        return DecryptInternal(Encoding.UTF8.GetString(base64Utf8), key, iv);
    }

    /// <summary>The UTF-8 text of <see cref="DecryptInternal"/>.</summary>
    public static string Decrypt(string base64, string key, string iv) =>
        Encoding.UTF8.GetString(DecryptInternal(base64, key, iv));

    public static string DefaultEncrypt(string text) => Encrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    public static string DefaultDecrypt(string base64) => Decrypt(base64, AESKey.DefaultKey, AESKey.DefaultIV);

    private static byte[] Cipher(byte[] data, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(data);
        var padded = new byte[(data.Length + BlockSize - 1) / BlockSize * BlockSize];
        data.CopyTo(padded, 0);
        using var aes = CreateAes(key);
        return aes.EncryptCbc(padded, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
    }

    private static Aes CreateAes(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
