using Match3;

namespace LevelTool.Validation;

/// <summary>
/// Checks level files: first the game's own <see cref="LevelLoader"/> must read the file, then every rule of
/// <see cref="LevelRule"/> is checked over what it read. A level passes when the list of errors is empty.
/// </summary>
public static class LevelValidator
{
    private static readonly ILevelCheck[] Checks =
        [new BoardChecks(), new TargetChecks(), new CollectibleChecks(), new GingerbreadChecks(), new LayerChecks()];

    /// <summary>The errors of the game's level N, read as the game reads it ("Levels/N" of the resources).</summary>
    public static IReadOnlyList<LevelError> ValidateLevel(int level) => Validate(level, () => new LevelLoader(level));

    /// <summary>The errors of a level file's text.</summary>
    public static IReadOnlyList<LevelError> ValidateText(int level, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Validate(level, () => LevelLoader.FromText(level, text));
    }

    /// <summary>The errors of a level the loader has read.</summary>
    public static IReadOnlyList<LevelError> Validate(LevelLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var cells = new LevelCells(loader);
        return [.. Checks.SelectMany(check => check.Check(cells))];
    }

    private static IReadOnlyList<LevelError> Validate(int level, Func<LevelLoader> load)
    {
        LevelLoader loader;
        try
        {
            loader = load();
        }
        catch (LevelFormatException e)
        {
            var rule = LevelLayer.Named(e.Key) is null ? LevelRule.File : LevelRule.Layers;
            return [new LevelError(level, rule, $"\"{e.Key}\" {e.Fault}")];
        }
        return loader.Level == level
            ? Validate(loader)
            : [new LevelError(level, LevelRule.File, $"there is no level file \"{LevelLoader.PathOf(level)}\"")];
    }
}
