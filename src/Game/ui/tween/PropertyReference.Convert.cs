using System.Globalization;

// The value conversions of a property reference, tried in order: assignable as it is, anything to text, text to a
// whole number or a float, a float to the nearest whole number (halves to the even neighbour). Nothing else converts.
public sealed partial class PropertyReference
{
    /// <summary>Whether a value of <paramref name="from"/> converts to <paramref name="to"/> (for a value not at hand).</summary>
    public static bool Convert(Type from, Type to)
    {
        object? value = null;
        return Convert(ref value, from, to);
    }

    /// <summary>Whether <paramref name="value"/> converts to <paramref name="to"/>.</summary>
    public static bool Convert(object? value, Type to) => Convert(ref value, value?.GetType(), to);

    /// <summary>Converts <paramref name="value"/> (of type <paramref name="from"/>) to <paramref name="to"/> in place.</summary>
    public static bool Convert(ref object? value, Type? from, Type to)
    {
        if (from is not null && to.IsAssignableFrom(from))
        {
            return true;
        }
        if (to == typeof(string))
        {
            value = value is null ? "null" : System.Convert.ToString(value, CultureInfo.InvariantCulture);
            return true;
        }
        if (value is null)
        {
            return false;
        }
        if (to == typeof(int))
        {
            if (value is string text)
            {
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
                {
                    value = whole;
                    return true;
                }
                return false;
            }
            if (value is float single)
            {
                value = (int)MathF.Round(single, MidpointRounding.ToEven);
                return true;
            }
            return false;
        }
        if (to == typeof(float) && value is string floatText)
        {
            if (float.TryParse(floatText, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
            {
                value = parsed;
                return true;
            }
            return false;
        }
        return false;
    }
}
