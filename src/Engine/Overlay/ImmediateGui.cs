using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Engine.Overlay;

/// <summary>
/// A minimal immediate-mode pass drawn above everything, for demo and debug components: labels and buttons
/// placed by rectangles in screen pixels with the origin at the TOP-left, y down, as such code expects.
/// A button reports a click when the pointer is pressed and released over it.
/// Controls are told apart by their order of calls within the frame.
/// </summary>
public sealed class ImmediateGui
{
    private static readonly Color32 ButtonFace = new(70, 58, 52, 220);
    private static readonly Color32 ButtonHot = new(110, 90, 78, 235);
    private static readonly Color32 ButtonPressed = new(150, 118, 96, 245);

    private readonly Font _font;
    private readonly VertexHelper _sliced = new();
    private Vertex[] _slicedVertices = [];
    private RenderFrame? _frame;
    private int _screenHeight;
    private PointerSample _pointer;
    private int _controlIndex;
    private int _pressedControl = -1;

    public ImmediateGui(Font font) => _font = font;

    public int FontSize { get; set; } = 22;

    public Color32 TextColor { get; set; } = new(255, 255, 255);

    /// <summary>A 9-sliced picture for buttons; null draws flat boxes.</summary>
    public Sprite? ButtonSprite { get; set; }

    /// <summary>The button picture while held; null uses <see cref="ButtonSprite"/> darkened.</summary>
    public Sprite? ButtonPressedSprite { get; set; }

    /// <summary>Screen pixels per sprite pixel for the button pictures (the art is drawn at the 1080-wide reference).</summary>
    public float SpriteScale { get; set; } = 0.5f;

    public bool IsDrawing => _frame is not null;

    public void Begin(RenderFrame frame, int screenWidth, int screenHeight, PointerSample pointer)
    {
        if (_frame is not null)
        {
            throw new InvalidOperationException("The immediate-mode pass is already open.");
        }
        _frame = frame;
        _screenHeight = screenHeight;
        _pointer = pointer;
        _controlIndex = 0;
        if (pointer.Pressed)
        {
            _pressedControl = -1;
        }
        var projection = Matrix4x4.CreateOrthographicOffCenter(0, screenWidth, 0, screenHeight, -1, 1);
        frame.BeginPass(projection, new RectInt(0, 0, screenWidth, screenHeight), ClearFlags.Nothing, Color.Clear);
    }

    public void End()
    {
        var frame = RequireFrame();
        frame.EndPass();
        if (_pointer.Released || !_pointer.Held)
        {
            _pressedControl = -1;
        }
        _frame = null;
    }

    public void Label(Rect rect, string text) => Label(rect, text, TextColor);

    public void Label(Rect rect, string text, Color32 color)
    {
        var frame = RequireFrame();
        _controlIndex++;
        var metrics = _font.GetMetrics(FontSize);
        var bottomLeft = ToScreen(rect);
        // Vertically centred in the rect; text longer than the rect is cut at its edges.
        var baseline = bottomLeft.Y + (bottomLeft.Height - metrics.Ascent + metrics.Descent) * 0.5f + metrics.Descent;
        GlyphLine.Append(frame, _font, FontSize, text, new Vector2(bottomLeft.X + 4, baseline), color, ClipOf(bottomLeft));
    }

    /// <summary>A flat box, for a backdrop behind labels.</summary>
    public void Box(Rect rect, Color32 color)
    {
        var frame = RequireFrame();
        _controlIndex++;
        AddBox(frame, ToScreen(rect), color);
    }

    /// <summary>Draws a button and returns true in the frame it is clicked.</summary>
    public bool Button(Rect rect, string text)
    {
        var frame = RequireFrame();
        var id = ++_controlIndex;
        var area = ToScreen(rect);
        var over = area.Contains(_pointer.Position);
        if (over && _pointer.Pressed)
        {
            _pressedControl = id;
        }
        var clicked = over && _pointer.Released && _pressedControl == id;
        var held = _pressedControl == id && _pointer.Held;
        if (ButtonSprite is { } sprite)
        {
            var picture = held && ButtonPressedSprite is { } pressed ? pressed : sprite;
            var tint = held && ButtonPressedSprite is null ? new Color32(210, 210, 210) : over ? new Color32(255, 250, 240) : new Color32(255, 255, 255);
            AddSliced(frame, area, picture, tint);
        }
        else
        {
            AddBox(frame, area, held ? ButtonPressed : over ? ButtonHot : ButtonFace);
        }
        var width = GlyphLine.Measure(_font, FontSize, text);
        var metrics = _font.GetMetrics(FontSize);
        var baseline = area.Y + (area.Height - metrics.Ascent + metrics.Descent) * 0.5f + metrics.Descent;
        GlyphLine.Append(frame, _font, FontSize, text, new Vector2(area.X + (area.Width - width) * 0.5f, baseline), TextColor, ClipOf(area));
        return clicked;
    }

    private Rect ToScreen(Rect topDown) => new(topDown.X, _screenHeight - topDown.Y - topDown.Height, topDown.Width, topDown.Height);

    private static RectInt ClipOf(Rect r) =>
        new((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static void AddBox(RenderFrame frame, Rect r, Color32 color) =>
        frame.AddQuad(null, BlendMode.Alpha, null,
            new Vertex(new Vector3(r.X, r.Y, 0), Vector2.Zero, color),
            new Vertex(new Vector3(r.X, r.YMax, 0), Vector2.Zero, color),
            new Vertex(new Vector3(r.XMax, r.YMax, 0), Vector2.Zero, color),
            new Vertex(new Vector3(r.XMax, r.Y, 0), Vector2.Zero, color));

    private void AddSliced(RenderFrame frame, Rect area, Sprite sprite, Color32 tint)
    {
        _sliced.Clear();
        ImageMeshes.Sliced(_sliced, area, sprite, SpriteScale, fillCenter: true, tint);
        var vertices = _sliced.Vertices;
        if (_slicedVertices.Length < vertices.Count)
        {
            _slicedVertices = new Vertex[vertices.Count];
        }
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            _slicedVertices[i] = new Vertex(v.Position, v.Uv, v.Color);
        }
        frame.AddMesh(sprite.Texture, BlendMode.Alpha, null, _slicedVertices.AsSpan(0, vertices.Count), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_sliced.Indices));
    }

    private RenderFrame RequireFrame() =>
        _frame ?? throw new InvalidOperationException("Immediate-mode controls can only be drawn inside the overlay pass.");
}
