using Engine.Maths;
using Engine.Rendering;

namespace App.Demos.Graphics;

/// <summary>Soft diagonal stripes of honey and cream that repeat seamlessly both ways: the texture the demo scrolls.</summary>
internal static class StripeTexture
{
    private static readonly Color Honey = new(0.96f, 0.72f, 0.38f);
    private static readonly Color Cream = new(1f, 0.95f, 0.86f);
    private static readonly Color Rose = new(0.93f, 0.55f, 0.52f);

    public static Texture Make(int size = 64)
    {
        var texture = new Texture(size, size, "stripes") { Wrap = TextureWrapMode.Repeat };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Four bands per tile along the diagonal, softened at their edges by a cosine.
                var phase = (x + y) * 4f / size;
                var band = (int)MathF.Floor(phase) % 2 == 0 ? Honey : Rose;
                var edge = 0.5f - 0.5f * MathF.Cos((phase - MathF.Floor(phase)) * MathF.Tau);
                texture.SetPixel(x, y, Color.Lerp(Cream, band, 0.35f + 0.65f * edge).ToColor32());
            }
        }
        texture.Apply();
        return texture;
    }
}
