using System.Text;
using Engine.IO;

namespace VelkPlugin.Security;

/// <summary>
/// Whole files holding a DES cipher (see <see cref="DESUtil"/>): the Base64 text for the text forms, the
/// raw cipher bytes for the byte forms. Writes are atomic.
/// </summary>
public static class DESFileUtil
{
    public static void WriteAllText(string path, string text, string key, string iv) =>
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(DESUtil.Encrypt(text, key, iv)));

    public static string ReadAllText(string path, string key, string iv) =>
        DESUtil.Decrypt(File.ReadAllText(path), key, iv);

    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv) =>
        AtomicFile.Write(path, DESUtil.Encrypt(bytes, key, iv));

    public static byte[] ReadAllBytes(string path, string key, string iv) =>
        DESUtil.Decrypt(File.ReadAllBytes(path), key, iv);

    public static void DefaultWrite(string path, string text) =>
        WriteAllText(path, text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static string DefaultRead(string path) => ReadAllText(path, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary>Enciphers the whole text file at <paramref name="path"/> into the Base64 file <paramref name="target"/>.</summary>
    public static void DefaultEncrypt(string path, string target) =>
        AtomicFile.Write(target, Encoding.UTF8.GetBytes(DESUtil.DefaultEncrypt(File.ReadAllText(path))));

    /// <summary>Deciphers the whole Base64 file at <paramref name="path"/> into the text file <paramref name="target"/>.</summary>
    public static void DefaultDecrypt(string path, string target) =>
        AtomicFile.Write(target, Encoding.UTF8.GetBytes(DESUtil.DefaultDecrypt(File.ReadAllText(path))));
}
