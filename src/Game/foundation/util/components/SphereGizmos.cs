using Engine.Objects;

namespace QuillUtility;

/// <summary>An editor marker drawn as a sphere while editing scenes; it does nothing in the running game.</summary>
public sealed class SphereGizmos : Behaviour
{
}
