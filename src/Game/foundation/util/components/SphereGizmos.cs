using Engine.Objects;
using Engine.Templates;

namespace QuillUtility;

/// <summary>An editor marker drawn as a sphere while editing scenes; it does nothing in the running game.</summary>
[TemplateComponent]
public sealed class SphereGizmos : Behaviour
{
}
