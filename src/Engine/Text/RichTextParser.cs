using System.Globalization;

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
    private const string Bold = "b";
    private const string Italic = "i";
    private const string ColorTag = "color";
    private const string SizeTag = "size";

    public static StyledText Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var output = new TextLayoutBuffers();
        var scratch = LayoutScratch.Rent();
        try
        {
            ParseInto(text, output, scratch);
        }
        finally
        {
            LayoutScratch.Return(scratch);
        }
        return output.ToStyledText();
    }

    /// <summary>The styled characters of <paramref name="text"/>, into reused storage.</summary>
    internal static void ParseInto(string text, TextLayoutBuffers output, LayoutScratch scratch)
    {
        output.BeginStyled(text);
        var open = scratch.OpenTags;
        open.Clear();
        var style = default(CharacterStyle);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, style, open, scratch.InnerTags, out var length))
            {
                style = open.Count > 0 ? open[^1].Style : default;
                i += length;
                continue;
            }
            output.Append(text[i], style, i);
            i++;
        }
    }

    /// <summary>The text as it is, every character in the plain style (rich text switched off), into reused storage.</summary>
    internal static void PlainInto(string text, TextLayoutBuffers output)
    {
        output.BeginStyled(text);
        for (var i = 0; i < text.Length; i++)
        {
            output.Append(text[i], default, i);
        }
    }

    private static bool TryReadTag(string text, int start, CharacterStyle current, List<(string Name, CharacterStyle Style)> open,
        List<(string Name, CharacterStyle Style)> inner, out int length)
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
            // Only known tags are ever open, so an unknown name closes nothing.
            var name = KnownTag(body[1..]);
            var at = open.Count - 1;
            while (at >= 0 && (name is null || !ReferenceEquals(open[at].Name, name)))
            {
                at--;
            }
            if (at < 0)
            {
                return false;
            }
            // Tags opened inside the one being closed keep their own changes but lose the closed one's.
            inner.Clear();
            for (var k = at + 1; k < open.Count; k++)
            {
                inner.Add(open[k]);
            }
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
        var tag = KnownTag(equals >= 0 ? body[..equals] : body);
        var value = equals >= 0 ? Unquote(body[(equals + 1)..]) : ReadOnlySpan<char>.Empty;
        CharacterStyle? next = (tag, equals >= 0) switch
        {
            (Bold, false) => current with { Bold = true },
            (Italic, false) => current with { Italic = true },
            (ColorTag, true) when ColorNames.TryParse(value, out var color) => current with { Color = color },
            (SizeTag, true) when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size > 0 => current with { Size = size },
            _ => null,
        };
        if (next is not { } opened)
        {
            return false;
        }
        open.Add((tag!, opened));
        length = end - start + 1;
        return true;
    }

    /// <summary>The name of a tag this parser knows, as its one shared string; null for any other.</summary>
    private static string? KnownTag(ReadOnlySpan<char> name) => name switch
    {
        Bold => Bold,
        Italic => Italic,
        ColorTag => ColorTag,
        SizeTag => SizeTag,
        _ => null,
    };

    /// <summary>Re-applies the one change a tag made (recorded in its style) on top of another base style.</summary>
    private static CharacterStyle Reapply(string tag, CharacterStyle tagged, CharacterStyle onto) => tag switch
    {
        Bold => onto with { Bold = true },
        Italic => onto with { Italic = true },
        ColorTag => onto with { Color = tagged.Color },
        _ => onto with { Size = tagged.Size },
    };

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
