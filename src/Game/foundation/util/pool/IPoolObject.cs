namespace QuillUtility;

/// <summary>A component of a pooled object that hears when its object is handed out again and returned.</summary>
public interface IPoolObject
{
    /// <summary>After the object was activated by <see cref="Pool.Spawn(Engine.Objects.GameObject, System.Numerics.Vector3, System.Numerics.Quaternion)"/>.</summary>
    void OnPoolSpawn();

    /// <summary>After the object was deactivated by <see cref="Pool.Despawn"/>.</summary>
    void OnPoolDespawn();
}
