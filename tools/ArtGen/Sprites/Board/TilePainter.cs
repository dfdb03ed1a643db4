using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// Board tiles fill the whole cell so that neighbours join without seams; a soft inner glow and a faint
/// rim give the checkerboard its cushioned look without drawing hard grid lines.
/// </summary>
public static class TilePainter
{
    public static void Draw(SKCanvas canvas, SKColor colour)
    {
        var cell = new SKRect(0, 0, StyleSheet.CellPixels, StyleSheet.CellPixels);
        using var fill = new SKPaint { Color = colour };
        canvas.DrawRect(cell, fill);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cell.MidX, cell.MidY - 8), cell.Width * 0.62f,
                new[] { SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(cell, glow);
        using var rim = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Palette.WoodDark.WithAlpha(28),
        };
        canvas.DrawRect(new SKRect(1, 1, cell.Right - 1, cell.Bottom - 1), rim);
    }
}
