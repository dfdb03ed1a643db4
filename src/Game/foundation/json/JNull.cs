namespace VelkPlugin.Data.Json;

/// <summary>The JSON null. Every JSON null equals every other.</summary>
public sealed class JNull : JToken
{
    public JNull()
        : base(JType.Null)
    {
    }

    public override JToken Copy() => new JNull();

    public override void Write(JsonWriter writer) => writer.Write((string?)null);

    public override string ToString() => "null";

    public override bool Equals(object? obj) => obj is JNull;

    public override int GetHashCode() => 0;
}
