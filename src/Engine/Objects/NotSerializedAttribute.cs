namespace Engine.Objects;

/// <summary>
/// A public field or settable property that templates do not set and <c>Instantiate</c> does not copy (run-time
/// state). Fields marked with the standard <see cref="NonSerializedAttribute"/> are left out the same way.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSerializedAttribute : Attribute
{
}
