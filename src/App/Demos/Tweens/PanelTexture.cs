using System.Numerics;
using App.Demos.Shared;
using Engine.Maths;
using Engine.Rendering;

namespace App.Demos;

/// <summary>A soft rounded square with a light top edge and a rim of its own colour: the tween demo's world panels.</summary>
internal static class PanelTexture
{
    public static Texture Make(string name, Color32 colour, int size = 96)
    {
        var texture = new Texture(size, size, name);
        var baseColour = colour.ToColor();
        var half = size / 2f;
        var corner = size * 0.26f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var outside = RoundedSquare.Distance(new Vector2(x + 0.5f, y + 0.5f), half, half - 1.5f, corner);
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

    /// <summary>One white pixel: stretched for tracks and dots.</summary>
    public static Texture White()
    {
        var texture = new Texture(1, 1, "white");
        texture.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        texture.Apply();
        return texture;
    }
}
