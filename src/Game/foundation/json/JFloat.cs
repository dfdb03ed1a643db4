namespace VelkPlugin.Data.Json;

/// <summary>A JSON number held as an IEEE single; the reader gives every real that fits one this kind.</summary>
public sealed class JFloat : JValue
{
    public readonly float value;

    public JFloat(float value)
        : base(JType.Number) => this.value = value;

    public override object? Value => value;

    // Reals truncate toward zero; a value beyond the integer range saturates (NaN gives 0).
    public override int AsInt() => (int)value;

    public override long AsLong() => (long)value;

    public override float AsFloat() => value;

    public override double AsDouble() => value;

    public override int OptInt(int def = 0) => (int)value;

    public override long OptLong(long def = 0) => (long)value;

    public override float OptFloat(float def = 0f) => value;

    public override double OptDouble(double def = 0d) => value;

    public override int? GetInt() => (int)value;

    public override long? GetLong() => (long)value;

    public override float? GetFloat() => value;

    public override double? GetDouble() => value;

    public override string? OptString(string? def) => CultureNumbers.Format(value);

    public override JToken Copy() => new JFloat(value);

    public override void Write(JsonWriter writer) => writer.Write(value);

    // IEEE equality: 0 equals -0, NaN equals nothing but the same token.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is JFloat other && value == other.value);

    public override int GetHashCode() => value.GetHashCode();
}
