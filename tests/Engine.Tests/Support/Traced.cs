using Engine.Objects;

namespace Engine.Tests.Support;

/// <summary>Writes its lifecycle hooks (not the per-frame ones) to the current <see cref="Trace"/> as "ObjectName.Hook".</summary>
public class Traced : Behaviour
{
    protected virtual string Label => Name;

    protected void Write(string hook) => Trace.Current?.Add($"{Label}.{hook}");

    protected override void Awake() => Write(nameof(Awake));

    protected override void OnEnable() => Write(nameof(OnEnable));

    protected override void Start() => Write(nameof(Start));

    protected override void OnDisable() => Write(nameof(OnDisable));

    protected override void OnDestroy() => Write(nameof(OnDestroy));
}
