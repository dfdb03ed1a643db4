/*
 * Wraps one long as a number token that answers the int, long, float and double accessors of the
 * As, Opt and Get families. Reads as int wrap instead of failing, and the caller's default is
 * never used.
 */
namespace VelkPlugin.Data.Json;

/// <summary>A JSON number held as a signed 64-bit integer.</summary>
public sealed class JLong : JValue
{
    public readonly long value;

    public JLong(long value)
        : base(JType.Number) => this.value = value;

    public override object? Value => value;

    // Narrowing keeps the low 32 bits (two's complement), as a plain cast does.
    public override int AsInt() => unchecked((int)value);

    public override long AsLong() => value;

    public override float AsFloat() => value;

    /// <summary>
    /// Exact up to 2^53 in magnitude; beyond that it may round, as 9007199254740993 reads as
    /// 9007199254740992.
    /// </summary>
    public override double AsDouble() => value;

    public override int OptInt(int def = 0) => unchecked((int)value);

    public override long OptLong(long def = 0) => value;

    public override float OptFloat(float def = 0f) => value;

    public override double OptDouble(double def = 0d) => value;

    /// <summary>
    /// An oversized value gives a wrapped number, not null: 4294967297 (2^32 + 1) gives 1.
    /// </summary>
    public override int? GetInt() => unchecked((int)value);

    public override long? GetLong() => value;

    public override float? GetFloat() => value;

    public override double? GetDouble() => value;

    public override string? OptString(string? def) => CultureNumbers.Format(value);

    public override JToken Copy() => new JLong(value);

    public override void Write(JsonWriter writer) => writer.Write(value);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is JLong other && value == other.value);

    /// <summary>
    /// Mixes the high half into the low half, so 4294967296 (low 0, high 1) hashes to 1 and not to
    /// 0.
    /// </summary>
    public override int GetHashCode() => unchecked((int)value ^ (int)(value >> 32));
}
