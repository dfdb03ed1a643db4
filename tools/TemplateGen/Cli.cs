/*
 * Turns the arguments into one of three commands over all template sets and returns the process
 * exit code: 0 for success, 1 for differences or a file error, 2 for arguments it does not
 * recognise. Run wraps Dispatch so that file errors become a message; other exceptions pass
 * through.
 */
using TemplateGen.Building;

namespace TemplateGen;

/// <summary>The command line of the template generator.</summary>
public static class Cli
{
    private const string Usage = "usage: templategen generate [--out DIR] | templategen check [--assets DIR] | templategen list";

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            return Dispatch(args);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("templategen: cannot write the output: " + e.Message);
            return 1;
        }
    }

    private static int Dispatch(string[] args)
    {
        var sets = TemplateSets.All;
        switch (args)
        {
            // The patterns fix the length too, so "generate --out" without a folder falls to the
            // usage text and returns 2.
            case ["generate"] or ["generate", "--out", _]:
            {
                // Three arguments mean a folder was given; otherwise "assets" is taken relative to
                // the current directory.
                var folder = args.Length == 3 ? args[2] : "assets";
                var count = TemplateOutput.Write(folder, sets);
                Console.WriteLine($"templategen: {count} templates under {Path.GetFullPath(folder)}");
                return 0;
            }
            case ["check"] or ["check", "--assets", _]:
            {
                var folder = args.Length == 3 ? args[2] : "assets";
                var differences = TemplateOutput.Differences(folder, sets);
                foreach (var difference in differences)
                {
                    Console.WriteLine("templategen: " + difference);
                }
                Console.WriteLine(differences.Count == 0 ? "templategen: every template is as the sets make it" : "templategen: run generate and commit the result");
                // A non-zero code lets a build script stop on stale templates.
                return differences.Count == 0 ? 0 : 1;
            }
            case ["list"]:
                foreach (var set in sets)
                {
                    // Counting enumerates Files, so listing builds the set's templates but writes
                    // nothing.
                    Console.WriteLine($"{set.Name}: {set.Files().Count()} templates ({set.Summary})");
                }
                return 0;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
