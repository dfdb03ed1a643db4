/*
 * Checks the AES and DES file helpers against the in-memory utilities. Each test writes through a
 * helper, compares the file's content with the utility's output for the same key and IV, then
 * reads it back. The comparison works because a fixed key and IV give the same cipher text on each
 * run. The files live in a TempFile folder that is deleted when the test ends.
 */
using System.Text;
using Fixtures;
using VelkPlugin.Security;

namespace Game.Tests.foundation.security;

public sealed class CipherFileUtilTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// AES takes a 16-byte key here and a 16-byte IV, while DES needs 8 bytes for both; these ASCII
    /// strings have one byte per character.
    /// </summary>
    private const string AesKey = "0123456789abcdef";
    private const string AesIV = "fedcba9876543210";
    private const string DesKey = "k3y-8chr";
    private const string DesIV = "iv-8char";

    [Fact]
    public void AesFiles_HoldTheBase64Text_AndReadBack()
    {
        using var temp = new TempFile();
        var textPath = temp.PathOf("a.txt");
        var bytesPath = temp.PathOf("b.bin");

        AESFileUtil.WriteAllText(textPath, "héllo", AesKey, AesIV);
        AESFileUtil.WriteAllBytes(bytesPath, [1, 2, 3], AesKey, AesIV);

        Assert.Equal(AESUtil.Encrypt("héllo", AesKey, AesIV), File.ReadAllText(textPath));
        Assert.Equal("héllo", AESFileUtil.ReadAllText(textPath, AesKey, AesIV));
        Assert.Equal(AESUtil.Encrypt([1, 2, 3], AesKey, AesIV), File.ReadAllBytes(bytesPath));
        Assert.Equal(new byte[] { 1, 2, 3 }, AESFileUtil.ReadAllBytes(bytesPath, AesKey, AesIV));
    }

    [Fact]
    public void DesFiles_HoldBase64ForTextAndRawCipherForBytes()
    {
        using var temp = new TempFile();
        var textPath = temp.PathOf("a.txt");
        var bytesPath = temp.PathOf("b.bin");

        DESFileUtil.WriteAllText(textPath, "index", DesKey, DesIV);
        DESFileUtil.WriteAllBytes(bytesPath, [1, 2, 3], DesKey, DesIV);

        Assert.Equal(DESUtil.Encrypt("index", DesKey, DesIV), File.ReadAllText(textPath));
        Assert.Equal("index", DESFileUtil.ReadAllText(textPath, DesKey, DesIV));
        // The byte form is compared as raw bytes, with no Base64 step, unlike the text file above.
        Assert.Equal(DESUtil.Encrypt([1, 2, 3], DesKey, DesIV), File.ReadAllBytes(bytesPath));
        Assert.Equal(new byte[] { 1, 2, 3 }, DESFileUtil.ReadAllBytes(bytesPath, DesKey, DesIV));
    }

    [Fact]
    public void DesDefaultFileForms_UseTheDefaultKeyAsset()
    {
        using var temp = new TempFile();
        var clear = temp.PathOf("clear.json");
        var ciphered = temp.PathOf("ciphered.txt");
        var back = temp.PathOf("back.json");
        // The Chinese character takes three bytes in UTF-8, so the byte comparison below would
        // expose another encoding or an added byte order mark.
        File.WriteAllText(clear, "{\"a\":\"中\"}");

        DESFileUtil.DefaultEncrypt(clear, ciphered);
        DESFileUtil.DefaultDecrypt(ciphered, back);
        DESFileUtil.DefaultWrite(temp.PathOf("index"), "line");

        Assert.Equal(DESUtil.DefaultEncrypt("{\"a\":\"中\"}"), File.ReadAllText(ciphered));
        Assert.Equal(Encoding.UTF8.GetBytes("{\"a\":\"中\"}"), File.ReadAllBytes(back));
        Assert.Equal("line", DESFileUtil.DefaultRead(temp.PathOf("index")));
        // Reading with the default key named outright shows which key DefaultWrite used; the
        // DefaultRead check alone would pass with any key the two shared.
        Assert.Equal("line", DESFileUtil.ReadAllText(temp.PathOf("index"), DESKey.DefaultKey, DESKey.DefaultIV));
    }
}
