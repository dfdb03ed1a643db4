using System.Numerics;
using Engine.Rendering;

namespace App.Demos.Shared;

/// <summary>A soft rounded square with a light top edge, drawn in code for demos whose point is a colour.</summary>
internal static class PanelTexture
{
    private const float CornerShare = 0.26f;

    public static Texture Make(string name, Color32 colour, int size = 96)
    {
        var texture = new Texture(size, size, name);
        var baseColour = colour.ToColor();
        var half = size / 2f;
        var corner = size * CornerShare;
        var inner = half - corner - 1.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance outside a rounded square, in pixels: negative inside.
                var qx = MathF.Max(MathF.Abs(x + 0.5f - half) - inner, 0f);
                var qy = MathF.Max(MathF.Abs(y + 0.5f - half) - inner, 0f);
                var outside = MathF.Sqrt(qx * qx + qy * qy) - corner;
                var coverage = Math.Clamp(0.5f - outside, 0f, 1f);
                var height = (float)y / (size - 1);
                var light = 0.82f + 0.3f * height;
                var rim = Math.Clamp(-outside / 5f, 0f, 1f);
                var shaded = Color.Lerp(Color.White, baseColour * light, 0.35f + 0.65f * rim) with { A = 1f };
                texture.SetPixel(x, y, shaded.WithAlpha(coverage).ToColor32());
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A white panel 9-sliced round its corners, for images whose colour tints it.</summary>
    public static Sprite TintableSliced(string name, int size = 96)
    {
        var texture = Make(name, new Color32(255, 255, 255), size);
        var border = new Vector4(MathF.Ceiling(size * CornerShare) + 4);
        return new Sprite(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100, border, name);
    }

    /// <summary>One white pixel: stretched for tracks and dots.</summary>
    public static Texture White()
    {
        var texture = new Texture(1, 1, "white");
        texture.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        texture.Apply();
        return texture;
    }
}
