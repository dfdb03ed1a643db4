using Engine.Maths;
using Engine.Text;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Engine.Desktop.Text;

/// <summary>
/// A face read from a .ttf file through the font rasteriser: metrics straight from the file, glyph bitmaps
/// rasterised on first use at each pixel size and packed into the shared <see cref="GlyphAtlas"/>.
/// Meant for the main thread; every call into the rasteriser is locked all the same, so runtimes side by side (test
/// classes) can share a face: the rasteriser keeps caches of its own (kerning pairs) that a concurrent call corrupts
/// for good.
/// </summary>
public sealed class TrueTypeFontFace : IFontFace
{
    private readonly IFontSource _source;
    private readonly GlyphAtlas _atlas = GlyphAtlas.Shared;
    private readonly Lock _lock = new();
    private readonly Dictionary<(int Codepoint, int Size), GlyphInfo> _glyphs = new();
    private readonly Dictionary<int, int?> _glyphIds = new();
    private byte[] _bitmap = new byte[64 * 64];
    private volatile bool _glyphsStale;

    private TrueTypeFontFace(string name, IFontSource source)
    {
        Name = name;
        _source = source;
        _atlas.Rebuilt += OnAtlasRebuilt;
    }

    public event Action? GlyphsRebuilt;

    public string Name { get; }

    /// <summary>Reads a single-face TrueType file's bytes; null (with the reason) when they are not one.</summary>
    public static TrueTypeFontFace? Load(string name, byte[] data, out string? error)
    {
        if (!TrueTypeFileCheck.IsReadable(data, out error))
        {
            return null;
        }
        try
        {
            var loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 });
            return new TrueTypeFontFace(name, loader.Load(data));
        }
        catch (Exception e)
        {
            // The rasteriser reports a file it cannot read with a plain Exception (or an index error deep inside).
            error = e.Message;
            return null;
        }
    }

    public bool HasGlyph(int codepoint) => GlyphId(codepoint) is not null;

    public FontMetrics GetMetrics(int pixelSize)
    {
        int ascent, descent, lineHeight;
        lock (_lock)
        {
            _source.GetMetricsForSize(pixelSize, out ascent, out descent, out lineHeight);
        }
        return new FontMetrics(ascent, Math.Abs(descent), lineHeight);
    }

    public bool TryMeasureGlyph(int codepoint, int pixelSize, out float advance, out Rect bounds)
    {
        lock (_lock)
        {
            return TryMeasureGlyphLocked(codepoint, pixelSize, out advance, out bounds);
        }
    }

    private bool TryMeasureGlyphLocked(int codepoint, int pixelSize, out float advance, out Rect bounds)
    {
        advance = 0;
        bounds = default;
        if (GlyphIdLocked(codepoint) is not { } id)
        {
            return false;
        }
        _source.GetGlyphMetrics(id, pixelSize, out var xAdvance, out var x0, out var y0, out var x1, out var y1);
        advance = xAdvance;
        // The rasteriser measures y downwards from the baseline.
        bounds = new Rect(x0, -y1, x1 - x0, y1 - y0);
        return true;
    }

    public bool TryGetGlyph(int codepoint, int pixelSize, out GlyphInfo glyph)
    {
        lock (_lock)
        {
            return TryGetGlyphLocked(codepoint, pixelSize, out glyph);
        }
    }

    private bool TryGetGlyphLocked(int codepoint, int pixelSize, out GlyphInfo glyph)
    {
        DropStaleGlyphs();
        if (_glyphs.TryGetValue((codepoint, pixelSize), out glyph))
        {
            return true;
        }
        if (!TryMeasureGlyphLocked(codepoint, pixelSize, out var advance, out var bounds))
        {
            return false;
        }
        var width = (int)bounds.Width;
        var height = (int)bounds.Height;
        if (width <= 0 || height <= 0)
        {
            glyph = new GlyphInfo(advance, bounds, null, default);
        }
        else
        {
            if (_bitmap.Length < width * height)
            {
                _bitmap = new byte[width * height];
            }
            Array.Clear(_bitmap, 0, width * height);
            _source.RasterizeGlyphBitmap(GlyphIdLocked(codepoint)!.Value, pixelSize, _bitmap, 0, width, height, width);
            var (page, rect) = _atlas.Add(_bitmap.AsSpan(0, width * height), width, height);
            // Adding this glyph may itself have cleared a full atlas; the glyphs kept before are gone then.
            DropStaleGlyphs();
            var uv = new Rect(rect.X / page.Width, rect.Y / page.Height, rect.Width / page.Width, rect.Height / page.Height);
            glyph = new GlyphInfo(advance, bounds, page, uv);
        }
        _glyphs[(codepoint, pixelSize)] = glyph;
        return true;
    }

    private void DropStaleGlyphs()
    {
        if (_glyphsStale)
        {
            _glyphsStale = false;
            _glyphs.Clear();
        }
    }

    /// <summary>Only flags the cache: the atlas may be clearing on another face's call, under that face's lock.</summary>
    private void OnAtlasRebuilt()
    {
        _glyphsStale = true;
        GlyphsRebuilt?.Invoke();
    }

    public float GetKerning(int leftCodepoint, int rightCodepoint, int pixelSize)
    {
        lock (_lock)
        {
            return GlyphIdLocked(leftCodepoint) is { } left && GlyphIdLocked(rightCodepoint) is { } right
                ? _source.GetGlyphKernAdvance(left, right, pixelSize)
                : 0f;
        }
    }

    private int? GlyphId(int codepoint)
    {
        lock (_lock)
        {
            return GlyphIdLocked(codepoint);
        }
    }

    private int? GlyphIdLocked(int codepoint)
    {
        if (!_glyphIds.TryGetValue(codepoint, out var id))
        {
            id = _source.GetGlyphId(codepoint);
            _glyphIds[codepoint] = id;
        }
        return id;
    }
}
