using System.Globalization;
using System.Text;

namespace Engine.Text;

/// <summary>
/// Takes the rich-text tags out of a text: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt;,
/// &lt;size=N&gt; (N whole pixels above zero), &lt;b&gt; and &lt;i&gt;, each closed by its &lt;/name&gt;; they nest.
/// Anything else in angle brackets is text, and so is a tag that does not parse (an unknown colour, a size of
/// "big") or a closing tag with nothing of its name open; a tag left open runs to the end. The tag set is the
/// one the typing reveal keeps whole.
/// </summary>
public static class RichTextParser
{
    public static StyledText Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var characters = new StringBuilder(text.Length);
        var styles = new List<CharacterStyle>(text.Length);
        var sources = new List<int>(text.Length);
        var open = new List<(string Name, CharacterStyle Style)>();
        var style = default(CharacterStyle);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, style, open, out var length))
            {
                style = open.Count > 0 ? open[^1].Style : default;
                i += length;
                continue;
            }
            characters.Append(text[i]);
            styles.Add(style);
            sources.Add(i);
            i++;
        }
        return new StyledText(text, characters.ToString(), styles.ToArray(), sources.ToArray());
    }

    private static bool TryReadTag(string text, int start, CharacterStyle current, List<(string Name, CharacterStyle Style)> open, out int length)
    {
        length = 0;
        var end = text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Contains('<'))
        {
            return false;
        }
        if (body.StartsWith("/"))
        {
            var name = body[1..].ToString();
            var at = open.FindLastIndex(tag => tag.Name == name);
            if (at < 0)
            {
                return false;
            }
            // Tags opened inside the one being closed keep their own changes but lose the closed one's.
            var inner = open.Skip(at + 1).ToList();
            var style = at > 0 ? open[at - 1].Style : default;
            open.RemoveRange(at, open.Count - at);
            foreach (var (innerName, innerStyle) in inner)
            {
                style = Reapply(innerName, innerStyle, style);
                open.Add((innerName, style));
            }
            length = end - start + 1;
            return true;
        }
        var equals = body.IndexOf('=');
        var tag = equals >= 0 ? body[..equals].ToString() : body.ToString();
        var value = equals >= 0 ? Unquote(body[(equals + 1)..]) : ReadOnlySpan<char>.Empty;
        CharacterStyle? next = (tag, equals >= 0) switch
        {
            ("b", false) => current with { Bold = true },
            ("i", false) => current with { Italic = true },
            ("color", true) when ColorNames.TryParse(value, out var color) => current with { Color = color },
            ("size", true) when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size > 0 => current with { Size = size },
            _ => null,
        };
        if (next is not { } opened)
        {
            return false;
        }
        open.Add((tag, opened));
        length = end - start + 1;
        return true;
    }

    /// <summary>Re-applies the one change a tag made (recorded in its style) on top of another base style.</summary>
    private static CharacterStyle Reapply(string tag, CharacterStyle tagged, CharacterStyle onto) => tag switch
    {
        "b" => onto with { Bold = true },
        "i" => onto with { Italic = true },
        "color" => onto with { Color = tagged.Color },
        _ => onto with { Size = tagged.Size },
    };

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
