using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Scenery;

/// <summary>
/// A tuft of grass: five glossy curved blades in the leaf greens, rooted at the bottom middle, with a soft shadow
/// where they meet the ground. Its pivot sits at the roots so that it sways about them.
/// </summary>
public static class GrassPainter
{
    public const int Width = 128;
    public const int Height = 160;

    /// <summary>Where the roots meet the ground, in pixels from the bottom: room for the soft shadow below them.</summary>
    public const int RootHeight = 20;

    /// <summary>Each blade: where its root sits (x), how far its tip leans (dx), how tall it is, its tone.</summary>
    private static readonly (float Root, float Lean, float Length, bool Light)[] Blades =
    [
        (46f, -34f, 104f, false),
        (80f, 32f, 98f, false),
        (56f, -14f, 126f, true),
        (72f, 12f, 118f, true),
        (64f, 2f, 92f, false),
    ];

    public static void Tuft(SKCanvas c)
    {
        const float ground = Height - RootHeight;
        using var shadow = new SKPaint
        {
            IsAntialias = true, Color = StyleSheet.ShadowColor, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f),
        };
        c.DrawOval(new SKRect(30, ground - 5, Width - 30, ground + 5), shadow);
        var light = Palette.Green;
        var deep = light with { Light = light.Base, Base = light.Dark };
        foreach (var (root, lean, length, isLight) in Blades)
        {
            using var blade = Blade(root, ground, lean, length);
            Gloss.Body(c, blade, isLight ? light : deep);
            Gloss.Sheen(c, blade, 0.6f);
            Gloss.Outline(c, blade, light.Outline, StyleSheet.OutlineThin);
        }
    }

    /// <summary>A blade that widens from a point at its tip to 16 px at its root, bending toward its lean.</summary>
    private static SKPath Blade(float root, float ground, float lean, float length)
    {
        var tip = new SKPoint(root + lean, ground - length);
        var bend = new SKPoint(root + lean * 0.15f, ground - length * 0.55f);
        var path = new SKPath();
        path.MoveTo(root - 8f, ground);
        path.QuadTo(bend.X - 7f, bend.Y, tip.X, tip.Y);
        path.QuadTo(bend.X + 7f, bend.Y, root + 8f, ground);
        path.Close();
        return path;
    }
}
