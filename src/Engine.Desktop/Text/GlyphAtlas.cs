using Engine.Maths;
using Engine.Rendering;

namespace Engine.Desktop.Text;

/// <summary>
/// Packs glyph bitmaps into one engine texture, shelf by shelf. A text graphic draws from a single texture, so there
/// is only ever one page: when it is full it is cleared and refilled from the next glyph on, and
/// <see cref="Rebuilt"/> tells the faces, whose glyphs handed out before are then stale (texts lay themselves out
/// again through the fonts' rebuilt notice). Each glyph keeps a one-pixel transparent margin so bilinear sampling
/// never bleeds; pixels are white with the coverage as alpha, so the text's colour is the vertex tint (and the page is
/// its own grey copy: greyed text draws from it as it is). Only the
/// rectangle a glyph occupies is marked changed, so adding one uploads its pixels, not the page.
/// Every face shares <see cref="Shared"/>, so a line mixing Latin and Chinese faces is one texture and one draw call.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int Margin = 1;

    private readonly Lock _lock = new();
    private readonly int _pageSize;
    private Texture? _page;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public GlyphAtlas(int pageSize = 1024) => _pageSize = pageSize;

    /// <summary>
    /// The atlas every face fills: 4096 pixels square hold about five thousand Chinese glyphs at 50 pixels, so the
    /// clear-and-refill (and the frame of stale glyphs it costs) stays rare even with best-fit texts at many sizes.
    /// </summary>
    public static GlyphAtlas Shared { get; } = new(4096);

    /// <summary>Raised, outside the atlas's lock, after a full page was cleared.</summary>
    public event Action? Rebuilt;

    /// <summary>How many times the page was cleared.</summary>
    public int Generation { get; private set; }

    public Texture? Page => _page;

    /// <summary>Copies an 8-bit coverage bitmap in (rows top-down) and returns the page and its pixel rect (bottom-left origin).</summary>
    public (Texture Page, Rect PixelRect) Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        if (width + 2 * Margin > _pageSize || height + 2 * Margin > _pageSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width}x{height} glyph does not fit a {_pageSize} px atlas page.");
        }
        bool cleared;
        (Texture, Rect) placed;
        lock (_lock)
        {
            cleared = MakeRoom(width, height);
            placed = Place(coverage, width, height);
        }
        if (cleared)
        {
            Rebuilt?.Invoke();
        }
        return placed;
    }

    /// <summary>Moves to a new shelf or clears a full page; true when the page was cleared.</summary>
    private bool MakeRoom(int width, int height)
    {
        if (_page is null)
        {
            _page = new Texture(_pageSize, _pageSize, "glyphs") { Greyscale = true };
            return false;
        }
        if (_shelfX + width + 2 * Margin > _pageSize)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
        }
        if (_shelfY + height + 2 * Margin <= _pageSize)
        {
            return false;
        }
        _page.SetPixels(new Color32[_pageSize * _pageSize]);
        _page.Apply();
        _shelfX = 0;
        _shelfY = 0;
        _shelfHeight = 0;
        Generation++;
        return true;
    }

    private (Texture Page, Rect PixelRect) Place(ReadOnlySpan<byte> coverage, int width, int height)
    {
        var page = _page!;
        var left = _shelfX + Margin;
        var top = _shelfY + Margin;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                // Pages are addressed bottom-up; bitmap rows arrive top-down.
                page.SetPixel(left + column, _pageSize - 1 - (top + row), new Color32(255, 255, 255, coverage[row * width + column]));
            }
        }
        var bottom = _pageSize - top - height;
        page.ApplyRegion(new RectInt(left, bottom, width, height));
        _shelfX += width + 2 * Margin;
        _shelfHeight = Math.Max(_shelfHeight, height + 2 * Margin);
        return (page, new Rect(left, bottom, width, height));
    }
}
