using System.Security.Cryptography;
using System.Text;

namespace VelkPlugin.Security;

/// <summary>
/// DES-CBC with PKCS#7 padding (always 1 to 8 padding bytes), keys and IVs from the ASCII bytes of
/// 8-character texts. The text forms take and give Base64 cipher texts and UTF-8 plain texts; the byte
/// forms take and give raw cipher bytes. Stateless; errors, a padding that does not check among them,
/// reach the caller.
/// </summary>
public static class DESUtil
{
    public static string Encrypt(string text, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), key, iv));
    }

    public static string Decrypt(string base64, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(base64);
        return Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(base64), key, iv));
    }

    public static byte[] Encrypt(byte[] data, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var des = CreateDes(key);
        return des.EncryptCbc(data, IvBytes(iv), PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] cipher, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(cipher);
        using var des = CreateDes(key);
        return des.DecryptCbc(cipher, IvBytes(iv), PaddingMode.PKCS7);
    }

    public static string DefaultEncrypt(string text) => Encrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static string DefaultDecrypt(string base64) => Decrypt(base64, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultEncrypt(byte[] data) => Encrypt(data, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultDecrypt(byte[] cipher) => Decrypt(cipher, DESKey.DefaultKey, DESKey.DefaultIV);

    private static DES CreateDes(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var des = DES.Create();
        des.Key = Encoding.ASCII.GetBytes(key);
        return des;
    }

    private static byte[] IvBytes(string iv)
    {
        ArgumentNullException.ThrowIfNull(iv);
        return Encoding.ASCII.GetBytes(iv);
    }
}
