using Engine.Diagnostics;
using Engine.Objects;

namespace Game.Tests.shell.client;

/// <summary>Logs "destroy NAME" when its object is destroyed.</summary>
internal sealed class DestroyProbe : Behaviour
{
    protected override void OnDestroy() => Log.Info($"destroy {GameObject.Name}");
}
