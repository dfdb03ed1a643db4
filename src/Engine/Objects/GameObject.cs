using System.Diagnostics.CodeAnalysis;
using Engine.Runtime;

namespace Engine.Objects;

/// <summary>
/// A node of the scene tree: a name, a layer, a tag, an active flag, a <see cref="Objects.Transform"/> (always the
/// first component) and further components. <c>new GameObject(name)</c> makes a root of the active scene of the
/// current runtime.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _name;
    private string _tag = DefaultTag;
    private int _layer;
    private bool _activeSelf = true;

    public GameObject()
        : this("GameObject")
    {
    }

    /// <summary>
    /// Creates a root of the active scene with the given components. A type deriving from <see cref="Objects.Transform"/>
    /// becomes the object's transform.
    /// </summary>
    /// <exception cref="InvalidOperationException">No runtime is current.</exception>
    public GameObject(string name, params Type[] componentTypes)
        : base(EngineRuntime.Current)
    {
        _name = name ?? "GameObject";
        HooksSuspended = Runtime.TrackCreation(this);
        var transformType = componentTypes.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Transform = (Transform)ComponentFactory.Create(transformType, this);
        _components.Add(Transform);
        ActiveInHierarchy = true;
        Runtime.ActiveScene.AddRoot(Transform);
        foreach (var type in componentTypes)
        {
            if (type != transformType)
            {
                AddComponent(type);
            }
        }
    }

    /// <summary>
    /// An inert object of a loaded template: a root of <paramref name="holder"/>, a scene that is never loaded, and
    /// outside every creation batch, so no hook ever runs on it or its components, nothing draws it and no query finds it.
    /// </summary>
    internal GameObject(EngineRuntime runtime, string name, Scene holder)
        : base(runtime)
    {
        _name = name ?? "GameObject";
        HooksSuspended = true;
        IsTemplate = true;
        Transform = (Transform)ComponentFactory.Create(typeof(Transform), this);
        _components.Add(Transform);
        ActiveInHierarchy = true;
        holder.AddRoot(Transform);
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform Transform { get; private set; }

    /// <summary>0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            LayerMask.CheckLayer(value);
            _layer = value;
        }
    }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor is active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene whose root list holds this object's root.</summary>
    public Scene Scene => Transform.Root.RootScene!;

    /// <summary>Part of a loaded template: inert for good.</summary>
    internal bool IsTemplate { get; }

    /// <summary>Built but not yet woken by its creation batch: hooks wait.</summary>
    internal bool HooksSuspended { get; set; }

    internal List<Component> ComponentList => _components;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Activating wakes the subtree (Awake, OnEnable); deactivating runs OnDisable and stops its routines and delayed calls.</summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        Lifecycle.RefreshActivity(this);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component; Awake and OnEnable run before this returns when the object is active in the hierarchy.
    /// A <see cref="Objects.Transform"/> subclass replaces the transform in place (parent, children, sibling index and
    /// local placement kept); asking for the kind of transform the object already has returns it.
    /// </summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfDestroyed();
        if (typeof(Transform).IsAssignableFrom(type))
        {
            return ReplaceTransform(type);
        }
        var component = ComponentFactory.Create(type, this);
        _components.Add(component);
        if (component is Behaviour behaviour && ActiveInHierarchy && !HooksSuspended && !IsDestroying)
        {
            Lifecycle.Wake(behaviour);
        }
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of the type (class or interface), in component order; null when none.</summary>
    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        return _components.Find(c => type.IsInstanceOfType(c) && !c.IsDestroyed);
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of the type, in component order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        ThrowIfDestroyed();
        results.Clear();
        CollectOwn(results);
    }

    /// <summary>This object's component or the first in its descendants, depth-first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        return FindInSubtree<T>(this, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        ThrowIfDestroyed();
        results.Clear();
        CollectInSubtree(this, results, includeInactive);
    }

    /// <summary>This object's component or the nearest ancestor's; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.GameObject.ActiveInHierarchy)
            {
                var found = t.GameObject.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// An active object by path ("Root/Child/Leaf", a leading "/" allowed) from an active root of the loaded scenes,
    /// or by name anywhere among active objects when the argument has no "/"; null when none.
    /// </summary>
    public static GameObject? Find(string pathOrName) => EngineRuntime.Current.FindGameObject(pathOrName);

    internal static T? FindInSubtree<T>(GameObject root, bool includeInactive) where T : class
    {
        if (!includeInactive && !root.ActiveInHierarchy)
        {
            return null;
        }
        foreach (var component in root._components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        foreach (var child in root.Transform.Children)
        {
            var found = FindInSubtree<T>(child.GameObject, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal static void CollectInSubtree<T>(GameObject root, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !root.ActiveInHierarchy)
        {
            return;
        }
        root.CollectOwn(results);
        foreach (var child in root.Transform.Children)
        {
            CollectInSubtree(child.GameObject, results, includeInactive);
        }
    }

    internal override string Describe() => $"GameObject '{_name}'";

    private void CollectOwn<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    private Transform ReplaceTransform(Type type)
    {
        var current = Transform;
        if (type.IsInstanceOfType(current))
        {
            return current;
        }
        if (!current.GetType().IsAssignableFrom(type))
        {
            throw new InvalidOperationException(
                $"{Describe()} has a {current.GetType().Name}, which cannot be turned into a {type.Name}.");
        }
        var replacement = (Transform)ComponentFactory.Create(type, this);
        replacement.TakePlaceOf(current);
        _components[0] = replacement;
        Transform = replacement;
        current.IsDestroyed = true;
        return replacement;
    }
}
