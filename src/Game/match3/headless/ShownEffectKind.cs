namespace Match3;

/// <summary>What a <see cref="ShownEffect"/> was.</summary>
public enum ShownEffectKind
{
    Burst,
    LineAnimation,

    /// <summary>An instance made from its template that removes itself (<see cref="IBoardEffects.Create"/>).</summary>
    Instance,
    CameraShake,
}
