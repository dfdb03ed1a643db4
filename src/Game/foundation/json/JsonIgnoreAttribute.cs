namespace VelkPlugin.Data.Json;

/// <summary>Leaves the member it is declared on out of everything <see cref="JsonMapper"/> writes and fills.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class JsonIgnoreAttribute : Attribute
{
}
