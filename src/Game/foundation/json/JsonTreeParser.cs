using System.Buffers;
using System.Text;

namespace VelkPlugin.Data.Json;

/// <summary>
/// The fast way from text to the document tree: one pass over the string, building tokens as it goes, with every
/// container made at its final size. It takes only text it is sure of, as the reader would read it (white space and
/// comments, double- and single-quoted strings with their escapes, the lexer's number syntax and typing, the nesting
/// limit, and the one token the reader looks at after the top-level value). On anything else (a fault, an end
/// inside a value, a top level that is not an object or an array, an unusual token after the value) it gives up,
/// and <see cref="JToken.Parse"/> reads the text again through <see cref="JsonReader"/>, which gives the result or
/// the failure the reader defines. So the two can never disagree on what they both accept.
/// </summary>
internal ref struct JsonTreeParser
{
    private const int MaxSharedNameLength = 32;
    private const int SharedNameSlots = 256;
    private const int MaxPlainIntDigits = 9;

    private static readonly SearchValues<char> DoubleQuotedStops = SearchValues.Create("\"\\");
    private static readonly SearchValues<char> SingleQuotedStops = SearchValues.Create("'\\");

    private readonly ReadOnlySpan<char> _text;
    private int _position;
    private int _depth;

    // Finished children of the containers being read, innermost last; a container takes its own off the top.
    private JToken[] _values;
    private string[] _names;
    private int _valueCount;
    private int _nameCount;
    private string[]? _sharedNames;

    private JsonTreeParser(string text)
    {
        _text = text;
        _values = new JToken[16];
        _names = new string[16];
    }

    /// <summary>The tree of the text's top-level value; false when the text needs the reader (see the summary).</summary>
    public static bool TryParse(string? text, out JToken? tree)
    {
        tree = null;
        if (text is null)
        {
            return false;
        }
        var parser = new JsonTreeParser(text);
        return parser.TryTopLevel(out tree);
    }

    private bool TryTopLevel(out JToken? tree)
    {
        tree = null;
        if (!SkipSpace() || _text[_position] is not ('{' or '['))
        {
            return false;
        }
        if (!TryValue(out tree))
        {
            return false;
        }
        return AcceptsTheTokenAfter();
    }

    /// <summary>
    /// The reader scans one token past the top-level value: the end of the text, white space before it and a token of
    /// one character are sure to pass; anything longer is left to the reader, which may refuse it.
    /// </summary>
    private readonly bool AcceptsTheTokenAfter()
    {
        var next = _position;
        while (next < _text.Length && IsWhiteSpace(_text[next]))
        {
            next++;
        }
        return next == _text.Length || _text[next] is ',' or ':' or '[' or ']' or '{' or '}' or '"' or '\'';
    }

    private static bool IsWhiteSpace(char c) => c is ' ' or (>= '\t' and <= '\r');

    private bool TryValue(out JToken? value)
    {
        value = null;
        switch (_text[_position])
        {
            case '{':
                return TryObject(out value);
            case '[':
                return TryArray(out value);
            case '"':
                if (!TryString(DoubleQuotedStops, '"', out var text))
                {
                    return false;
                }
                value = new JString(text);
                return true;
            case '\'':
                if (!TryString(SingleQuotedStops, '\'', out var single))
                {
                    return false;
                }
                value = new JString(single);
                return true;
            case 't':
                return TryLiteral("true", new JBool(true), out value);
            case 'f':
                return TryLiteral("false", new JBool(false), out value);
            case 'n':
                return TryLiteral("null", new JNull(), out value);
            case '-' or (>= '0' and <= '9'):
                return TryNumber(out value);
            default:
                return false;
        }
    }

    private bool TryObject(out JToken? value)
    {
        value = null;
        if (++_depth > JsonReader.MaxDepth)
        {
            return false;
        }
        _position++;
        if (!SkipSpace())
        {
            return false;
        }
        var first = _valueCount;
        if (_text[_position] != '}')
        {
            while (true)
            {
                var quote = _text[_position];
                if (quote is not ('"' or '\'') || !TryName(quote, out var name) || !SkipSpace() || _text[_position] != ':')
                {
                    return false;
                }
                _position++;
                if (!SkipSpace() || !TryValue(out var member) || !SkipSpace())
                {
                    return false;
                }
                PushName(name);
                PushValue(member!);
                var next = _text[_position++];
                if (next == '}')
                {
                    break;
                }
                if (next != ',' || !SkipSpace())
                {
                    return false;
                }
            }
        }
        else
        {
            _position++;
        }
        var count = _valueCount - first;
        var obj = new JObject(count);
        for (var i = 0; i < count; i++)
        {
            // The indexer keeps the first position of a name that repeats, with the last value.
            obj[_names[_nameCount - count + i]] = _values[first + i];
        }
        _valueCount = first;
        _nameCount -= count;
        _depth--;
        value = obj;
        return true;
    }

    private bool TryArray(out JToken? value)
    {
        value = null;
        if (++_depth > JsonReader.MaxDepth)
        {
            return false;
        }
        _position++;
        if (!SkipSpace())
        {
            return false;
        }
        var first = _valueCount;
        if (_text[_position] != ']')
        {
            while (true)
            {
                if (!TryValue(out var element) || !SkipSpace())
                {
                    return false;
                }
                PushValue(element!);
                var next = _text[_position++];
                if (next == ']')
                {
                    break;
                }
                if (next != ',' || !SkipSpace())
                {
                    return false;
                }
            }
        }
        else
        {
            _position++;
        }
        var count = _valueCount - first;
        var array = new JArray(_values.AsSpan(first, count));
        _valueCount = first;
        _depth--;
        value = array;
        return true;
    }

    private void PushValue(JToken value)
    {
        if (_valueCount == _values.Length)
        {
            Array.Resize(ref _values, _values.Length * 2);
        }
        // Through a span: the array's element type is checked once, not on every store.
        _values.AsSpan()[_valueCount++] = value;
    }

    private void PushName(string name)
    {
        if (_nameCount == _names.Length)
        {
            Array.Resize(ref _names, _names.Length * 2);
        }
        _names.AsSpan()[_nameCount++] = name;
    }

    private bool TryLiteral(string literal, JToken token, out JToken? value)
    {
        value = null;
        if (!_text[_position..].StartsWith(literal, StringComparison.Ordinal))
        {
            return false;
        }
        _position += literal.Length;
        value = token;
        return true;
    }

    /// <summary>The lexer's number syntax; the number must end in white space or a comma or closing bracket, as there.</summary>
    private bool TryNumber(out JToken? value)
    {
        value = null;
        var start = _position;
        var negative = _text[_position] == '-';
        if (negative)
        {
            _position++;
        }
        if (!TakeDigit())
        {
            return false;
        }
        if (_text[_position - 1] != '0')
        {
            TakeDigits();
        }
        var digits = _position - start - (negative ? 1 : 0);
        if (digits <= MaxPlainIntDigits && _position < _text.Length && EndsNumber(_text[_position]))
        {
            value = new JInt(PlainInt(_text[(_position - digits).._position], negative));
            return true;
        }
        if (At('.'))
        {
            _position++;
            if (!TakeDigit())
            {
                return false;
            }
            TakeDigits();
        }
        if (At('e') || At('E'))
        {
            _position++;
            if (_position >= _text.Length || _text[_position] is not ('+' or '-' or (>= '0' and <= '9')))
            {
                return false;
            }
            _position++;
            TakeDigits();
        }
        if (_position >= _text.Length || !EndsNumber(_text[_position]))
        {
            return false;
        }
        var number = JsonNumber.Of(_text[start.._position]);
        switch (number.Kind)
        {
            case JsonToken.Int:
                value = new JInt((int)number.Integer);
                return true;
            case JsonToken.Long when !number.Unsigned:
                value = new JLong(number.Integer);
                return true;
            case JsonToken.Float:
                value = new JFloat(number.Single);
                return true;
            case JsonToken.Double:
                value = new JDouble(number.Real);
                return true;
            default:
                return false;
        }
    }

    /// <summary>At most nine digits always make an int; summed here, without the general parse.</summary>
    private static int PlainInt(ReadOnlySpan<char> digits, bool negative)
    {
        var value = 0;
        foreach (var c in digits)
        {
            value = value * 10 + (c - '0');
        }
        return negative ? -value : value;
    }

    private static bool EndsNumber(char c) => c is ',' or ']' or '}' || IsWhiteSpace(c);

    private readonly bool At(char c) => _position < _text.Length && _text[_position] == c;

    private bool TakeDigit()
    {
        if (_position < _text.Length && char.IsAsciiDigit(_text[_position]))
        {
            _position++;
            return true;
        }
        return false;
    }

    private void TakeDigits()
    {
        while (_position < _text.Length && char.IsAsciiDigit(_text[_position]))
        {
            _position++;
        }
    }

    /// <summary>A member name: short names are shared, as member names repeat in every row of a table.</summary>
    private bool TryName(char quote, out string name)
    {
        var stops = quote == '"' ? DoubleQuotedStops : SingleQuotedStops;
        var start = _position + 1;
        var rest = _text[start..];
        var end = rest.IndexOfAny(stops);
        if (end >= 0 && rest[end] == quote && end <= MaxSharedNameLength)
        {
            name = SharedName(rest[..end]);
            _position = start + end + 1;
            return true;
        }
        return TryString(stops, quote, out name);
    }

    /// <summary>
    /// The shared string of a name: a slot per cheap hash (length and end characters) remembers the last name that
    /// fell there, which for the repeating names of a table is nearly always the one asked for.
    /// </summary>
    private string SharedName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty)
        {
            return string.Empty;
        }
        _sharedNames ??= new string[SharedNameSlots];
        ref var slot = ref _sharedNames[(name.Length * 31 + name[0] * 7 + name[^1]) & (SharedNameSlots - 1)];
        if (slot is not null && name.SequenceEqual(slot))
        {
            return slot;
        }
        return slot = name.ToString();
    }

    /// <summary>A string from its opening quote: plain runs copied whole, escapes as the lexer reads them.</summary>
    private bool TryString(SearchValues<char> stops, char quote, out string text)
    {
        text = string.Empty;
        var start = _position + 1;
        var rest = _text[start..];
        var end = rest.IndexOfAny(stops);
        if (end < 0)
        {
            return false;
        }
        if (rest[end] == quote)
        {
            text = new string(rest[..end]);
            _position = start + end + 1;
            return true;
        }
        var builder = new StringBuilder(end + 16);
        var position = start;
        while (true)
        {
            rest = _text[position..];
            end = rest.IndexOfAny(stops);
            if (end < 0)
            {
                return false;
            }
            builder.Append(rest[..end]);
            position += end;
            if (_text[position] == quote)
            {
                break;
            }
            if (!TryEscape(ref position, builder))
            {
                return false;
            }
        }
        text = builder.ToString();
        _position = position + 1;
        return true;
    }

    /// <summary>One escape from its backslash; a \u escape gives the UTF-16 unit as it is, as the lexer does.</summary>
    private readonly bool TryEscape(ref int position, StringBuilder builder)
    {
        if (position + 1 >= _text.Length)
        {
            return false;
        }
        var c = _text[position + 1];
        switch (c)
        {
            case '"' or '\'' or '/' or '\\':
                builder.Append(c);
                break;
            case 'b':
                builder.Append('\b');
                break;
            case 'f':
                builder.Append('\f');
                break;
            case 'n':
                builder.Append('\n');
                break;
            case 'r':
                builder.Append('\r');
                break;
            case 't':
                builder.Append('\t');
                break;
            case 'u':
                if (position + 6 > _text.Length
                    || !ushort.TryParse(_text.Slice(position + 2, 4), System.Globalization.NumberStyles.AllowHexSpecifier, null, out var unit))
                {
                    return false;
                }
                builder.Append((char)unit);
                position += 6;
                return true;
            default:
                return false;
        }
        position += 2;
        return true;
    }

    /// <summary>Skips white space and comments; false at the end of the text or at a "/" that opens no comment.</summary>
    private bool SkipSpace()
    {
        while (true)
        {
            while (_position < _text.Length && IsWhiteSpace(_text[_position]))
            {
                _position++;
            }
            if (_position == _text.Length)
            {
                return false;
            }
            if (_text[_position] != '/')
            {
                return true;
            }
            if (!SkipComment())
            {
                return false;
            }
        }
    }

    private bool SkipComment()
    {
        var rest = _text[_position..];
        if (rest.Length < 2)
        {
            return false;
        }
        int end;
        switch (rest[1])
        {
            case '/':
                end = rest.IndexOf('\n');
                if (end < 0)
                {
                    return false;
                }
                _position += end + 1;
                return true;
            case '*':
                end = rest[2..].IndexOf("*/", StringComparison.Ordinal);
                if (end < 0)
                {
                    return false;
                }
                _position += 2 + end + 2;
                return true;
            default:
                return false;
        }
    }
}
