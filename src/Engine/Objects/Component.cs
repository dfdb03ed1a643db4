namespace Engine.Objects;

/// <summary>
/// A part of a <see cref="GameObject"/>. Created only through <see cref="GameObject.AddComponent{T}()"/>,
/// removed with <see cref="EngineObject.Destroy(EngineObject?)"/>. Lifecycle hooks live on <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    protected Component()
        : this(ComponentFactory.TakeOwner(typeof(Component)))
    {
    }

    private Component(GameObject owner)
        : base(owner.Runtime) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        GameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Calls the instance method named <paramref name="methodName"/> (declared on this component's class or a base,
    /// public or not) whose parameters accept <paramref name="args"/> exactly (count and type; null fits reference and
    /// nullable types). Returns false when the class declares no method of that name. When it does but none accepts
    /// the arguments, that is a programming error: <see cref="InvalidOperationException"/>. Exceptions thrown by the
    /// method propagate unchanged. A lone <c>null</c> argument is passed as one null argument.
    /// </summary>
    public bool TrySendMessage(string methodName, params object?[]? args)
    {
        ThrowIfDestroyed();
        args ??= [null];
        var candidates = DataMembers.MethodsNamed(GetType(), methodName);
        if (candidates.Count == 0)
        {
            return false;
        }
        var method = MethodLookup.FindAccepting(candidates, args) ?? throw new InvalidOperationException(
            $"{GetType().Name}.{methodName} does not accept the arguments ({MethodLookup.DescribeArguments(args)}).");
        MethodLookup.Invoke(method, this, args);
        return true;
    }

    /// <summary>As <see cref="TrySendMessage"/>, but a missing method is an <see cref="InvalidOperationException"/>.</summary>
    public void SendMessage(string methodName, params object?[]? args)
    {
        if (!TrySendMessage(methodName, args))
        {
            throw new InvalidOperationException($"{GetType().Name} has no method named '{methodName}'.");
        }
    }

    /// <summary>Called when this object's parent, or the parent of an ancestor, changed.</summary>
    protected internal virtual void OnTransformParentChanged()
    {
    }

    /// <summary>Called when a child was added to, removed from or reordered under this object.</summary>
    protected internal virtual void OnTransformChildrenChanged()
    {
    }

    /// <summary>Whether this component takes notices (a behaviour only once awakened).</summary>
    internal virtual bool ReceivesNotices => !IsDestroyed;

    internal override string Describe() => $"{GetType().Name} on '{GameObject.Name}'";
}
