using System.Security.Cryptography;
using System.Text;

namespace Fixtures.Web;

/// <summary>
/// The peer's side of the frame cipher, written apart from the product's: AES-CBC over the UTF-8 text filled up with
/// zero bytes to whole blocks, carried as Base64; deciphering drops the trailing zero bytes.
/// </summary>
public sealed class FrameCipher
{
    private const int Block = 16;

    private readonly byte[] _key;
    private readonly byte[] _iv;

    public FrameCipher(string key, string iv)
    {
        _key = Encoding.UTF8.GetBytes(key);
        _iv = Encoding.UTF8.GetBytes(iv);
    }

    public string Encrypt(string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        Array.Resize(ref plain, (plain.Length + Block - 1) / Block * Block);
        using var aes = Aes.Create();
        aes.Key = _key;
        return Convert.ToBase64String(aes.EncryptCbc(plain, _iv, PaddingMode.None));
    }

    /// <summary>The plain text, or null when the text is no cipher of this key.</summary>
    public string? TryDecrypt(string base64)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = _key;
            var plain = aes.DecryptCbc(Convert.FromBase64String(base64), _iv, PaddingMode.None);
            var length = plain.Length;
            while (length > 0 && plain[length - 1] == 0)
            {
                length--;
            }
            return Encoding.UTF8.GetString(plain, 0, length);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
