using Engine.Objects;
using Engine.Templates;

namespace QuillUtility;

/// <summary>Destroys its object as soon as it is created (a placeholder that must not reach the running game).</summary>
[TemplateComponent]
public sealed class DestroyOnCreate : Behaviour
{
    protected override void Awake() => Destroy(GameObject);
}
