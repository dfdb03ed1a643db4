/*
 * Writes a loaded level to a text writer as a heading, a picture, its settings and its targets, in
 * that order. The picture is drawn from a document built from the loader, while the settings and
 * targets are read from the loader directly. Small helpers turn colour numbers, weights and column
 * lists into words, and give "(none)" for an empty list so that no setting ends in a blank.
 */
using Match3;

namespace LevelTool;

/// <summary>A level as text: its picture (in <see cref="LevelPicture"/>'s legend), then its settings and targets.</summary>
public static class LevelPrint
{
    public static void Write(LevelLoader loader, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"Level {loader.Level}: {loader.Column} x {loader.Row}, {loader.Moves} moves");
        foreach (var row in LevelPicture.Draw(LevelDocument.From(loader)))
        {
            output.WriteLine("  " + row);
        }
        output.WriteLine($"Colours:        {Weighted(loader.UsingCookies.Select(ItemKinds.PlainColour), loader.CookieWeight)}");
        output.WriteLine($"Magic boxes:    {Colours(loader.BoxUsingCookies.Select(ItemKinds.PlainColour))}");
        // Subtracting the random gingerbread's value turns each kind into a colour number; the
        // random kind itself gives 0, which prints as "colour 0".
        output.WriteLine($"Gingerbread:    {Weighted(loader.UsingGingerbreads.Select(k => k - ItemType.GingerbreadRandom), loader.GingerbreadWeight)}; " +
                         $"at most {loader.MaxGingerbread} on the board; appears in columns {Numbers(loader.GingerbreadMarkers)}");
        output.WriteLine($"Pests:          at most {loader.MaxPest} on the board");
        // An empty list of entry columns prints as "(all)", unlike the other lists, where empty
        // prints as "(none)".
        output.WriteLine($"Collectibles:   leave at columns {Numbers(loader.CollectibleCollectColumnMarkers)} and cells " +
                         $"{Numbers(loader.CollectibleCollectNodeMarkers)}; enter at columns " +
                         $"{(loader.CollectibleGenerateMarkers.Count == 0 ? "(all)" : Numbers(loader.CollectibleGenerateMarkers))}; " +
                         $"at most {loader.CollectibleMaxOnBoard} on the board");
        output.WriteLine($"Marshmallows:   up to {loader.MarshmallowMoreThanTarget} more than the target");
        output.WriteLine("Targets:");
        foreach (var target in loader.LevelTargets)
        {
            output.WriteLine($"  {target.TargetType} x {target.TargetAmount}{TargetColour(target)}");
        }
        if (loader.LevelTargets.Count == 0)
        {
            output.WriteLine("  (none)");
        }
    }

    /// <summary>
    /// Colour 0 adds nothing to the line. For a collectible the number is printed as it is, since
    /// it doesn't stand for a cookie colour there.
    /// </summary>
    private static string TargetColour(LevelTarget target) => target.TargetColor == 0
        ? ""
        : target.TargetType == TargetType.Collectible
            ? $" (collectible {target.TargetColor})"
            : $" ({ColourName(target.TargetColor)})";

    /// <summary>
    /// Weights pair with colours by position, so the weight list must be at least as long as the
    /// colours: a shorter one throws, and extra weights are not shown.
    /// </summary>
    private static string Weighted(IEnumerable<int> colours, List<int> weights)
    {
        var parts = colours.Select((colour, i) => $"{ColourName(colour)} {weights[i]}").ToList();
        return parts.Count == 0 ? "(none)" : string.Join(", ", parts);
    }

    private static string Colours(IEnumerable<int> colours)
    {
        var names = colours.Select(ColourName).ToList();
        return names.Count == 0 ? "(none)" : string.Join(", ", names);
    }

    private static string Numbers(List<int> numbers) => numbers.Count == 0 ? "(none)" : string.Join(", ", numbers);

    /// <summary>
    /// Colour numbers start at 1 and the name table at 0, so colour 1 reads entry 0; a number
    /// outside the range prints as itself instead of failing the lookup.
    /// </summary>
    private static string ColourName(int colour) => colour is >= 1 and <= ItemKinds.Colours ? LevelLayer.ColourNames[colour - 1] : $"colour {colour}";
}
