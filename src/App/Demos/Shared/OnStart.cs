using Engine.Objects;

namespace App.Demos.Shared;

/// <summary>
/// Runs a demo's step when its object starts: for calls that need the scene's components awake, which a scene that
/// is still being built has not woken yet.
/// </summary>
internal sealed class OnStart : Behaviour
{
    public Action? Run { get; set; }

    protected override void Start() => Run?.Invoke();
}
