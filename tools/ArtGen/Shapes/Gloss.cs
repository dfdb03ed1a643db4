using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Shapes;

/// <summary>
/// Paints a path the way the whole game paints its shapes: a soft drop shadow, a vertical gradient body,
/// a white sheen over the upper part, a small specular spark and a darker outline.
/// </summary>
public static class Gloss
{
    public static void Shadow(SKCanvas canvas, SKPath path, float offsetY = StyleSheet.ShadowOffsetY,
        float sigma = StyleSheet.ShadowBlurSigma, SKColor? color = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color ?? StyleSheet.ShadowColor,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
        };
        canvas.Save();
        canvas.Translate(0, offsetY);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static void Body(SKCanvas canvas, SKPath path, Tone tone)
    {
        var b = path.Bounds;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                new[] { tone.Light, tone.Base, tone.Dark }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A sheen clipped to the shape: an ellipse over its upper part, white fading downwards.</summary>
    public static void Sheen(SKCanvas canvas, SKPath path, float strength = 1f)
    {
        var b = path.Bounds;
        var sheen = new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.04f,
            b.Right - b.Width * 0.12f, b.Top + b.Height * StyleSheet.HighlightHeight);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, sheen.Top), new SKPoint(0, sheen.Bottom),
                new[]
                {
                    SKColors.White.WithAlpha((byte)(StyleSheet.HighlightAlphaTop * strength)),
                    SKColors.White.WithAlpha((byte)(StyleSheet.HighlightAlphaBottom * strength)),
                }, null, SKShaderTileMode.Clamp),
        };
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.DrawOval(sheen, paint);
        canvas.Restore();
    }

    /// <summary>A small bright spark near the upper left, the reflection of a light above the player.</summary>
    public static void Spark(SKCanvas canvas, SKPath path, float size = 1f)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.28f, b.Top + b.Height * 0.24f);
        var r = Math.Min(b.Width, b.Height) * 0.075f * size;
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(230) };
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.DrawOval(new SKRect(centre.X - r * 1.3f, centre.Y - r, centre.X + r * 1.3f, centre.Y + r), paint);
        canvas.Restore();
    }

    public static void Outline(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = color,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Shadow, body, sheen, spark and outline in that order.</summary>
    public static void Paint(SKCanvas canvas, SKPath path, Tone tone, float outline = StyleSheet.OutlineRegular,
        bool shadow = true, bool spark = true)
    {
        if (shadow) Shadow(canvas, path);
        Body(canvas, path, tone);
        Sheen(canvas, path);
        if (spark) Spark(canvas, path);
        Outline(canvas, path, tone.Outline, outline);
    }

    /// <summary>A round-capped stroke line with an outline: the white marks drawn on icons and buttons.</summary>
    public static void InkedStroke(SKCanvas canvas, SKPath path, SKColor fill, SKColor ink, float width, float inkWidth)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = width + inkWidth * 2,
            Color = ink,
        };
        canvas.DrawPath(path, paint);
        paint.StrokeWidth = width;
        paint.Color = fill;
        canvas.DrawPath(path, paint);
    }
}
