using Engine.Maths;
using Engine.Rendering;

namespace App.Demos.Shared;

/// <summary>A white dot fading softly to nothing at its rim: the demos' sparkle, tinted by the particles' colours.</summary>
internal static class GlowTexture
{
    public static Texture Make(int size)
    {
        var texture = new Texture(size, size, "glow");
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Min(1f, MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, (1f - d) * (1f - d)).ToColor32());
            }
        }
        texture.Apply();
        return texture;
    }
}
