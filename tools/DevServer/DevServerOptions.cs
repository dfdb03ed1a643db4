/*
 * Turns the command line into a set of options, or into a message for the user. Parse walks the
 * words once from left to right, keeps the values in locals and builds the object only when each
 * word has been understood. It does not look at the patch files or kinds, so a bad one passes here
 * and fails later, when DevServices.Start packs it.
 */
using System.Globalization;

namespace DevServer;

/// <summary>The dev server's command line: the port, the patch level offered and the resource files offered as patches.</summary>
public sealed class DevServerOptions
{
    /// <summary>
    /// Usage spells this number out, so change both together.
    /// </summary>
    public const int DefaultPort = 8930;

    public const string Usage = """
        usage: devserver [--port PORT] [--patch-version N] [--tv] [--patch KIND FILE RESOURCE_PATH]...
          --port PORT          listen on http://127.0.0.1:PORT (default 8930)
          --patch-version N    the patch level the update service offers (default 1); a game below it is sent the patches
          --tv                 also offer a "ClientConfig" patch with "TVMode" true: one restart puts the game in TV mode,
                               where it shows the house adverts this server offers (developer panel: "House advert")
          --patch KIND FILE RESOURCE_PATH
                               offer FILE as a patch of the resource RESOURCE_PATH, packed as `savetool pack` packs it;
                               KIND is one of template, texture, text, clip, font, data, scene. May be repeated.
        Then start the game against it: ./run.sh --services http://127.0.0.1:PORT --data-dir DIR
        """;

    public int Port { get; private init; } = DefaultPort;

    public int PatchVersion { get; private init; } = 1;

    public IReadOnlyList<OfferedPatch> Patches { get; private init; } = [];

    /// <summary>Offer the patch that turns the TV mode on.</summary>
    public bool TvMode { get; private init; }

    /// <summary>The options, or null with the sentence that says what is wrong (the usage for --help).</summary>
    public static DevServerOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var port = DefaultPort;
        var patchVersion = 1;
        var patches = new List<OfferedPatch>();
        var tvMode = false;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    error = Usage;
                    return null;
                // A missing or bad value makes the guard false and the word ends in the default
                // case: "--port 70000" is reported as "--port" not understood. The failed parse
                // overwrites port, but null is returned then, so nobody sees it. If the option is
                // repeated, the last value wins.
                case "--port" when i + 1 < args.Count && IsNumber(args[i + 1], 1, 65535, out port):
                    i++;
                    break;
                case "--patch-version" when i + 1 < args.Count && IsNumber(args[i + 1], 1, int.MaxValue, out patchVersion):
                    i++;
                    break;
                case "--tv":
                    tvMode = true;
                    break;
                // Needs three words after it, so at i = 0 at least 4 arguments. Skipping 3 here
                // plus the loop's own step lands on the next option.
                case "--patch" when i + 3 < args.Count:
                    patches.Add(new OfferedPatch(args[i + 1], args[i + 2], args[i + 3]));
                    i += 3;
                    break;
                default:
                    error = $"devserver: \"{args[i]}\" is not understood here.\n{Usage}";
                    return null;
            }
        }
        return new DevServerOptions { Port = port, PatchVersion = patchVersion, Patches = patches, TvMode = tvMode };
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "-1", "+80" and " 80" are refused, as is a number
    /// too large for an int; both bounds are included.
    /// </summary>
    private static bool IsNumber(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
