namespace Engine.Objects;

/// <summary>
/// A non-public field that templates may set and that <c>Instantiate</c> copies, like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
