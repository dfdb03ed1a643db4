using System.Security.Cryptography;
using System.Text;
using VelkPlugin.Localization;
using VelkPlugin.Security;

namespace SaveTool;

/// <summary>
/// The developer's save tool. It enciphers and deciphers texts with the default DES settings (the client
/// configuration resource is made with it) and prints a preferences file with its enciphered entries in
/// the clear, and it generates the string-key constants from the key list. Nothing in the game runs it.
/// </summary>
public static class SaveToolCommand
{
    public const string Usage = """
        usage: savetool des-encrypt FILE|-   encipher a text (a file, or - for standard input) with the default DES settings
               savetool des-decrypt FILE|-   decipher such a Base64 text back to the clear text
               savetool dump PREFS_FILE      print every entry of a preferences file, enciphered ones deciphered
               savetool pack KIND FILE RESOURCE_PATH OUT_DIR
                                             pack a resource file as a patch for the download folder; KIND is one of
                                             template, texture, text, clip, font, data, scene
               savetool string-keys KEY_LIST OUT_CS
                                             write the LString key constants generated from the key list
        """;

    /// <summary>Runs one command in the current runtime, whose resource store holds the cipher keys.</summary>
    /// <returns>0 on success, 1 when the work failed, 2 for a wrong command line.</returns>
    public static int Run(string[] args, Stream input, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length == 5 && args[0] == "pack")
        {
            return Pack(args, output, error);
        }
        if (args.Length != (args.FirstOrDefault() == "string-keys" ? 3 : 2))
        {
            error.WriteLine(Usage);
            return 2;
        }
        try
        {
            switch (args[0])
            {
                case "des-encrypt":
                    output.WriteLine(DESUtil.DefaultEncrypt(ReadText(args[1], input)));
                    return 0;
                case "des-decrypt":
                    output.Write(DESUtil.DefaultDecrypt(ReadText(args[1], input).Trim()));
                    return 0;
                case "dump":
                    return SaveDump.Write(args[1], output, error);
                case "string-keys":
                    File.WriteAllText(args[2], StringKeyList.Load(args[1]).ToCSharp(), new UTF8Encoding(false));
                    output.WriteLine($"savetool: wrote {args[2]}");
                    return 0;
                default:
                    error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException
                                      or CryptographicException or InvalidOperationException)
        {
            error.WriteLine($"savetool: {e.Message}");
            return 1;
        }
    }

    private static int Pack(string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            output.WriteLine(PatchPack.Write(args[1], args[2], args[3], args[4]));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            error.WriteLine($"savetool: {e.Message}");
            return 1;
        }
    }

    /// <summary>The whole file, or all of standard input for "-", as UTF-8 text (a byte order mark is dropped).</summary>
    private static string ReadText(string source, Stream input)
    {
        using var reader = source == "-"
            ? new StreamReader(input, Encoding.UTF8, detectEncodingFromByteOrderMarks: true, leaveOpen: true)
            : new StreamReader(source, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
