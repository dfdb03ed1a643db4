using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace App.Demos.Text;

/// <summary>
/// A text box placed in 1080 x 1920 reference-canvas units from the screen's centre (y up), drawn by the main
/// camera: an optional backdrop, then shadow and outline copies, then the glyphs. Laid out again only when the
/// window's canvas scale changes; glyphs are rasterised at the on-screen size.
/// </summary>
internal sealed class CanvasTextLabel : Renderer
{
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    private static Texture? _white;
    private TextLayout? _layout;
    private float _layoutScale;

    public string Content { get; set; } = string.Empty;

    public TextSettings? Settings { get; set; }

    /// <summary>The centre of the box, in canvas units from the screen's centre.</summary>
    public Vector2 Centre { get; set; }

    public Color32? Backdrop { get; set; }

    public (Vector2 Distance, Color32 Color)? Shadow { get; set; }

    public (Vector2 Distance, Color32 Color)? Outline { get; set; }

    /// <summary>The layout drawn last, for the demo's captions.</summary>
    public TextLayout? Layout => _layout;

    public override bool IsVisible => base.IsVisible && Settings is not null;

    public override void Draw(DrawContext context)
    {
        var view = context.View;
        var scale = MathF.Min(view.PixelRect.Width / ReferenceWidth, view.PixelRect.Height / ReferenceHeight);
        if (_layout is null || _layoutScale != scale)
        {
            _layout = TextLayouter.Layout(Content, Settings! with { Scale = scale });
            _layoutScale = scale;
        }
        var toWorld = CanvasToWorld(view, scale);
        if (Backdrop is { } backdrop)
        {
            DrawBackdrop(context.Frame, toWorld, Settings!.Extents, backdrop);
        }
        var vertices = new List<Vertex>();
        var textures = new List<Texture?>();
        if (Shadow is { } shadow)
        {
            GlyphEffects.AppendShadow(_layout.Vertices, _layout.QuadTextures, WholePixels(shadow.Distance, scale), shadow.Color, true, vertices, textures);
        }
        if (Outline is { } outline)
        {
            GlyphEffects.AppendOutline(_layout.Vertices, _layout.QuadTextures, WholePixels(outline.Distance, scale), outline.Color, true, vertices, textures);
        }
        for (var q = 0; q < textures.Count; q++)
        {
            context.Frame.AddQuad(textures[q], BlendMode.Alpha, null,
                Placed(vertices[4 * q], toWorld), Placed(vertices[4 * q + 1], toWorld), Placed(vertices[4 * q + 2], toWorld), Placed(vertices[4 * q + 3], toWorld));
        }
        _layout.AppendTo(context.Frame, toWorld, null);
    }

    /// <summary>Canvas units around <see cref="Centre"/> to world space, with the centre on a whole screen pixel.</summary>
    private Matrix4x4 CanvasToWorld(CameraView view, float scale)
    {
        const float depth = 10f;
        var rect = view.PixelRect;
        var origin = new Vector2(MathF.Round(rect.Width / 2f + Centre.X * scale), MathF.Round(rect.Height / 2f + Centre.Y * scale));
        var w0 = view.ScreenToWorldPoint(new Vector3(rect.X, rect.Y, depth));
        var wx = view.ScreenToWorldPoint(new Vector3(rect.X + 1, rect.Y, depth)) - w0;
        var wy = view.ScreenToWorldPoint(new Vector3(rect.X, rect.Y + 1, depth)) - w0;
        var at = w0 + origin.X * wx + origin.Y * wy;
        return new Matrix4x4(
            wx.X * scale, wx.Y * scale, wx.Z * scale, 0,
            wy.X * scale, wy.Y * scale, wy.Z * scale, 0,
            0, 0, 0, 0,
            at.X, at.Y, at.Z, 1);
    }

    private static void DrawBackdrop(RenderFrame frame, Matrix4x4 toWorld, Vector2 extents, Color32 color)
    {
        const float margin = 16f;
        var half = extents / 2f + new Vector2(margin);
        var white = _white ??= MakeWhite();
        Vertex Corner(float x, float y) => new(Vector3.Transform(new Vector3(x, y, 0), toWorld), new Vector2(0.5f, 0.5f), color);
        frame.AddQuad(white, BlendMode.Alpha, null, Corner(-half.X, -half.Y), Corner(-half.X, half.Y), Corner(half.X, half.Y), Corner(half.X, -half.Y));
    }

    /// <summary>An effect distance rounded to whole screen pixels (at least one), so copies stay as sharp as the glyphs.</summary>
    private static Vector2 WholePixels(Vector2 distance, float scale)
    {
        static float Snap(float units, float scale) =>
            units == 0 ? 0 : MathF.CopySign(MathF.Max(1f, MathF.Round(MathF.Abs(units) * scale)), units) / scale;
        return new Vector2(Snap(distance.X, scale), Snap(distance.Y, scale));
    }

    private static Vertex Placed(Vertex vertex, Matrix4x4 toWorld) => new(Vector3.Transform(vertex.Position, toWorld), vertex.Uv, vertex.Color);

    private static Texture MakeWhite()
    {
        var texture = new Texture(2, 2, "demo-white");
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 2; x++)
            {
                texture.SetPixel(x, y, new Color32(255, 255, 255));
            }
        }
        texture.Apply();
        return texture;
    }
}
