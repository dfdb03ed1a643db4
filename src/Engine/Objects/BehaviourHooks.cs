namespace Engine.Objects;

/// <summary>The per-frame hooks a behaviour class overrides; only those are called.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
