using Engine.Objects;
using Engine.Templates;

namespace QuillUtility;

/// <summary>An editor marker drawn as a cube while editing scenes; it does nothing in the running game.</summary>
[TemplateComponent]
public sealed class CubeGizmos : Behaviour
{
}
