using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// One text laid out into storage that is kept and refilled: the characters without their rich-text tags, their
/// styles and source indices, four vertices and a texture per character, the lines shown and the figures of the
/// layout. Arrays only grow, so laying a text out again allocates nothing once they are large enough; a text graphic
/// keeps one, and <see cref="ToLayout"/> makes the caller's own <see cref="TextLayout"/> when one is asked for.
/// </summary>
internal sealed class TextLayoutBuffers
{
    private char[] _characters = [];
    private CharacterStyle[] _styles = [];
    private int[] _sourceIndices = [];
    private Vertex[] _vertices = [];
    private Texture?[] _textures = [];
    private TextLine[] _lines = [];

    public string Source { get; private set; } = string.Empty;

    public int CharacterCount { get; private set; }

    public ReadOnlySpan<char> Characters => _characters.AsSpan(0, CharacterCount);

    public ReadOnlySpan<CharacterStyle> Styles => _styles.AsSpan(0, CharacterCount);

    public Span<Vertex> Vertices => _vertices.AsSpan(0, 4 * CharacterCount);

    public Span<Texture?> Textures => _textures.AsSpan(0, CharacterCount);

    public int LineCount { get; private set; }

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, LineCount);

    public int FontSize { get; set; }

    public int VisibleCharacterCount { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    public bool Fits { get; set; }

    /// <summary>The first texture of any character: the one page a text graphic draws from.</summary>
    public Texture? Page
    {
        get
        {
            foreach (var texture in Textures)
            {
                if (texture is not null)
                {
                    return texture;
                }
            }
            return null;
        }
    }

    /// <summary>Starts over for <paramref name="source"/>, whose styled characters follow through <see cref="Append"/>.</summary>
    public void BeginStyled(string source)
    {
        Source = source;
        CharacterCount = 0;
        LineCount = 0;
        if (_characters.Length < source.Length)
        {
            var capacity = Math.Max(source.Length, 2 * _characters.Length);
            _characters = new char[capacity];
            _styles = new CharacterStyle[capacity];
            _sourceIndices = new int[capacity];
        }
    }

    public void Append(char c, CharacterStyle style, int sourceIndex)
    {
        _characters[CharacterCount] = c;
        _styles[CharacterCount] = style;
        _sourceIndices[CharacterCount] = sourceIndex;
        CharacterCount++;
    }

    /// <summary>Room for the quads of every character and for <paramref name="lines"/> lines; the quads are cleared.</summary>
    public void BeginQuads(int lines)
    {
        if (_textures.Length < CharacterCount || _vertices.Length < 4 * CharacterCount)
        {
            var capacity = Math.Max(CharacterCount, 2 * _textures.Length);
            _vertices = new Vertex[4 * capacity];
            _textures = new Texture?[capacity];
        }
        Vertices.Clear();
        Textures.Clear();
        if (_lines.Length < lines)
        {
            _lines = new TextLine[Math.Max(lines, 2 * _lines.Length)];
        }
        LineCount = 0;
    }

    public void AddLine(TextLine line) => _lines[LineCount++] = line;

    public TextLayoutBuffers()
    {
    }

    /// <summary>Storage for one text of up to <paramref name="length"/> characters, to be handed over by <see cref="TakeLayout"/>.</summary>
    public TextLayoutBuffers(int length)
    {
        _characters = new char[length];
        _styles = new CharacterStyle[length];
        _sourceIndices = new int[length];
    }

    /// <summary>
    /// The layout, handing over the arrays that are exactly as long as it needs (storage made for one text) and
    /// copying the others; these buffers are not to be used again.
    /// </summary>
    public TextLayout TakeLayout()
    {
        T[] Exact<T>(T[] array, int length) => array.Length == length ? array : array.AsSpan(0, length).ToArray();
        var count = CharacterCount;
        var styled = new StyledText(Source, new string(Characters), Exact(_styles, count), Exact(_sourceIndices, count));
        return new TextLayout(styled, FontSize, Exact(_lines, LineCount), VisibleCharacterCount, Exact(_vertices, 4 * count), Exact(_textures, count), Width, Height, Fits);
    }

    /// <summary>The styled characters as the caller's own: copies, exactly as long as the text.</summary>
    public StyledText ToStyledText() =>
        new(Source, new string(Characters), Styles.ToArray(), _sourceIndices.AsSpan(0, CharacterCount).ToArray());

    /// <summary>A layout of the caller's own: copies of the arrays, exactly as long as the text.</summary>
    public TextLayout ToLayout() =>
        new(ToStyledText(), FontSize, Lines.ToArray(), VisibleCharacterCount, Vertices.ToArray(), Textures.ToArray(), Width, Height, Fits);
}
