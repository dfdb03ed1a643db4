using ArtGen.Shapes;
using ArtGen.Sprites.Items;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// The food bowls beside the moves: a pink bowl heaped with kibble, and the same bowl empty and faded. Both share
/// one bowl outline, so the full bowl laid over the empty one covers it exactly and hiding the full bowl leaves
/// the empty one in its place.
/// </summary>
public static class FoodBowlPainter
{
    public const int Width = 96, Height = 96;

    private static readonly Tone Faded = Tone.FromHex("#FFFFFF", "#F3DCE4", "#DDBFCB", "#A9848F");

    public static void Bowl(SKCanvas c, bool full)
    {
        var tone = full ? Palette.Pink : Faded;
        if (full) Kibble(c);
        using var bowl = PathKit.Bowl(10, 86, 46, 80, 20, 14);
        Gloss.Paint(c, bowl, tone, StyleSheet.OutlineRegular, spark: false);
        using var rim = PathKit.RoundRect(new SKRect(6, 40, 90, 52), 6);
        Gloss.Paint(c, rim, tone, StyleSheet.OutlineRegular, shadow: false, spark: false);
        if (!full)
        {
            // The hollow of an empty bowl shows above its rim.
            using var hollow = new SKPath();
            hollow.AddOval(new SKRect(16, 36, 80, 48));
            Gloss.Fill(c, hollow, Faded.Dark);
            Gloss.Outline(c, hollow, Faded.Outline, StyleSheet.OutlineThin);
            using var crumb = PathKit.Circle(56, 43, 3);
            Gloss.Fill(c, crumb, Palette.WoodTone.Base.WithAlpha(150));
        }
        using var fish = ItemIconPainter.Fish(48, 65, 0.85f);
        Gloss.Fill(c, fish, SKColors.White.WithAlpha(full ? (byte)235 : (byte)170));
    }

    private static void Kibble(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (26f, 40f, 12f), (70f, 40f, 12f), (38f, 30f, 12f), (58f, 28f, 13f), (48f, 36f, 14f), (47f, 18f, 10f) })
        {
            using var kibble = PathKit.Circle(x, y, r);
            Gloss.Paint(c, kibble, Palette.WoodTone, StyleSheet.OutlineThin, shadow: false, spark: r > 12f);
        }
    }
}
