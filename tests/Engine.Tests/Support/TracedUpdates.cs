namespace Engine.Tests.Support;

/// <summary>A <see cref="Traced"/> that also writes Update, LateUpdate and FixedUpdate.</summary>
public class TracedUpdates : Traced
{
    protected override void Update() => Write(nameof(Update));

    protected override void LateUpdate() => Write(nameof(LateUpdate));

    protected override void FixedUpdate() => Write(nameof(FixedUpdate));
}
