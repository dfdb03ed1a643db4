namespace Engine.Text;

/// <summary>
/// One laid-out line: the index of its first character in <see cref="TextLayout.Characters"/>, its height
/// (line spacing applied), the y of its top and of its baseline in layout units (y up), and its width
/// without trailing spaces.
/// </summary>
public readonly record struct TextLine(int StartCharIndex, float Height, float Top, float Baseline, float Width);
