using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A text graphic: <see cref="Content"/> laid out in the rect by <see cref="TextLayouter"/> with the font, size,
/// alignment, line spacing, wrap and truncation modes, best fit and rich-text tags set here, tinted by the graphic's
/// colour. Glyphs are rasterised at the canvas's on-screen size (canvas scale x font size) and placed on whole
/// screen pixels, so text stays crisp at any window size.
/// <para>The mesh holds four vertices per character of <see cref="TextLayout.Characters"/> (the content without its
/// tags), in character order, spaces and line breaks included as collapsed quads, so modifiers can find character i
/// at vertices 4i to 4i + 3. Modifiers that index characters must come before effects (shadow, outline), which
/// rewrite the mesh as a triangle stream.</para>
/// <para>The layout is kept until a setting, the content, the rect's size or the canvas scale changes;
/// <see cref="Layout"/> gives the current one (lines with their first character, visible character count).</para>
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _content = string.Empty;
    private Font? _font;
    private int _fontSize = 14;
    private float _lineSpacing = 1f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private bool _richText = true;
    private readonly TextLayoutBuffers _laidOut = new();
    private (string Content, TextSettings Settings)? _layoutKey;
    private TextLayout? _layout;
    private TextSettings? _settings;
    private float _builtScale;
    private Vector2 _builtRemainder;
    private bool _warnedPages;

    public string Content
    {
        get => _content;
        set => Set(ref _content, value ?? string.Empty);
    }

    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    /// <summary>Shrink (or grow) to the largest size between the minimum and maximum at which the text fits its rect.</summary>
    public bool ResizeTextForBestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Math.Max(1, value));
    }

    public int ResizeTextMaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, Math.Max(1, value));
    }

    public bool SupportRichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>
    /// The layout of the current content in the current rect; null without a font. The same object until the text is
    /// laid out again; it is the caller's to keep.
    /// </summary>
    public TextLayout? Layout
    {
        get
        {
            if (CurrentSettings() is not { } settings)
            {
                return null;
            }
            var laidOut = LaidOut(settings);
            return _layout ??= laidOut.ToLayout();
        }
    }

    /// <summary>The texture of the glyphs (one atlas page).</summary>
    public override Texture? MainTexture => CurrentSettings() is { } settings ? LaidOut(settings).Page : null;

    public float MinWidth => 0f;

    /// <summary>The width of the content with no wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => CurrentSettings() is { } s ? TextLayouter.PreferredWidth(_content, s) : 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height of the content wrapped at the rect's width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight => CurrentSettings() is { } s ? TextLayouter.PreferredHeight(_content, s) : 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Lays the text out and rebuilds its glyphs again, as after its font's texture was rebuilt.</summary>
    public void FontTextureChanged()
    {
        _layout = null;
        _layoutKey = null;
        SetVerticesDirty();
    }

    protected override void OnEnable()
    {
        TextFontTracker.Track(this);
        base.OnEnable();
    }

    protected override void OnDisable() => TextFontTracker.Untrack(this);

    /// <summary>
    /// A change of the canvas's scale (the window was resized) re-rasterises at the new size; a move off the pixel
    /// grid places the glyphs again (from the kept layout) so they stay on whole pixels.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_font is not null && (ScreenScale() != _builtScale || Vector2.Distance(PixelRemainder(), _builtRemainder) > 0.01f))
        {
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(VertexHelper mesh)
    {
        if (CurrentSettings() is not { } settings)
        {
            return;
        }
        _builtScale = settings.Scale;
        _builtRemainder = PixelRemainder();
        var shift = new Vector3(-_builtRemainder / settings.Scale, 0f);
        var layout = LaidOut(settings);
        var page = layout.Page;
        var vertices = layout.Vertices;
        var textures = layout.Textures;
        var styles = layout.Styles;
        var tint = Color.ToColor32();
        for (var i = 0; i < layout.CharacterCount; i++)
        {
            var texture = textures[i];
            if (texture is not null && !ReferenceEquals(texture, page) && !_warnedPages)
            {
                _warnedPages = true;
                Log.Warning($"Text \"{GameObject.Name}\" needs glyphs from more than one atlas page; those on later pages are not drawn.");
            }
            // Every character keeps its quad (collapsed when not drawn), so character i is always vertices 4i to 4i + 3.
            var color = styles[i].ColorOn(tint);
            var q = 4 * i;
            if (ReferenceEquals(texture, page) && texture is not null)
            {
                mesh.AddQuad(Ui(vertices[q], shift, color), Ui(vertices[q + 1], shift, color), Ui(vertices[q + 2], shift, color), Ui(vertices[q + 3], shift, color));
            }
            else
            {
                var point = new UIVertex(vertices[q].Position + shift, color, Vector2.Zero);
                mesh.AddQuad(point, point, point, point);
            }
        }
    }

    private static UIVertex Ui(in Vertex v, Vector3 shift, Color32 color) => new(v.Position + shift, color, v.Uv);

    /// <summary>The settings of the text as it stands: the same object for as long as nothing in them changes.</summary>
    private TextSettings? CurrentSettings()
    {
        if (_font is null)
        {
            return null;
        }
        var rect = RectTransform;
        var extents = rect.Rect.Size;
        var pivot = rect.Pivot;
        var scale = ScreenScale();
        if (_settings is { } kept && ReferenceEquals(kept.Font, _font) && kept.FontSize == _fontSize && kept.LineSpacing == _lineSpacing
            && kept.Alignment == _alignment && kept.HorizontalOverflow == _horizontalOverflow && kept.VerticalOverflow == _verticalOverflow
            && kept.BestFit == _bestFit && kept.MinSize == _minSize && kept.MaxSize == _maxSize && kept.RichText == _richText
            && kept.Extents == extents && kept.Pivot == pivot && kept.Scale == scale)
        {
            return kept;
        }
        return _settings = new TextSettings
        {
            Font = _font,
            FontSize = _fontSize,
            LineSpacing = _lineSpacing,
            Alignment = _alignment,
            HorizontalOverflow = _horizontalOverflow,
            VerticalOverflow = _verticalOverflow,
            BestFit = _bestFit,
            MinSize = _minSize,
            MaxSize = _maxSize,
            RichText = _richText,
            Extents = extents,
            Pivot = pivot,
            Scale = scale,
        };
    }

    /// <summary>How far the pivot lies off the nearest whole screen pixel, in pixels.</summary>
    private Vector2 PixelRemainder()
    {
        if (Canvas is not { } canvas)
        {
            return Vector2.Zero;
        }
        var position = Transform.Position;
        var screen = !canvas.IsScreenOverlay && canvas.EventCamera is { } camera ? camera.WorldToScreenPoint(position) : position;
        return new Vector2(screen.X - MathF.Round(screen.X), screen.Y - MathF.Round(screen.Y));
    }

    private float ScreenScale() => Canvas is { } canvas && canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;

    /// <summary>The current content laid out with <paramref name="settings"/>, into this text's own storage.</summary>
    private TextLayoutBuffers LaidOut(TextSettings settings)
    {
        if (_layoutKey is not { } key || !ReferenceEquals(key.Content, _content) && key.Content != _content || key.Settings != settings)
        {
            TextLayouter.LayoutInto(_content, settings, _laidOut);
            _layoutKey = (_content, settings);
            _layout = null;
        }
        return _laidOut;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
