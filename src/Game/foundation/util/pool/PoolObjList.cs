using Engine.Objects;

namespace QuillUtility;

/// <summary>The copies of one template: handed out, and returned (inactive, reused oldest first).</summary>
public sealed class PoolObjList
{
    public List<GameObject> Spawned { get; } = new();

    public List<GameObject> Despawned { get; } = new();
}
