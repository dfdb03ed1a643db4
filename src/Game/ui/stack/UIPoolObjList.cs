using Engine.Diagnostics;
using Engine.Objects;

namespace VelkUI;

/// <summary>The instances of one template: those handed out, and the idle ones, reused oldest first.</summary>
public sealed class UIPoolObjList
{
    internal readonly List<GameObject> _spawned = new();
    internal readonly List<GameObject> _despawned = new();

    public IReadOnlyList<GameObject> Spawned => _spawned;

    public IReadOnlyList<GameObject> Despawned => _despawned;

    /// <summary>
    /// The oldest idle instance that still exists, else a new copy of <paramref name="template"/> under
    /// <paramref name="parent"/> at the template's local placement. Idle instances destroyed from outside are
    /// logged and skipped. The instance is not activated here.
    /// </summary>
    public GameObject Spawn(GameObject template, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        GameObject? instance = null;
        while (_despawned.Count > 0)
        {
            var idle = _despawned[0];
            _despawned.RemoveAt(0);
            if (idle.Exists())
            {
                instance = idle;
                break;
            }
            Log.Error($"生成物体:{template.Name}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体");
        }
        instance ??= EngineObject.Instantiate(template, parent, keepWorldPlacement: false);
        _spawned.Add(instance);
        return instance;
    }

    /// <summary>Takes the instance off the handed-out list and, unless it is to be destroyed, makes it idle.</summary>
    public void Despawn(GameObject instance, bool destroy)
    {
        _spawned.Remove(instance);
        if (!destroy)
        {
            _despawned.Add(instance);
        }
    }

    /// <summary>Forgets every instance; with <paramref name="destroy"/> they are destroyed first.</summary>
    public void Clean(bool destroy)
    {
        if (destroy)
        {
            foreach (var instance in _spawned.Concat(_despawned))
            {
                EngineObject.Destroy(instance);
            }
        }
        _spawned.Clear();
        _despawned.Clear();
    }
}
