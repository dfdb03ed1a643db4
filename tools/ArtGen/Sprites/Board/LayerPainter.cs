using ArtGen.Shapes;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The cell layers: grass and the waffle under the piece, ice and the cage over it, fences along one side of the cell
/// and the collect marker below the board. Layers under the piece leave its middle to the piece and show their state
/// at the rim; layers over it let the piece show through.
/// </summary>
public static class LayerPainter
{
    private const float Cell = StyleSheet.CellPixels;

    /// <summary>The canvas side of a fence: a cell and a margin, since a fence stands on the cell's edge.</summary>
    public const int FenceCanvas = 136;

    /// <summary>A patch of lawn with tufts of blades and two little flowers.</summary>
    public static void Grass(SKCanvas c)
    {
        var tone = Palette.Grass;
        using var patch = PathKit.RoundRect(new SKRect(5, 5, 91, 91), 20);
        Gloss.Body(c, patch, tone);
        c.Save();
        c.ClipPath(patch, SKClipOperation.Intersect, true);
        using var blades = new SKPath();
        foreach (var (x, y) in new[] { (18f, 22f), (50f, 14f), (78f, 26f), (30f, 52f), (70f, 58f), (16f, 80f), (48f, 78f), (80f, 84f) })
        {
            blades.MoveTo(x - 5, y + 6); blades.QuadTo(x - 5, y, x - 8, y - 5);
            blades.MoveTo(x, y + 6); blades.QuadTo(x + 1, y - 2, x, y - 8);
            blades.MoveTo(x + 5, y + 6); blades.QuadTo(x + 5, y, x + 9, y - 4);
        }
        Gloss.Outline(c, blades, tone.Dark.WithAlpha(200), 2.6f);
        c.Restore();
        foreach (var (x, y) in new[] { (26f, 34f), (70f, 76f) })
        {
            using var flower = PathKit.SoftStar(x, y, 5.5f, 3f, 5, 1.5f);
            Gloss.Fill(c, flower, SKColors.White);
            using var heart = PathKit.Circle(x, y, 1.8f);
            Gloss.Fill(c, heart, Palette.Yellow.Base);
        }
        Gloss.Sheen(c, patch, 0.45f);
        Gloss.Outline(c, patch, tone.Outline, StyleSheet.OutlineThin);
    }

    /// <summary>
    /// A waffle of <paramref name="level"/> stacked layers: each level adds a slab below the top one, so the rim
    /// grows thicker and the colour toasts darker; level 3 has a syrup drizzle.
    /// </summary>
    public static void Waffle(SKCanvas c, int level)
    {
        var tone = level switch
        {
            1 => new Tone(Palette.Waffle.Light, Palette.Waffle.Light, Palette.Waffle.Base, Palette.Waffle.Outline),
            2 => Palette.Waffle,
            _ => new Tone(Palette.Waffle.Base, Palette.Waffle.Dark, Palette.Gingerbread.Dark, Palette.Waffle.Outline),
        };
        const float inset = 5, slab = 5;
        var top = new SKRect(inset, inset, Cell - inset, Cell - inset - (level - 1) * slab);
        for (var i = level - 1; i >= 1; i--)
        {
            var layer = top;
            layer.Offset(0, i * slab);
            using var edge = PathKit.RoundRect(layer, 14);
            Gloss.Body(c, edge, new Tone(tone.Base, tone.Dark, tone.Outline, tone.Outline));
            Gloss.Outline(c, edge, tone.Outline, StyleSheet.OutlineThin);
        }
        using var face = PathKit.RoundRect(top, 14);
        Gloss.Body(c, face, tone);
        const int pockets = 4;
        var step = (top.Width - 10) / pockets;
        var stepY = (top.Height - 10) / pockets;
        for (var row = 0; row < pockets; row++)
        for (var column = 0; column < pockets; column++)
        {
            var x = top.Left + 5 + column * step;
            var y = top.Top + 5 + row * stepY;
            using var pocket = PathKit.RoundRect(new SKRect(x + 2.5f, y + 2.5f, x + step - 2.5f, y + stepY - 2.5f), 4);
            Gloss.Fill(c, pocket, tone.Dark.WithAlpha(150));
            using var lip = PathKit.Line(x + 4, y + stepY - 3, x + step - 4, y + stepY - 3);
            Gloss.Outline(c, lip, tone.Light.WithAlpha(160), 1.5f);
        }
        if (level >= 3) Syrup(c, top);
        Gloss.Sheen(c, face, 0.5f);
        Gloss.Outline(c, face, tone.Outline, StyleSheet.OutlineThin);
    }

