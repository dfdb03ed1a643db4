using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// A laid-out text. <see cref="Vertices"/> holds exactly four vertices per character of <see cref="Characters"/>
/// (bottom-left, top-left, top-right, bottom-right), in character order, so mesh effects can address character i
/// as vertices 4i to 4i + 3. Characters with nothing to draw (spaces, line breaks, glyphs no face has, characters
/// of truncated lines) get a collapsed quad and a null texture. Positions are in layout units, y up, relative to
/// the rectangle's pivot.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(StyledText text, int fontSize, IReadOnlyList<TextLine> lines, int visibleCharacterCount, Vertex[] vertices, Texture?[] textures, float width, float height, bool fits)
    {
        Text = text;
        FontSize = fontSize;
        Lines = lines;
        VisibleCharacterCount = visibleCharacterCount;
        Vertices = vertices;
        QuadTextures = textures;
        Width = width;
        Height = height;
        Fits = fits;
    }

    public StyledText Text { get; }

    /// <summary>The characters laid out: the source without its rich-text tags.</summary>
    public string Characters => Text.Characters;

    public int CharacterCount => Text.Characters.Length;

    /// <summary>The size used: the settings' size, or the one best fit chose.</summary>
    public int FontSize { get; }

    /// <summary>The lines shown (truncated lines are left out).</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Characters up to the end of the last line shown, spaces and line breaks included.</summary>
    public int VisibleCharacterCount { get; }

    public Vertex[] Vertices { get; }

    /// <summary>The atlas page of each character's quad; null where there is nothing to draw.</summary>
    public Texture?[] QuadTextures { get; }

    /// <summary>The widest line shown.</summary>
    public float Width { get; }

    /// <summary>The lines shown, stacked.</summary>
    public float Height { get; }

    /// <summary>Whether every line fits the rectangle, both ways.</summary>
    public bool Fits { get; }
}
