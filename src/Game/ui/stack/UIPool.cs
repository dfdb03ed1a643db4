using Engine.Objects;
using Engine.Templates;

namespace VelkUI;

/// <summary>
/// Hands out instances of templates and takes them back, one <see cref="UIPoolObjList"/> per template. Instances are
/// made under this component's object; a returned instance is deactivated and parked there until the next
/// <see cref="Spawn"/> of the same template. The <see cref="IUIPoolBehaviour"/> components of an instance's root are
/// told after it is activated and before it is returned.
/// </summary>
[TemplateComponent]
public class UIPool : Behaviour
{
    [NotSerialized]
    internal readonly Dictionary<GameObject, UIPoolObjList> _templateToList = new();

    [NotSerialized]
    internal readonly Dictionary<GameObject, UIPoolObjList> _insToList = new();

    /// <summary>An active instance of <paramref name="template"/>: an idle one when there is one, else a new copy.</summary>
    public GameObject Spawn(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templateToList.TryGetValue(template, out var list))
        {
            list = new UIPoolObjList();
            _templateToList[template] = list;
        }
        var instance = list.Spawn(template, Transform);
        _insToList[instance] = list;
        instance.SetActive(true);
        foreach (var behaviour in instance.GetComponents<IUIPoolBehaviour>())
        {
            behaviour.OnUISpawned();
        }
        return instance;
    }

    /// <summary>
    /// Returns an instance: destroyed at the end of the frame with <paramref name="destroy"/>, else deactivated and
    /// parked under the pool. An instance the pool does not hold (never spawned here, already back, destroyed) is ignored.
    /// </summary>
    public void Despawn(GameObject? instance, bool destroy)
    {
        if (instance is null || !instance.Exists() || !_insToList.TryGetValue(instance, out var list))
        {
            return;
        }
        list.Despawn(instance, destroy);
        _insToList.Remove(instance);
        foreach (var behaviour in instance.GetComponents<IUIPoolBehaviour>())
        {
            behaviour.OnUIDespawn();
        }
        if (destroy)
        {
            Destroy(instance);
        }
        else
        {
            instance.SetActive(false);
            instance.Transform.SetParent(Transform, keepWorldPlacement: true);
        }
    }

    /// <summary>Forgets every instance of every template (destroying them first with <paramref name="destroy"/>).</summary>
    public void Clean(bool destroy)
    {
        foreach (var list in _templateToList.Values)
        {
            list.Clean(destroy);
        }
        _templateToList.Clear();
        _insToList.Clear();
    }
}