    /// <summary>A glaze of syrup along the waffle's top edge, dripping down at three places.</summary>
    private static void Syrup(SKCanvas c, SKRect face)
    {
        using var glaze = new SKPath();
        glaze.MoveTo(face.Left + 6, face.Top + 3);
        glaze.LineTo(face.Right - 6, face.Top + 3);
        glaze.CubicTo(face.Right - 2, face.Top + 4, face.Right - 2, face.Top + 14, face.Right - 8, face.Top + 15);
        foreach (var (x, depth) in new[] { (0.78f, 30f), (0.5f, 12f), (0.24f, 24f) })
        {
            var cx = face.Left + face.Width * x;
            glaze.CubicTo(cx + 8, face.Top + 15, cx + 6, face.Top + depth, cx, face.Top + depth);
            glaze.CubicTo(cx - 6, face.Top + depth, cx - 8, face.Top + 15, cx - 14, face.Top + 15);
        }
        glaze.CubicTo(face.Left + 2, face.Top + 14, face.Left + 2, face.Top + 4, face.Left + 6, face.Top + 3);
        glaze.Close();
        Gloss.Body(c, glaze, Palette.Syrup);
        Gloss.Sheen(c, glaze, 0.9f);
        Gloss.Outline(c, glaze, Palette.Syrup.Outline, 2f);
    }

