/*
 * Draws the demo cat's parts pixel by pixel into new textures and wraps each one as a named
 * sprite. Both methods work alike: they turn a pixel's distance from a shape's edge into alpha,
 * write the pixels, and call Apply before the sprite is made. Nothing is cached, so each call
 * builds another texture.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace App.Demos.Animation;

/// <summary>Code-drawn parts of the demo cat: outlined ellipses, and eyes open and shut.</summary>
internal static class PartTextures
{
    private static readonly Color Outline = new(0.45f, 0.27f, 0.16f);

    public static Sprite Ellipse(string name, int width, int height, Color fill, Vector2 pivot)
    {
        var texture = new Texture(width, height, name);
        // The radii stop one pixel short of the texture's edge, which leaves room for the soft
        // rim. Width and height must be above 2, or a radius drops to zero and the divisions below
        // break down.
        var rx = width / 2f - 1;
        var ry = height / 2f - 1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var dx = (x + 0.5f - width / 2f) / rx;
                var dy = (y + 0.5f - height / 2f) / ry;
                // Distance to the rim in pixels, roughly: positive inside.
                var inside = (1f - MathF.Sqrt(dx * dx + dy * dy)) * MathF.Min(rx, ry);
                // Fades the rim over one pixel: inside = -0.5 gives 0, 0 gives 0.5, and 0.5 gives
                // 1.
                var alpha = Math.Clamp(inside + 0.5f, 0f, 1f);
                var shade = Math.Clamp(1.05f - 0.12f * dy + 0.05f * dx, 0.85f, 1.1f);
                // Distance is scaled by the shorter radius, so long shapes get a broader outline
                // at their ends: on a 900 x 160 ellipse, about 3.5 pixels above and below but 20
                // at the sides.
                var colour = inside < 3.5f ? Outline : fill * shade;
                texture.SetPixel(x, y, colour.WithAlpha(alpha).ToColor32());
            }
        }
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, width, height), pivot, 100f, name: name);
    }

    public static Sprite Eyes(bool shut)
    {
        const int width = 84, height = 34;
        var texture = new Texture(width, height, shut ? "eyes_shut" : "eyes");
        foreach (var cx in new[] { 22f, 62f })
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var dx = x + 0.5f - cx;
                    var dy = y + 0.5f - height / 2f;
                    // Shut eyes are bars about 20 pixels wide with soft upper and lower edges;
                    // open ones are slightly tall ovals, 11 pixels from centre to side.
                    var alpha = shut
                        ? Math.Clamp(2.5f - MathF.Abs(dy), 0f, 1f) * (MathF.Abs(dx) < 10 ? 1f : 0f)
                        : Math.Clamp(11f - MathF.Sqrt(dx * dx + dy * dy * 0.7f), 0f, 1f);
                    // Each eye's pass covers the whole texture, so writing its transparent pixels
                    // would erase the eye drawn before it.
                    if (alpha > 0)
                    {
                        var glint = !shut && (dx - 3) * (dx - 3) + (dy - 4) * (dy - 4) < 9;
                        texture.SetPixel(x, y, (glint ? Color.White : new Color(0.2f, 0.13f, 0.1f)).WithAlpha(alpha).ToColor32());
                    }
                }
            }
        }
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f, name: texture.Name);
    }
}
