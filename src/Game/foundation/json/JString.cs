/*
 * Holds one text, which may be null. AsString and GetString return it as it is, while the Opt
 * family also tries to read it as a number or bool through CultureNumbers, passing on the caller's
 * default.
 */
namespace VelkPlugin.Data.Json;

/// <summary>A JSON string. A string token without text (null) is written as null.</summary>
public sealed class JString : JValue
{
    // Tokens are shared between containers, so a scalar's value never changes after construction.
    public readonly string? value;

    public JString(string? value)
        : base(JType.String) => this.value = value;

    public override object? Value => value;

    /// <summary>
    /// The "!" only quiets the compiler: a token built from null returns null here and does not
    /// throw.
    /// </summary>
    public override string AsString() => value!;

    public override string? GetString() => value;

    public override string? OptString(string? def) => value ?? def;

    /// <summary>
    /// Only the Opt family converts text; AsInt and GetInt keep their base rules, so on the text
    /// "12" AsInt throws and GetInt gives null.
    /// </summary>
    public override int OptInt(int def = 0) => CultureNumbers.ParseInt(value, def);

    public override long OptLong(long def = 0) => CultureNumbers.ParseLong(value, def);

    public override float OptFloat(float def = 0f) => CultureNumbers.ParseFloat(value, def);

    public override double OptDouble(double def = 0d) => CultureNumbers.ParseDouble(value, def);

    public override bool OptBool(bool def = false) => CultureNumbers.ParseBool(value, def);

    public override JToken Copy() => new JString(value);

    public override void Write(JsonWriter writer) => writer.Write(value);

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is JString other && string.Equals(value, other.value, StringComparison.Ordinal));

    /// <summary>
    /// Must stay ordinal like Equals, so that equal tokens hash alike; two null texts are equal and
    /// both give 0.
    /// </summary>
    public override int GetHashCode() => value is null ? 0 : StringComparer.Ordinal.GetHashCode(value);
}
