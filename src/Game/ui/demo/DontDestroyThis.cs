using Engine.Objects;
using Engine.Templates;

namespace Game;

/// <summary>Keeps its object across scene loads.</summary>
[TemplateComponent]
public sealed class DontDestroyThis : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
