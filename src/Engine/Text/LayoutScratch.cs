namespace Engine.Text;

/// <summary>
/// The working storage of one layout on this thread, kept from call to call so that laying out allocates nothing
/// once it is large enough: the measured glyphs, the lines found, the rich-text tags open, and styled characters for
/// the measuring calls that keep no layout. <see cref="Rent"/> hands out the thread's own, or a fresh one when it is
/// already in use further up the stack.
/// </summary>
internal sealed class LayoutScratch
{
    [ThreadStatic]
    private static LayoutScratch? _free;

    public GlyphSlot[] Slots = [];

    public readonly List<(int Start, int End, int ContentEnd)> Spans = new();

    public readonly List<LineShape> Lines = new();

    public readonly List<(string Name, CharacterStyle Style)> OpenTags = new();

    public readonly List<(string Name, CharacterStyle Style)> InnerTags = new();

    public readonly TextLayoutBuffers Styled = new();

    public static LayoutScratch Rent()
    {
        var scratch = _free ?? new LayoutScratch();
        _free = null;
        return scratch;
    }

    public static void Return(LayoutScratch scratch) => _free = scratch;

    /// <summary>Slots for <paramref name="count"/> characters, cleared.</summary>
    public Span<GlyphSlot> SlotsFor(int count)
    {
        if (Slots.Length < count)
        {
            Slots = new GlyphSlot[Math.Max(count, 2 * Slots.Length)];
        }
        var slots = Slots.AsSpan(0, count);
        slots.Clear();
        return slots;
    }

    /// <summary>One line as arranged: its characters [Start, End), width, height (spacing applied), offset from the top and baseline.</summary>
    public readonly record struct LineShape(int Start, int End, float Width, float Height, float Offset, float BaselineOffset);
}
