using Engine.Maths;
using Engine.Rendering;

namespace Engine.Desktop.Text;

/// <summary>
/// Packs glyph bitmaps into one engine texture, shelf by shelf. A text graphic draws from a single texture, so there
/// is only ever one page in use. A full page gives way to a page twice its size (a new texture: texts drawn before
/// keep drawing from the old one until they are laid out again) until the largest size; a full page of the largest
/// size is cleared and refilled from the next glyph on. Either way <see cref="Rebuilt"/> tells the faces, whose glyphs
/// handed out before are then stale (texts lay themselves out again through the fonts' rebuilt notice). Each glyph
/// keeps a one-pixel transparent margin so bilinear sampling never bleeds. The page is an alpha texture: one byte of
/// coverage per pixel, drawn as white with that alpha, so the text's colour is the vertex tint (and the page is its
/// own grey copy: greyed text draws from it as it is). Only the rectangle a glyph occupies is marked changed, so
/// adding one uploads its pixels, not the page.
/// Every face shares <see cref="Shared"/>, so a line mixing Latin and Chinese faces is one texture and one draw call.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int Margin = 1;

    /// <summary>The first page's side: a few hundred glyphs at 50 pixels, 1 MB of coverage and 4 MB on the GPU.</summary>
    private const int FirstPageSize = 1024;

    private readonly Lock _lock = new();
    private readonly int _largestPageSize;
    private int _pageSize;
    private Texture? _page;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    /// <param name="pageSize">The largest page; the first is this size too when it is at most 1024 pixels.</param>
    public GlyphAtlas(int pageSize = 1024)
    {
        _largestPageSize = pageSize;
        _pageSize = Math.Min(FirstPageSize, pageSize);
    }

    /// <summary>
    /// The atlas every face fills: its pages grow to 4096 pixels square, which hold about five thousand Chinese glyphs at
    /// 50 pixels, so the clear-and-refill (and the frame of stale glyphs it costs) stays rare even with best-fit texts at
    /// many sizes, while a game with few glyphs keeps a small page.
    /// </summary>
    public static GlyphAtlas Shared { get; } = new(4096);

    /// <summary>Raised, outside the atlas's lock, after a full page was replaced by a larger one or cleared.</summary>
    public event Action? Rebuilt;

    /// <summary>How many times a full page was replaced or cleared.</summary>
    public int Generation { get; private set; }

    public Texture? Page => _page;

    /// <summary>Copies an 8-bit coverage bitmap in (rows top-down) and returns the page and its pixel rect (bottom-left origin).</summary>
    public (Texture Page, Rect PixelRect) Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        if (width + 2 * Margin > _largestPageSize || height + 2 * Margin > _largestPageSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width}x{height} glyph does not fit a {_largestPageSize} px atlas page.");
        }
        bool rebuilt;
        (Texture, Rect) placed;
        lock (_lock)
        {
            rebuilt = MakeRoom(width, height);
            placed = Place(coverage, width, height);
        }
        if (rebuilt)
        {
            Rebuilt?.Invoke();
        }
        return placed;
    }

    /// <summary>Moves to a new shelf, or starts a larger page or clears a full one; true when the page was rebuilt.</summary>
    private bool MakeRoom(int width, int height)
    {
        if (_page is null)
        {
            _page = Texture.Alpha(_pageSize, _pageSize, "glyphs");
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
        if (_pageSize < _largestPageSize)
        {
            _pageSize = Math.Min(2 * _pageSize, _largestPageSize);
            _page = Texture.Alpha(_pageSize, _pageSize, "glyphs");
        }
        else
        {
            _page.ClearPixels();
            _page.Apply();
        }
        // An empty page has room: the glyph was checked against the largest size.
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
