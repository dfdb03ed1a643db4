using Engine.Rendering;

namespace App.Demos;

/// <summary>A round, softly shaded blob drawn in code: the stand-in art of the engine demo.</summary>
internal static class SoftBlobTexture
{
    public static Texture Make(string name, Color32 colour, int size = 128)
    {
        var texture = new Texture(size, size, name);
        var centre = (size - 1) / 2f;
        var radius = size * 0.46f;
        var baseColour = colour.ToColor();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - centre) / radius;
                var dy = (y - centre) / radius;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = Math.Clamp((1f - distance) * radius / 1.5f, 0f, 1f);
                // Light from the top-left: a brighter cap fading into a darker rim.
                var light = Math.Clamp(0.75f + 0.35f * (-dx * 0.5f + dy * 0.8f) - 0.25f * distance * distance, 0.45f, 1.15f);
                var highlight = MathF.Max(0f, 1f - MathF.Sqrt((dx + 0.35f) * (dx + 0.35f) + (dy - 0.45f) * (dy - 0.45f)) / 0.3f);
                var shaded = Color.Lerp(baseColour * light, Color.White, highlight * 0.7f);
                texture.SetPixel(x, y, shaded.WithAlpha(coverage).ToColor32());
            }
        }
        texture.Apply();
        return texture;
    }
}
