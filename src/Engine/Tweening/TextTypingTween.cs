namespace Engine.Tweening;

/// <summary>
/// Types a text in: at progress p the setter gets the first floor(p x n) of the text's n visible characters,
/// with its rich-text tags kept whole (see <see cref="RichTextReveal"/>). The setter runs only when the shown
/// text changes; the first update shows the empty text.
/// </summary>
public sealed class TextTypingTween : Tween
{
    private readonly Action<string> _setter;
    private readonly RichTextReveal _reveal;
    private int _shown = -1;

    public TextTypingTween(Action<string> setter, string text, float duration)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        _setter = setter;
        _reveal = new RichTextReveal(text ?? string.Empty);
    }

    /// <summary>The whole text being typed.</summary>
    public string Text => _reveal.Text;

    /// <summary>Visible characters shown at the moment.</summary>
    public int ShownCharacters => Math.Max(0, _shown);

    protected override void Begin()
    {
    }

    protected override void Apply(float eased, int loopIndex)
    {
        var count = Math.Clamp((int)MathF.Floor(eased * _reveal.VisibleLength), 0, _reveal.VisibleLength);
        if (count == _shown)
        {
            return;
        }
        _shown = count;
        _setter(_reveal.Prefix(count));
    }
}
