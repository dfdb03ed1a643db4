namespace Engine.Text;

/// <summary>
/// A text with its rich-text tags taken out: <see cref="Characters"/> is what is laid out (one quad per UTF-16
/// unit), each with its style and the index of the unit in the source string it came from.
/// </summary>
public sealed class StyledText
{
    internal StyledText(string source, string characters, CharacterStyle[] styles, int[] sourceIndices)
    {
        Source = source;
        Characters = characters;
        Styles = styles;
        SourceIndices = sourceIndices;
    }

    public string Source { get; }

    public string Characters { get; }

    public IReadOnlyList<CharacterStyle> Styles { get; }

    public IReadOnlyList<int> SourceIndices { get; }

    /// <summary>The source unchanged, every character in the plain style (rich text switched off).</summary>
    public static StyledText Plain(string text) =>
        new(text, text, new CharacterStyle[text.Length], Enumerable.Range(0, text.Length).ToArray());
}
