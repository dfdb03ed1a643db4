/*
 * Wraps one immutable boolean as a JSON token whose accessors return it directly and whose
 * equality goes by content, not by instance.
 */
namespace VelkPlugin.Data.Json;

/// <summary>A JSON true or false.</summary>
public sealed class JBool : JValue
{
    public readonly bool value;

    public JBool(bool value)
        : base(JType.Bool) => this.value = value;

    public override object? Value => value;

    public override bool AsBool() => value;

    /// <summary>
    /// The default is ignored, because a boolean is present here even when it is false.
    /// </summary>
    public override bool OptBool(bool def = false) => value;

    public override bool? GetBool() => value;

    /// <summary>"True" or "False" (the JSON text is true or false).</summary>
    public override string? OptString(string? def) => value ? "True" : "False";

    public override JToken Copy() => new JBool(value);

    public override void Write(JsonWriter writer) => writer.Write(value);

    /// <summary>
    /// Lets list searches such as JArray.Contains match a separate instance holding the same
    /// boolean; GetHashCode must stay in step with it.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is JBool other && value == other.value);

    public override int GetHashCode() => value ? 1 : 0;
}