    /// <summary>
    /// Ice over the piece, thinner as it drops: level 3 is a thick frosted block with snow at its corners, level 2 a
    /// clear slab, level 1 a thin, cracked film. The piece shows through each.
    /// </summary>
    public static void Freeze(SKCanvas c, int level)
    {
        var tone = Palette.Ice;
        var inset = level switch { 3 => 5f, 2 => 7.5f, _ => 10f };
        byte alpha = level switch { 3 => 175, 2 => 130, _ => 90 };
        var rimWidth = level switch { 3 => 9f, 2 => 5.5f, _ => 3f };
        var block = new SKRect(inset, inset, Cell - inset, Cell - inset);
        using var ice = PathKit.RoundRect(block, 16);
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, block.Top), new SKPoint(0, block.Bottom),
                new[] { tone.Light.WithAlpha(alpha), tone.Base.WithAlpha(alpha), tone.Dark.WithAlpha(alpha) }, new[] { 0f, 0.5f, 1f },
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(ice, body);
        }
        var inner = block;
        inner.Inflate(-rimWidth, -rimWidth);
        using var rim = PathKit.Difference(PathKit.RoundRect(block, 16), PathKit.RoundRect(inner, Math.Max(4, 16 - rimWidth)));
        Gloss.Fill(c, rim, SKColors.White.WithAlpha((byte)(60 + level * 30)));
        using var shine = new SKPath();
        shine.MoveTo(block.Left + 12, block.Bottom - 24); shine.LineTo(block.Left + 24, block.Top + 14);
        shine.MoveTo(block.Left + 22, block.Bottom - 16); shine.LineTo(block.Left + 30, block.Top + 34);
        Gloss.Outline(c, shine, SKColors.White.WithAlpha(200), level >= 2 ? 5f : 3f);
        if (level == 1)
        {
            using var crack = new SKPath();
            crack.MoveTo(60, 12); crack.LineTo(54, 34); crack.LineTo(66, 46); crack.LineTo(58, 62);
            crack.MoveTo(66, 46); crack.LineTo(80, 50);
            Gloss.Outline(c, crack, tone.Outline.WithAlpha(170), 1.8f);
        }
        if (level == 3)
        {
            foreach (var (x, y) in new[] { (16f, 15f), (80f, 80f) })
                Snowflake(c, new SKPoint(x, y), 7.5f);
            using var frost = new SKPath();
            frost.AddRoundRect(new SKRect(block.Left + 2, block.Top + 2, block.Right - 2, block.Top + 16), 8, 8);
            Gloss.Fill(c, frost, SKColors.White.WithAlpha(110));
        }
        Gloss.Spark(c, ice, 0.9f);
        Gloss.Outline(c, ice, tone.Outline.WithAlpha((byte)(130 + level * 35)), level == 3 ? StyleSheet.OutlineRegular : StyleSheet.OutlineThin);
    }

    private static void Snowflake(SKCanvas c, SKPoint at, float r)
    {
        using var flake = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3;
            flake.MoveTo(at.X - r * MathF.Cos(a), at.Y - r * MathF.Sin(a));
            flake.LineTo(at.X + r * MathF.Cos(a), at.Y + r * MathF.Sin(a));
        }
        Gloss.InkedStroke(c, flake, SKColors.White, Palette.Ice.Outline.WithAlpha(150), 2.2f, 1f);
    }

    /// <summary>A cage over the piece: a silver frame with four bars and a little gold padlock.</summary>
    public static void Cage(SKCanvas c)
    {
        var tone = Palette.Silver;
        var outer = new SKRect(7, 7, Cell - 7, Cell - 7);
        var inner = new SKRect(15, 15, Cell - 15, Cell - 15);
        using var frame = PathKit.Difference(PathKit.RoundRect(outer, 14), PathKit.RoundRect(inner, 7));
        using var bars = new SKPath();
        foreach (var x in new[] { 31f, 48f, 65f })
            bars.AddRoundRect(new SKRect(x - 3.5f, inner.Top - 1, x + 3.5f, inner.Bottom + 1), 3.5f, 3.5f);
        bars.AddRoundRect(new SKRect(inner.Left - 1, 44.5f, inner.Right + 1, 51.5f), 3.5f, 3.5f);
        Gloss.Shadow(c, frame, 3f, 2.5f);
        Gloss.Shadow(c, bars, 3f, 2.5f);
        Gloss.Body(c, bars, tone);
        Gloss.Outline(c, bars, tone.Outline, 2.5f);
        Gloss.Body(c, frame, tone);
        Gloss.Sheen(c, frame, 0.8f);
        Gloss.Outline(c, frame, tone.Outline, StyleSheet.OutlineThin);
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(41, 64, 55, 80), 180, 180);
        Gloss.InkedStroke(c, shackle, tone.Base, tone.Outline, 3.5f, 1.5f);
        using var padlock = PathKit.RoundRect(new SKRect(38, 71, 58, 87), 5);
        Gloss.Paint(c, padlock, Palette.Gold, StyleSheet.OutlineThin, shadow: false);
        using var keyhole = PathKit.Circle(48, 78, 2.3f);
        Gloss.Fill(c, keyhole, Palette.Gold.Outline);
    }

    /// <summary>
    /// A little wooden fence on one side of the cell: a rail between three square posts, centred on the cell's edge
    /// so that it stands between the two cells. Drawn on a <see cref="FenceCanvas"/> canvas centred on the cell.
    /// </summary>
    public static void Fence(SKCanvas c, TileSide side)
    {
        const float centre = FenceCanvas / 2f, half = Cell / 2, length = 43, thickness = 5.5f, post = 8.5f;
        var horizontal = side is TileSide.Top or TileSide.Bottom;
        var (dr, dc) = TileBorder.Step(side);
        var edge = new SKPoint(centre + dc * half, centre + dr * half);
        SKRect Along(float from, float to, float across) => horizontal
            ? new SKRect(edge.X + from, edge.Y - across, edge.X + to, edge.Y + across)
            : new SKRect(edge.X - across, edge.Y + from, edge.X + across, edge.Y + to);
        var tone = Palette.WoodTone;
        using var rail = PathKit.RoundRect(Along(-length, length, thickness), thickness);
        Gloss.Paint(c, rail, tone, StyleSheet.OutlineThin, spark: false);
        using var grain = horizontal
            ? PathKit.Line(edge.X - length + 6, edge.Y + 1, edge.X + length - 6, edge.Y + 1)
            : PathKit.Line(edge.X + 1, edge.Y - length + 6, edge.X + 1, edge.Y + length - 6);
        Gloss.Outline(c, grain, tone.Dark.WithAlpha(140), 1.6f);
        foreach (var t in new[] { -length + post, 0f, length - post })
        {
            using var block = PathKit.RoundRect(Along(t - post, t + post, post), 4.5f);
            Gloss.Paint(c, block, tone, StyleSheet.OutlineThin, shadow: false);
            var capRect = Along(t - post + 4, t + post - 4, post - 4);
            using var cap = PathKit.RoundRect(capRect, 2.5f);
            Gloss.Outline(c, cap, tone.Dark.WithAlpha(150), 1.6f);
        }
    }

    /// <summary>The collect marker below the board: an open wooden crate with a green arrow pointing into it.</summary>
    public static void CollectBox(SKCanvas c)
    {
        c.Translate(0, -2);
        using var crate = PathKit.Polygon(new SKPoint(14, 50), new SKPoint(82, 50), new SKPoint(76, 86), new SKPoint(20, 86));
        using var rounded = PathKit.Soften(crate, 6);
        Gloss.Shadow(c, rounded);
        Gloss.Body(c, rounded, Palette.WoodTone);
        using var planks = new SKPath();
        planks.MoveTo(17, 62); planks.LineTo(79, 62);
        planks.MoveTo(19, 74); planks.LineTo(77, 74);
        Gloss.Outline(c, planks, Palette.WoodTone.Outline.WithAlpha(150), 2f);
        Gloss.Sheen(c, rounded, 0.6f);
        Gloss.Outline(c, rounded, Palette.WoodTone.Outline, StyleSheet.OutlineRegular);
        using var mouth = PathKit.RoundRect(new SKRect(12, 46, 84, 55), 4.5f);
        Gloss.Paint(c, mouth, Palette.WoodTone, StyleSheet.OutlineThin, shadow: false, spark: false);
        using var sharpArrow = PathKit.Polygon(
            new SKPoint(40, 8), new SKPoint(56, 8), new SKPoint(56, 26), new SKPoint(68, 26),
            new SKPoint(48, 46), new SKPoint(28, 26), new SKPoint(40, 26));
        using var arrow = PathKit.Soften(sharpArrow, 3);
        Gloss.Paint(c, arrow, Palette.ButtonGreen, StyleSheet.OutlineRegular);
    }
}
