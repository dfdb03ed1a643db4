/*
 * Wraps one int as a number token. The int, long, float and double accessors of the As, Opt and
 * Get families answer from the same field by C# widening, so the caller's default is never used.
 */
namespace VelkPlugin.Data.Json;

/// <summary>A JSON number held as a signed 32-bit integer.</summary>
public sealed class JInt : JValue
{
    public readonly int value;

    public JInt(int value)
        : base(JType.Number) => this.value = value;

    public override object? Value => value;

    public override int AsInt() => value;

    public override long AsLong() => value;

    /// <summary>
    /// Above 2^24 a float can't hold every int, so 16777217 reads as 16777216; AsDouble stays
    /// exact.
    /// </summary>
    public override float AsFloat() => value;

    public override double AsDouble() => value;

    public override int OptInt(int def = 0) => value;

    public override long OptLong(long def = 0) => value;

    public override float OptFloat(float def = 0f) => value;

    public override double OptDouble(double def = 0d) => value;

    public override int? GetInt() => value;

    public override long? GetLong() => value;

    public override float? GetFloat() => value;

    public override double? GetDouble() => value;

    public override string? OptString(string? def) => CultureNumbers.Format(value);

    public override JToken Copy() => new JInt(value);

    public override void Write(JsonWriter writer) => writer.Write(value);

    /// <summary>
    /// The other token must also be a JInt: a JLong holding 1 is unequal to a JInt holding 1,
    /// though both have Type Number.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is JInt other && value == other.value);

    public override int GetHashCode() => value;
}
