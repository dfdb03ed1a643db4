/*
 * Drives SaveToolCommand in-process, with strings in place of the console streams, and checks exit
 * codes, output and errors. The tests cover the DES commands in both directions, the dump of a
 * preferences file with enciphered, plain and damaged entries, and bad command lines. They go
 * through the Run helper, and files they need lie in a temporary folder made anew for each test.
 */
using System.Text;
using Engine.IO;
using Engine.Storage;
using Fixtures;
using SaveTool;
using VelkPlugin.Security;

namespace Tools.Tests.SaveTool;

public sealed class SaveToolCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimwell-savetool-").FullName;
    private readonly TestWorld _world = new();

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void DesEncrypt_FromStandardInput_ThenDesDecrypt_FromAFile_RoundTrips()
    {
        // The Chinese key shows that text passes as UTF-8, and the final line break that
        // decryption neither drops nor adds one.
        const string config = "{\"Server\":{\"url\":\"\"},\"名字\":1}\n";

        var (code, encrypted, _) = Run(["des-encrypt", "-"], config);
        Assert.Equal(0, code);
        // Encrypting ends its output with a line end that is no part of the cipher text. The file
        // written below keeps it, so des-decrypt must put up with it.
        Assert.Equal(DESUtil.DefaultEncrypt(config) + Environment.NewLine, encrypted);

        var cipherFile = Path.Combine(_folder, "ClientConfig.txt");
        File.WriteAllText(cipherFile, encrypted);
        var (decode, decrypted, _) = Run(["des-decrypt", cipherFile]);
        Assert.Equal(0, decode);
        Assert.Equal(config, decrypted);
    }

    [Fact]
    public void Dump_ShowsEncipheredEntriesInTheClear_AndPlainOnesAsTheyAre()
    {
        var prefs = new FilePreferences(new PersistentFiles(_folder));
        // Enciphered entries have a hashed key as well as an encrypted value. The hash can't be
        // turned back, so the dump shows the hash with the clear value.
        prefs.SetString(MD5Util.GetMD5("lang"), AESUtil.DefaultEncrypt("zht"));
        prefs.SetString(MD5Util.GetMD5("CommonInfo"), AESUtil.DefaultEncrypt("{\"coin\":5}\n"));
        // Not valid Base64, so it can't be deciphered; the dump still lists the entry and returns
        // 0.
        prefs.SetString(MD5Util.GetMD5("broken"), "%%%");
        prefs.SetInt("music_on", 1);
        prefs.SetFloat("Vol", 0.5f);
        // The dump reads the file, not this object, so the entries must be saved first.
        prefs.Save();

        var (code, dump, _) = Run(["dump", prefs.FilePath]);

        Assert.Equal(0, code);
        var lines = dump.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains($"enciphered {MD5Util.GetMD5("lang")} \"zht\"", lines);
        // Quotes and line breaks in a value are printed escaped, which keeps each entry on one
        // line and makes the count of five below hold.
        Assert.Contains($"enciphered {MD5Util.GetMD5("CommonInfo")} \"{{\\\"coin\\\":5}}\\n\"", lines);
        Assert.Contains(lines, l => l.StartsWith($"enciphered {MD5Util.GetMD5("broken")} (cannot decipher", StringComparison.Ordinal));
        Assert.Contains("plain \"music_on\" int 1", lines);
        Assert.Contains("plain \"Vol\" float 0.5", lines);
        Assert.Equal(5, lines.Length);
    }

    /// <summary>
    /// A wrong format marker, here the text "1" for the number 1, rejects the whole file and prints
    /// no entry. A damaged entry costs only itself: "a" is named in the error, "b" is still
    /// printed, and the exit code is 1 either way. The last row also shows that a leading byte
    /// order mark is accepted.
    /// </summary>
    [Theory]
    [InlineData("wrong kind of format", "{ \"format\": \"1\", \"entries\": {} }", new string[0], "not a preferences file")]
    [InlineData("int holding a string", "{ \"format\": 1, \"entries\": { \"a\": { \"int\": \"yes\" }, \"b\": { \"int\": 3 } } }",
        new[] { "plain \"b\" int 3" }, "the entry \"a\" is damaged (its int holds a string)")]
    [InlineData("byte order mark and null", "\uFEFF{ \"format\": 1, \"entries\": { \"a\": { \"string\": null }, \"b\": { \"float\": 0.5 } } }",
        new[] { "plain \"b\" float 0.5" }, "the entry \"a\" is damaged (its string holds null)")]
    public void Dump_OfADamagedFile_PrintsWhatIsReadable_AndNamesTheDamage(string caseName, string content, string[] expectedLines, string expectedError)
    {
        var file = Path.Combine(_folder, "prefs.json");
        File.WriteAllText(file, content);

        var (code, dump, error) = Run(["dump", file]);

        Assert.True(code == 1, caseName);
        Assert.Equal(expectedLines, dump.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expectedError, error);
    }

    /// <summary>
    /// Code 2 means the command line itself is wrong (no command, or an unknown one); code 1 means
    /// a known command failed on its input. The last row gets the text "not base64 !" through
    /// standard input.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "frobnicate", "x" }, 2)]
    [InlineData(new[] { "dump", "/nonexistent/prefs.json" }, 1)]
    [InlineData(new[] { "des-decrypt", "-" }, 1)]
    public void BadCommandLinesAndInputs_FailWithAMessage(string[] args, int expectedCode)
    {
        var (code, _, error) = Run(args, "not base64 !");

        Assert.Equal(expectedCode, code);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// Runs one command with fresh writers, so output and errors hold only what that call wrote.
    /// The input reaches the command as UTF-8 bytes without a byte order mark.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args, string input = "")
    {
        using var stdin = new MemoryStream(Encoding.UTF8.GetBytes(input));
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = SaveToolCommand.Run(args, stdin, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
