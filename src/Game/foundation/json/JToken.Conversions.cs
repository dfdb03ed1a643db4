/*
 * Moves values between plain C# types and tokens. Create picks a token kind from the runtime type
 * of a boxed value, while the implicit operators pick it at compile time. In the other direction,
 * explicit casts to plain types go through the As family and throw on the wrong kind, and casts to
 * nullable types go through the Get family and give null.
 */
using System.Collections;

namespace VelkPlugin.Data.Json;

// Building tokens from plain values and reading plain values back through conversions.
public abstract partial class JToken
{
    /// <summary>
    /// Converts a plain value: null to <see cref="JNull"/>, a token unchanged, string, bool, int, float, long and
    /// double to their kinds (a boxed empty optional arrives as null), any other enumerable to an array of its
    /// converted elements. Anything else throws <see cref="JInvalidTypeException"/>.
    /// </summary>
    public static JToken Create(object? value)
    {
        // The order matters: objects and arrays are enumerable tokens and a string is an
        // enumerable of chars, so both cases must come before IEnumerable or they would be turned
        // into new arrays.
        switch (value)
        {
            case null:
                return new JNull();
            case JToken token:
                // The caller gets the same instance, not a copy, so a Name set when it is later
                // stored shows on the caller's token too.
                return token;
            case string s:
                return new JString(s);
            case bool b:
                return new JBool(b);
            case int i:
                return new JInt(i);
            case float f:
                return new JFloat(f);
            case long l:
                return new JLong(l);
            case double d:
                return new JDouble(d);
            case IEnumerable items:
                // A dictionary is also just an enumerable here, so it takes the array path and
                // does not become a JObject.
                return new JArray(items);
            default:
                // Boxed values match by exact type without widening, so a short, uint, decimal or
                // enum value ends here.
                throw new JInvalidTypeException(
                    $"Can not cast from {value.GetType().FullName} to {typeof(JToken).FullName}!");
        }
    }

    /// <summary>
    /// Null text becomes a JNull, unlike new JString(null), whose Type stays String.
    /// </summary>
    public static implicit operator JToken(string? value) => value is null ? new JNull() : new JString(value);

    public static implicit operator JToken(bool value) => new JBool(value);

    public static implicit operator JToken(int value) => new JInt(value);

    public static implicit operator JToken(long value) => new JLong(value);

    public static implicit operator JToken(float value) => new JFloat(value);

    public static implicit operator JToken(double value) => new JDouble(value);

    /// <summary>
    /// An empty optional becomes a JSON null, for which IsNull is true and IsNone is false.
    /// </summary>
    public static implicit operator JToken(bool? value) => value.HasValue ? new JBool(value.Value) : new JNull();

    public static implicit operator JToken(int? value) => value.HasValue ? new JInt(value.Value) : new JNull();

    public static implicit operator JToken(long? value) => value.HasValue ? new JLong(value.Value) : new JNull();

    public static implicit operator JToken(float? value) => value.HasValue ? new JFloat(value.Value) : new JNull();

    public static implicit operator JToken(double? value) => value.HasValue ? new JDouble(value.Value) : new JNull();

    public static explicit operator int(JToken token) => token.AsInt();

    public static explicit operator long(JToken token) => token.AsLong();

    public static explicit operator float(JToken token) => token.AsFloat();

    public static explicit operator double(JToken token) => token.AsDouble();

    public static explicit operator bool(JToken token) => token.AsBool();

    /// <summary>
    /// Takes string tokens only: a number, a JSON null or a missing value throws, where OptString
    /// would fall back.
    /// </summary>
    public static explicit operator string(JToken token) => token.AsString();

    /// <summary>
    /// Null stands for a missing value, a JSON null and a wrong kind alike, so the result can't
    /// tell them apart.
    /// </summary>
    public static explicit operator bool?(JToken token) => token.GetBool();

    public static explicit operator int?(JToken token) => token.GetInt();

    public static explicit operator long?(JToken token) => token.GetLong();

    public static explicit operator float?(JToken token) => token.GetFloat();

    public static explicit operator double?(JToken token) => token.GetDouble();
}
