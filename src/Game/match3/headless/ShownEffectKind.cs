namespace Match3;

/// <summary>What a <see cref="ShownEffect"/> was.</summary>
public enum ShownEffectKind
{
    Burst,
    LineAnimation,
    CameraShake,
}
