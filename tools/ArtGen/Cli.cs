/*
 * Turns the command-line arguments into one of four jobs: writing the atlases, writing the
 * posters, or rendering a contact sheet or mock screen for review. Run wraps Dispatch to turn file
 * errors into an exit code. Dispatch checks the shape of the arguments before it starts any work.
 */
using System.Globalization;
using ArtGen.Output;
using ArtGen.Sprites;

namespace ArtGen;

/// <summary>The command line of the art generator.</summary>
public static class Cli
{
    private const string Usage =
        "usage: artgen generate [--out DIR] | artgen contact-sheet OUT.png [--scale FACTOR] [--atlas PATH] | artgen mock-screen OUT.png"
        + " | artgen posters [--out DIR]";

    /// <summary>
    /// Returns 0 on success, 1 when a file operation fails and 2 for bad arguments. Other
    /// exceptions pass through to the caller.
    /// </summary>
    public static int Run(string[] args)
    {
        try
        {
            return Dispatch(args);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("artgen: cannot write the output: " + e.Message);
            return 1;
        }
    }

    private static int Dispatch(string[] args)
    {
        if (args.Length == 0) return Fail(Usage);
        switch (args[0])
        {
            case "generate":
                // Accepts either no option, which means "assets" under the current directory, or
                // exactly "--out DIR". Anything else, such as "generate --out" with no folder,
                // gives null and so the usage text.
                var outDir = args.Length == 3 && args[1] == "--out" ? args[2] : args.Length == 1 ? "assets" : null;
                if (outDir is null) return Fail(Usage);
                // All atlases are packed and encoded in memory first, so a failure there leaves
                // the existing files untouched.
                var files = ArtBuilder.Files(ArtBuilder.PackAll(ArtCatalog.All()));
                // Also deletes images and metadata in the generator's owned folder that are not in
                // this list, so it needs the full catalog, never a subset.
                ArtWriter.Write(outDir, files);
                Console.WriteLine($"artgen: wrote {files.Count} files under {Path.GetFullPath(outDir)}");
                return 0;
            case "posters":
                var posterDir = args.Length == 3 && args[1] == "--out" ? args[2] : args.Length == 1 ? Sprites.Posters.HousePosters.DefaultFolder : null;
                if (posterDir is null) return Fail(Usage);
                Sprites.Posters.HousePosters.Write(posterDir, Sprites.Posters.HousePosters.TitleFont);
                Console.WriteLine($"artgen: wrote the house posters under {Path.GetFullPath(posterDir)}");
                return 0;
            // With too few arguments the guard fails and the command falls to the default case,
            // which prints the usage.
            case "contact-sheet" when args.Length >= 2:
                return ContactSheetCommand(args[1], args.Skip(2).ToArray());
            case "mock-screen" when args.Length == 2:
                using (var sheet = new ContactSheet(ContactSheet.FindLabelFont()))
                    File.WriteAllBytes(args[1], sheet.RenderMockScreen(ArtBuilder.PackAll(ArtCatalog.All())));
                Console.WriteLine($"artgen: mock screen written to {Path.GetFullPath(args[1])}");
                return 0;
            default:
                return Fail(Usage);
        }
    }

    /// <summary>Options: "--scale F" resizes the sheet (0.5 shows it as a 540 x 960 screen would), "--atlas P" keeps one atlas.</summary>
    private static int ContactSheetCommand(string outPath, string[] options)
    {
        var scale = 1f;
        var atlases = ArtCatalog.All();
        // Options come in name and value pairs; a name left without a value is refused.
        for (var i = 0; i < options.Length; i += 2)
        {
            if (i + 1 >= options.Length) return Fail(Usage);
            switch (options[i])
            {
                // The invariant culture makes "0.5" parse alike on every machine. Zero, negative,
                // NaN and anything above 4 fail the guard and end at the usage text.
                case "--scale" when float.TryParse(options[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is > 0 and <= 4:
                    scale = s;
                    break;
                case "--atlas":
                    var path = options[i + 1];
                    // Narrows the list left by earlier options, so naming two different atlases
                    // leaves nothing and fails.
                    atlases = atlases.Where(a => string.Equals(a.ResourcePath, path, StringComparison.OrdinalIgnoreCase)).ToList();
                    if (atlases.Count == 0) return Fail($"artgen: no atlas named {path}");
                    break;
                default:
                    return Fail(Usage);
            }
        }
        var font = ContactSheet.FindLabelFont();
        // Only a warning: the sheet is still rendered and the command still returns 0.
        if (font is null) Console.Error.WriteLine("artgen: no font found, the contact sheet has no labels");
        using (var sheet = new ContactSheet(font))
            File.WriteAllBytes(outPath, sheet.Render(ArtBuilder.PackAll(atlases), scale));
        Console.WriteLine($"artgen: contact sheet written to {Path.GetFullPath(outPath)}");
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
