using System.Numerics;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The board's frame: a rounded wooden rim just outside the playable tiles, drawn in strips, one per tile side that
/// faces a hole or the board's edge. Each strip paints the same field: the distance from the tiles, rounded around
/// outer corners, filleted in inner ones, shaded as a glossy tube lit from the upper left, with the game's outline on
/// both rims and a soft shadow falling downwards. Where two strips meet, each paints its half up to the shared
/// mitre line (and a hair past it, so the join has no seam); along a straight run the strip ends exactly at its
/// rect's edge so the next tile's strip continues it.
/// <para>The strip is worked out along its own axes: u runs along the side from the first end (0) to the second
/// end (96), v runs outwards from the tile's edge (0). The sprite's rect starts at the tile's edge, reaches
/// <see cref="Depth"/> pixels outwards and, at a corner end, <see cref="CornerReach"/> pixels past the side.</para>
/// </summary>
public static class TileBorderPainter
{
    public const int Depth = 28;
    public const int CornerReach = 28;

    private const float Cell = StyleSheet.CellPixels;
    private const float InnerRim = 2f;
    private const float Body = 13f;
    private const float OuterRim = 2.6f;
    private const float FilletRadius = 10f;
    private const float MitreOverlap = 0.75f;
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.75f));

    public static SpriteArt Sprite(TileBorder border)
    {
        var (width, height) = Size(border);
        return new SpriteArt(border.Name, width, height, c => Draw(c, border, Palette.WoodTone)) { Pivot = Pivot(border) };
    }

    public static (int Width, int Height) Size(TileBorder border)
    {
        var length = (int)Cell + Reach(border.First) + Reach(border.Second);
        return border.Side is TileSide.Top or TileSide.Bottom ? (length, Depth) : (Depth, length);
    }

    /// <summary>The pivot puts the strip's placement point at the tile's centre line, 7 px out from the tile's edge.</summary>
    public static SpritePivot Pivot(TileBorder border)
    {
        var length = Cell + Reach(border.First) + Reach(border.Second);
        var along = (Cell / 2 + Reach(border.First)) / length;
        var gap = (TileBorder.PlacementDistance - Cell / 2) / Depth;
        return border.Side switch
        {
            TileSide.Top => new SpritePivot(along, gap),
            TileSide.Bottom => new SpritePivot(along, 1 - gap),
            TileSide.Left => new SpritePivot(1 - gap, 1 - along),
            _ => new SpritePivot(gap, 1 - along),
        };
    }

    public static void Draw(SKCanvas canvas, TileBorder border, Tone tone)
    {
        var (width, height) = Size(border);
        var lead = Reach(border.First);
        PixelPainter.Paint(canvas, width, height, (x, y) =>
        {
            var (u, v) = border.Side switch
            {
                TileSide.Top => (x - lead, Depth - y),
                TileSide.Bottom => (x - lead, y),
                TileSide.Left => (y - lead, Depth - x),
                _ => (y - lead, x),
            };
            if (!Field(border, u, v, out var distance, out var gu, out var gv)) return Vector4.Zero;
            var outward = border.Side switch
            {
                TileSide.Top => new Vector2(gu, -gv),
                TileSide.Bottom => new Vector2(gu, gv),
                TileSide.Left => new Vector2(-gv, gu),
                _ => new Vector2(gv, gu),
            };
            return Shade(distance, outward, tone);
        });
    }

    private static int Reach(BorderEnd end) => end == BorderEnd.Corner ? CornerReach : 0;

    /// <summary>
    /// The distance from the tiles at (u, v) and its gradient (pointing away from the tiles), or false where the
    /// point belongs to the neighbouring strip.
    /// </summary>
    private static bool Field(TileBorder border, float u, float v, out float distance, out float gu, out float gv)
    {
        var firstHalf = u < Cell / 2;
        var end = firstHalf ? border.First : border.Second;
        var a = firstHalf ? u : Cell - u;
        var sign = firstHalf ? 1f : -1f;
        gu = 0;
        gv = 1;
        distance = v;
        switch (end)
        {
            case BorderEnd.Corner when a < 0:
                if (a < -v - MitreOverlap) return false;
                distance = MathF.Sqrt(a * a + v * v);
                if (distance > 1e-4f)
                {
                    gu = sign * a / distance;
                    gv = v / distance;
                }
                return true;
            case BorderEnd.Bevel:
                // The other tile's side runs along a = 0, so the hole's corner is filleted between the two sides.
                if (v > a + MitreOverlap) return false;
                var h = Math.Clamp(0.5f + 0.5f * (a - v) / FilletRadius, 0f, 1f);
                distance = a + (v - a) * h - FilletRadius * h * (1 - h);
                gv = h;
                gu = sign * (1 - h);
                var length = MathF.Sqrt(gu * gu + gv * gv);
                gu /= length;
                gv /= length;
                return true;
            default:
                return true;
        }
    }

    /// <summary>The rim's colour at a distance from the tiles, facing <paramref name="outward"/> (screen axes, y down).</summary>
    private static Vector4 Shade(float distance, Vector2 outward, Tone tone)
    {
        const float outerEdge = Body + OuterRim;
        if (distance < InnerRim) return PixelPainter.Colour(tone.Outline);
        if (distance < Body)
        {
            // A tube across the rim: its surface turns from facing the tiles to facing away.
            var angle = MathF.PI * ((distance - InnerRim) / (Body - InnerRim) - 0.5f);
            var n = new Vector3(outward * MathF.Sin(angle), MathF.Cos(angle));
            var lit = Math.Max(0f, Vector3.Dot(n, Light));
            var body = lit < 0.6f
                ? Mix(tone.Dark, tone.Base, lit / 0.6f)
                : Mix(tone.Base, tone.Light, (lit - 0.6f) / 0.4f);
            var spark = MathF.Pow(lit, 28f) * 0.85f;
            return Vector4.Lerp(body, Vector4.One, spark);
        }
        if (distance < outerEdge) return PixelPainter.Colour(tone.Outline);
        var shadowWidth = 2.5f + 6f * Math.Max(0f, outward.Y);
        var fade = 1f - (distance - outerEdge) / shadowWidth;
        if (fade <= 0) return Vector4.Zero;
        return PixelPainter.Colour(StyleSheet.ShadowColor, fade * fade);
    }

    private static Vector4 Mix(SKColor from, SKColor to, float t) =>
        Vector4.Lerp(PixelPainter.Colour(from), PixelPainter.Colour(to), Math.Clamp(t, 0f, 1f));
}
