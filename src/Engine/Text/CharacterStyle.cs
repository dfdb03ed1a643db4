using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// The rich-text style of one character: a tag colour (null: the text's own colour), a tag size in pixels
/// (null: the text's size), bold and italic.
/// </summary>
public readonly record struct CharacterStyle(Color32? Color, int? Size, bool Bold, bool Italic);
