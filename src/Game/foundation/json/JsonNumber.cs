using System.Globalization;

namespace VelkPlugin.Data.Json;

/// <summary>
/// A number's text (in the lexer's JSON number syntax) typed as the reader reports it: a text with a point or an
/// exponent is a single when it is finite as one, else a double when finite as one; everything else is typed as an
/// integer, widest last: int, long, then a ulong above the signed range (a long token marked unsigned), and a text
/// that is none of these reads as the int 0. Culture-independent. The reader and the tree parser both ask here.
/// </summary>
internal readonly record struct JsonNumber(JsonToken Kind, long Integer, bool Unsigned, float Single, double Real)
{
    public static JsonNumber Of(ReadOnlySpan<char> text)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (text.IndexOfAny('.', 'e', 'E') >= 0)
        {
            if (float.TryParse(text, NumberStyles.Float, invariant, out var single) && float.IsFinite(single))
            {
                return new JsonNumber(JsonToken.Float, 0, false, single, 0);
            }
            if (double.TryParse(text, NumberStyles.Float, invariant, out var real) && double.IsFinite(real))
            {
                return new JsonNumber(JsonToken.Double, 0, false, 0, real);
            }
        }
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, invariant, out var i))
        {
            return new JsonNumber(JsonToken.Int, i, false, 0, 0);
        }
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, invariant, out var l))
        {
            return new JsonNumber(JsonToken.Long, l, false, 0, 0);
        }
        if (ulong.TryParse(text, NumberStyles.None, invariant, out var u))
        {
            return new JsonNumber(JsonToken.Long, unchecked((long)u), true, 0, 0);
        }
        return new JsonNumber(JsonToken.Int, 0, false, 0, 0);
    }
}
