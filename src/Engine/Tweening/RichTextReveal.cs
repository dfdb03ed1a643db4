using System.Text;

namespace Engine.Tweening;

/// <summary>
/// Cuts a rich text after its first n visible characters without ever cutting a tag: the tags met so far are
/// kept and every tag still open is closed, so "ab&lt;color=#FF0000&gt;cd&lt;/color&gt;" at 3 characters is
/// "ab&lt;color=#FF0000&gt;c&lt;/color&gt;". The tags known are color, size, b and i; any other "&lt;" is text.
/// A surrogate pair counts as one character.
/// </summary>
public sealed class RichTextReveal
{
    private static readonly string[] ValuedTags = ["color", "size"];
    private static readonly string[] PlainTags = ["b", "i"];

    private readonly string _text;
    private readonly List<int> _visibleEnds = [];
    private readonly List<string> _closers = [];

    public RichTextReveal(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
        Parse();
    }

    public string Text => _text;

    /// <summary>Characters shown once the whole text is revealed; tags do not count.</summary>
    public int VisibleLength => _visibleEnds.Count;

    public string Prefix(int visibleCount)
    {
        if (visibleCount >= VisibleLength)
        {
            return _text;
        }
        if (visibleCount <= 0)
        {
            return string.Empty;
        }
        var index = visibleCount - 1;
        return string.Concat(_text.AsSpan(0, _visibleEnds[index]), _closers[index]);
    }

    private void Parse()
    {
        var open = new List<string>();
        var closers = string.Empty;
        var i = 0;
        while (i < _text.Length)
        {
            if (_text[i] == '<' && TryReadTag(i, out var length, out var name, out var closing))
            {
                if (closing)
                {
                    var at = open.LastIndexOf(name);
                    if (at >= 0)
                    {
                        open.RemoveAt(at);
                    }
                }
                else
                {
                    open.Add(name);
                }
                closers = Closers(open);
                i += length;
                continue;
            }
            i += char.IsHighSurrogate(_text[i]) && i + 1 < _text.Length && char.IsLowSurrogate(_text[i + 1]) ? 2 : 1;
            _visibleEnds.Add(i);
            _closers.Add(closers);
        }
    }

    private bool TryReadTag(int start, out int length, out string name, out bool closing)
    {
        length = 0;
        name = string.Empty;
        closing = false;
        var end = _text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }
        var body = _text.AsSpan(start + 1, end - start - 1);
        if (body.Contains('<'))
        {
            return false;
        }
        closing = body.StartsWith("/");
        if (closing)
        {
            body = body[1..];
        }
        var equals = body.IndexOf('=');
        var tagName = (equals >= 0 ? body[..equals] : body).ToString();
        var hasValue = equals >= 0 && equals < body.Length - 1;
        var known = closing
            ? equals < 0 && (ValuedTags.Contains(tagName) || PlainTags.Contains(tagName))
            : (hasValue && ValuedTags.Contains(tagName)) || (equals < 0 && PlainTags.Contains(tagName));
        if (!known)
        {
            return false;
        }
        name = tagName;
        length = end - start + 1;
        return true;
    }

    private static string Closers(List<string> open)
    {
        if (open.Count == 0)
        {
            return string.Empty;
        }
        var builder = new StringBuilder();
        for (var i = open.Count - 1; i >= 0; i--)
        {
            builder.Append("</").Append(open[i]).Append('>');
        }
        return builder.ToString();
    }
}
