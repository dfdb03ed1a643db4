using System.Globalization;
using Match3;

namespace LevelTool;

/// <summary>The level designer's tool: it prints a level as the game reads it. Nothing in the game runs it.</summary>
public static class LevelToolCommand
{
    public const string Usage = """
        usage: leveltool print N      print level N ("Levels/N" of the game's resources) as a picture with its settings
               leveltool print FILE   the same for a level file
        The picture's legend is written on LevelPicture (src/Game/match3/levels/LevelPicture.cs).
        """;

    /// <summary>Runs one command in the current runtime.</summary>
    /// <returns>0 on success, 1 when the level is missing or cannot be played, 2 for a wrong command line.</returns>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (args is not ["print", var what])
        {
            error.WriteLine(Usage);
            return 2;
        }
        try
        {
            LevelPrint.Write(Load(what), output);
            return 0;
        }
        catch (Exception e) when (e is LevelFormatException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"leveltool: {e.Message}");
            return 1;
        }
    }

    /// <exception cref="FileNotFoundException">No such level or file.</exception>
    private static LevelLoader Load(string what)
    {
        if (int.TryParse(what, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            var loader = new LevelLoader(level);
            return loader.Level == level
                ? loader
                : throw new FileNotFoundException($"there is no level file \"{LevelLoader.PathOf(level)}\"");
        }
        var name = Path.GetFileNameWithoutExtension(what);
        return LevelLoader.FromText(int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0,
            File.ReadAllText(what));
    }
}
