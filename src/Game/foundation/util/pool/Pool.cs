using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;

namespace QuillUtility;

/// <summary>
/// Reuses copies of templates. <see cref="Spawn(GameObject, Vector3, Quaternion)"/> hands out a returned copy of the
/// template (repositioned) or makes a new one, parents it to the pool's object when <c>_asParentWhenSpawn</c> is set,
/// activates it and then tells its <see cref="IPoolObject"/>; <see cref="Despawn"/> deactivates it, then tells it, and
/// parents it to the pool's object when <c>_asParentAfterDespawn</c> is set. Copies destroyed by someone else are
/// skipped with a logged error when they would be reused. Main thread only.
/// </summary>
[TemplateComponent]
public class Pool : Behaviour
{
    [Serialized] private bool _asParentWhenSpawn = true;
    [Serialized] private bool _asParentAfterDespawn = true;
    [Serialized] private bool _sendPoolMsg;

    private Dictionary<GameObject, PoolObjList> _templateToList = new();
    private Dictionary<GameObject, PoolObjList> _insToList = new();

    public bool AsParentWhenSpawn { get => _asParentWhenSpawn; set => _asParentWhenSpawn = value; }

    public bool AsParentAfterDespawn { get => _asParentAfterDespawn; set => _asParentAfterDespawn = value; }

    public bool SendPoolMsg { get => _sendPoolMsg; set => _sendPoolMsg = value; }

    public GameObject Spawn(GameObject template) => Spawn(template, Vector3.Zero);

    public GameObject Spawn(GameObject template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    /// <summary>An active copy of the template at the position and rotation.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templateToList.TryGetValue(template, out var list))
        {
            list = new PoolObjList();
            _templateToList[template] = list;
        }
        var instance = TakeReturned(list, template, position, rotation)
            ?? Instantiate(template, position, rotation);
        list.Spawned.Add(instance);
        _insToList[instance] = list;
        if (_asParentWhenSpawn)
        {
            instance.Transform.SetParent(Transform, keepWorldPlacement: true);
        }
        instance.SetActive(true);
        if (_sendPoolMsg)
        {
            instance.GetComponent<IPoolObject>()?.OnPoolSpawn();
        }
        return instance;
    }

    /// <summary>Returns a copy handed out by this pool; an unknown object is logged and destroyed.</summary>
    /// <exception cref="ArgumentException">The instance is null.</exception>
    public void Despawn(GameObject instance)
    {
        if (instance is null)
        {
            throw new ArgumentException("ins回收实例不能为空", nameof(instance));
        }
        if (!_insToList.Remove(instance, out var list))
        {
            Log.Error(instance + " 没有找到回收实例对应的列表,将会直接销毁该物体" + instance.InstanceId);
            Destroy(instance);
            return;
        }
        list.Spawned.Remove(instance);
        list.Despawned.Add(instance);
        instance.SetActive(false);
        if (_sendPoolMsg)
        {
            instance.GetComponent<IPoolObject>()?.OnPoolDespawn();
        }
        if (_asParentAfterDespawn && instance.Exists())
        {
            instance.Transform.SetParent(Transform, keepWorldPlacement: true);
        }
    }

    /// <summary>Returns every copy of the template that is handed out.</summary>
    /// <exception cref="ArgumentException">The pool has never handed out the template.</exception>
    public void DespawnAll(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templateToList.TryGetValue(template, out var list))
        {
            throw new ArgumentException("没有找到prefab对应的实例池" + template, nameof(template));
        }
        foreach (var instance in list.Spawned.ToArray())
        {
            Despawn(instance);
        }
    }

    /// <summary>Forgets every copy; with <paramref name="destroy"/> the handed-out and returned copies are destroyed too.</summary>
    public void Clean(bool destroy)
    {
        foreach (var list in _templateToList.Values)
        {
            if (destroy)
            {
                foreach (var instance in list.Spawned.Concat(list.Despawned))
                {
                    Destroy(instance);
                }
            }
            list.Spawned.Clear();
            list.Despawned.Clear();
        }
        _templateToList = new Dictionary<GameObject, PoolObjList>();
        _insToList = new Dictionary<GameObject, PoolObjList>();
    }

    private static GameObject? TakeReturned(PoolObjList list, GameObject template, Vector3 position, Quaternion rotation)
    {
        while (list.Despawned.Count > 0)
        {
            var candidate = list.Despawned[0];
            list.Despawned.RemoveAt(0);
            if (!candidate.Exists())
            {
                Log.Error(string.Format("生成物体:{0}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", template.Name));
                continue;
            }
            candidate.Transform.Position = position;
            candidate.Transform.Rotation = rotation;
            return candidate;
        }
        return null;
    }
}
