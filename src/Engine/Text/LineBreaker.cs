namespace Engine.Text;

/// <summary>
/// Splits measured characters into lines, greedily: a line ends at a forced break, or, when wrapping, before
/// the character that would cross the width, at the last place <see cref="LineBreakRules"/> allows on the line,
/// else right there (a word longer than the line). Trailing spaces hang past the edge and are not counted.
/// </summary>
internal static class LineBreaker
{
    /// <summary>Fills <paramref name="lines"/> with each line as [Start, End) and <c>ContentEnd</c> before its trailing spaces and break characters.</summary>
    public static void Split(ReadOnlySpan<char> characters, ReadOnlySpan<GlyphSlot> slots, float? wrapWidth, List<(int Start, int End, int ContentEnd)> lines)
    {
        lines.Clear();
        var start = 0;
        var pen = 0f;
        var lastBreak = -1;
        var i = 0;
        while (i < characters.Length)
        {
            var c = characters[i];
            if (LineBreakRules.IsForcedBreak(c))
            {
                var end = c == '\r' && i + 1 < characters.Length && characters[i + 1] == '\n' ? i + 2 : i + 1;
                lines.Add((start, end, ContentEnd(characters, start, end)));
                start = end;
                pen = 0;
                lastBreak = -1;
                i = end;
                continue;
            }
            var advance = slots[i].Advance + (i > start ? slots[i].Kerning : 0f);
            if (wrapWidth is { } width && i > start && !LineBreakRules.IsSpace(c) && pen + advance > width + LayoutTolerance.Units)
            {
                var next = lastBreak > start ? lastBreak : CharacterBreak(characters, start, i);
                lines.Add((start, next, ContentEnd(characters, start, next)));
                start = next;
                // The characters carried over are measured again on the new line, and i is tested again there.
                pen = 0;
                lastBreak = -1;
                for (var k = start; k < i; k++)
                {
                    pen += slots[k].Advance + (k > start ? slots[k].Kerning : 0f);
                    if (LineBreakRules.CanBreakBefore(characters, k + 1))
                    {
                        lastBreak = k + 1;
                    }
                }
                continue;
            }
            pen += advance;
            i++;
            if (LineBreakRules.CanBreakBefore(characters, i))
            {
                lastBreak = i;
            }
        }
        if (start < characters.Length || lines.Count == 0 || LineBreakRules.IsForcedBreak(characters[^1]))
        {
            lines.Add((start, characters.Length, ContentEnd(characters, start, characters.Length)));
        }
    }

    /// <summary>Breaks inside a word at <paramref name="at"/>, or one earlier when that character may not start a line.</summary>
    private static int CharacterBreak(ReadOnlySpan<char> characters, int start, int at)
    {
        var keepsWithPrevious = char.IsLowSurrogate(characters[at]) || !LineBreakRules.MayStartLine(characters[at]);
        return keepsWithPrevious && at - 1 > start ? at - 1 : at;
    }

    private static int ContentEnd(ReadOnlySpan<char> characters, int start, int end)
    {
        while (end > start && (LineBreakRules.IsSpace(characters[end - 1]) || LineBreakRules.IsForcedBreak(characters[end - 1])))
        {
            end--;
        }
        return end;
    }
}
