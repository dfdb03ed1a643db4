/*
 * Turns command-line arguments into an exit code. Run guards Dispatch, which picks a command by
 * the shape of the arguments; Generate then renders, writes and checks the clips in that order.
 * The code is 0 on success, 1 when writing fails or a check finds a problem, and 2 when no command
 * matches.
 */
using System.Globalization;
using SoundGen.Output;
using SoundGen.Recipes;

namespace SoundGen;

/// <summary>The command line of the sound generator.</summary>
public static class Cli
{
    private const string Usage = "usage: soundgen generate [--out DIR] | soundgen list";

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            // Exceptions other than the two kinds caught below pass through to the caller.
            return Dispatch(args);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("soundgen: cannot write the output: " + e.Message);
            return 1;
        }
    }

    private static int Dispatch(string[] args)
    {
        // These patterns fix both length and case, so "generate --out" without a folder, or with
        // an extra argument, falls through to the usage text.
        switch (args)
        {
            case ["generate"]:
                return Generate("assets");
            case ["generate", "--out", var folder]:
                return Generate(folder);
            case ["list"]:
                foreach (var recipe in SoundCatalog.All())
                {
                    Console.WriteLine($"{recipe.ResourcePath,-28} {recipe.Kind,-9} {recipe.Description}");
                }
                return 0;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>Writes every clip, then reports what the checks find (exit 1 when they find anything).</summary>
    private static int Generate(string assetsFolder)
    {
        // Fail on an unusable folder before spending seconds on rendering.
        Directory.CreateDirectory(Path.Combine(assetsFolder, SoundCatalog.OwnedFolder));
        var clips = SoundBuilder.RenderAll(SoundCatalog.All());
        SoundWriter.Write(assetsFolder, clips);
        // The invariant culture keeps the decimal point on every system: 12.34 prints as "12.3".
        var seconds = clips.Sum(c => c.Seconds).ToString("0.0", CultureInfo.InvariantCulture);
        Console.WriteLine($"soundgen: wrote {clips.Count} clips ({seconds} s) under {Path.GetFullPath(Path.Combine(assetsFolder, SoundCatalog.OwnedFolder))}");
        // The clips are already written here, so a result of 1 from these checks leaves the files
        // in place.
        var problems = SoundBuilder.Problems(clips);
        foreach (var problem in problems)
        {
            Console.Error.WriteLine("soundgen: " + problem);
        }
        return problems.Count == 0 ? 0 : 1;
    }
}
