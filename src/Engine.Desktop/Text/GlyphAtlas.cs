using Engine.Rendering;

namespace Engine.Desktop.Text;

/// <summary>
/// Packs glyph bitmaps into engine textures, shelf by shelf, opening a new page when one is full.
/// Each glyph is kept with a one-pixel transparent margin so bilinear sampling never bleeds.
/// Pixels are white with the coverage as alpha, so the text's colour is the vertex tint. Every face shares
/// <see cref="Shared"/>, so a line mixing Latin and Chinese faces is still one texture and one draw call.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int Margin = 1;

    private readonly int _pageSize;
    private readonly List<Texture> _pages = new();
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public GlyphAtlas(int pageSize = 1024) => _pageSize = pageSize;

    /// <summary>
    /// The atlas every face fills. Its pages are large because a text graphic draws from one page: 2048 pixels
    /// square hold about a thousand Chinese glyphs at 60 pixels before a second page opens.
    /// </summary>
    public static GlyphAtlas Shared { get; } = new(2048);

    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>Copies an 8-bit coverage bitmap in (rows top-down) and returns its page and pixel rect (bottom-left origin).</summary>
    public (Texture Page, Rect PixelRect) Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        lock (_pages)
        {
            return AddLocked(coverage, width, height);
        }
    }

    private (Texture Page, Rect PixelRect) AddLocked(ReadOnlySpan<byte> coverage, int width, int height)
    {
        if (width + 2 * Margin > _pageSize || height + 2 * Margin > _pageSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width}x{height} glyph does not fit a {_pageSize} px atlas page.");
        }
        if (_pages.Count == 0 || _shelfX + width + 2 * Margin > _pageSize)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _shelfY + height + 2 * Margin > _pageSize)
        {
            _pages.Add(new Texture(_pageSize, _pageSize, $"glyphs{_pages.Count}"));
            _shelfX = 0;
            _shelfY = 0;
            _shelfHeight = 0;
        }
        var page = _pages[^1];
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
        page.Apply();
        _shelfX += width + 2 * Margin;
        _shelfHeight = Math.Max(_shelfHeight, height + 2 * Margin);
        return (page, new Rect(left, _pageSize - top - height, width, height));
    }
}
