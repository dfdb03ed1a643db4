namespace VelkPlugin.Data.Json;

/// <summary>
/// The missing value that lookups of absent members and paths return; never inserted by a lookup. It carries
/// the name that was missing. Stored by a caller, it is written as null. Every missing value equals every other.
/// </summary>
public sealed class JNone : JToken
{
    public JNone()
        : base(JType.None)
    {
    }

    public JNone(string? name)
        : base(JType.None) => Name = name;

    public override JToken Copy() => new JNone();

    public override void Write(JsonWriter writer) => writer.Write((string?)null);

    public override string ToString() => "null";

    public override bool Equals(object? obj) => obj is JNone;

    public override int GetHashCode() => 0;
}
