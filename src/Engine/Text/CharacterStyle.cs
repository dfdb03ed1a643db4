using Engine.Maths;

namespace Engine.Text;

/// <summary>
/// The rich-text style of one character: a tag colour (null: the text's own colour), a tag size in pixels
/// (null: the text's size), bold and italic.
/// </summary>
public readonly record struct CharacterStyle(Color32? Color, int? Size, bool Bold, bool Italic)
{
    /// <summary>The character's colour on a text of <paramref name="textColor"/>: a tag sets it, the text's alpha still fades it.</summary>
    public Color32 ColorOn(Color32 textColor) =>
        Color is { } tagged ? tagged with { A = (byte)((tagged.A * textColor.A + 127) / 255) } : textColor;
}
