namespace VelkPlugin.Data.Json;

/// <summary>A scalar token: string, number or bool.</summary>
public abstract class JValue : JToken
{
    protected JValue(JType type)
        : base(type)
    {
    }

    /// <summary>The plain value: the string, int, long, float, double or bool.</summary>
    public abstract object? Value { get; }

    public override object AsValue() => Value!;

    public override object? OptValue(object? def = null) => Value;

    public override object? GetValue() => Value;

    /// <summary>The plain value's text, not JSON: a string without quotes, a number in the current culture.</summary>
    public override string ToString() => OptString(string.Empty) ?? string.Empty;

    public static implicit operator JValue(string? value) => new JString(value);

    public static implicit operator JValue(bool value) => new JBool(value);

    public static implicit operator JValue(int value) => new JInt(value);

    public static implicit operator JValue(long value) => new JLong(value);

    public static implicit operator JValue(float value) => new JFloat(value);

    public static implicit operator JValue(double value) => new JDouble(value);
}
