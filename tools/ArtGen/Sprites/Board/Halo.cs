using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>A soft round glow fading out from its centre: the light of charged and magical things and of the effects.</summary>
public static class Halo
{
    public static void Draw(SKCanvas c, SKPoint centre, float radius, SKColor colour, byte alpha = 200)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, radius,
                new[] { colour.WithAlpha(alpha), colour.WithAlpha((byte)(alpha / 3)), colour.WithAlpha(0) }, new[] { 0f, 0.55f, 1f },
                SKShaderTileMode.Clamp),
        };
        c.DrawCircle(centre, radius, paint);
    }
}
