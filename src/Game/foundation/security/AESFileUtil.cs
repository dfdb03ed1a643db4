using System.Text;
using Engine.IO;

namespace VelkPlugin.Security;

/// <summary>Whole files holding the Base64 text of an AES cipher (see <see cref="AESUtil"/>). Writes are atomic.</summary>
public static class AESFileUtil
{
    public static void WriteAllText(string path, string text, string key, string iv) =>
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(AESUtil.Encrypt(text, key, iv)));

    public static string ReadAllText(string path, string key, string iv) =>
        AESUtil.Decrypt(File.ReadAllText(path), key, iv);

    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv) =>
        AtomicFile.Write(path, AESUtil.Encrypt(bytes, key, iv));

    public static byte[] ReadAllBytes(string path, string key, string iv) =>
        AESUtil.Decrypt(File.ReadAllBytes(path), key, iv);
}
