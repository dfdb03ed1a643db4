/*
 * Builds one node of a template tree through chained calls: each call changes this same object and
 * returns it, so a set can describe a whole hierarchy in one expression. Components and children
 * keep the order they are added in, except the transform, which is made on first placement and put
 * ahead of the rest.
 */
using System.Numerics;
using Engine.Objects;

namespace TemplateGen.Building;

/// <summary>One object of a template: a name, an active flag, its components in order and its children.</summary>
public sealed class TemplateObject
{
    private readonly List<ComponentFields> _components = new();
    private readonly List<TemplateObject> _children = new();
    /// <summary>
    /// Null until At, Turned or Scaled is first called; an object never placed lists no transform
    /// among its components.
    /// </summary>
    private ComponentFields<Transform>? _transform;

    public TemplateObject(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public bool Active { get; private set; } = true;

    public IReadOnlyList<ComponentFields> Components => _components;

    public IReadOnlyList<TemplateObject> Children => _children;

    /// <summary>The object starts inactive.</summary>
    public TemplateObject Inactive()
    {
        Active = false;
        return this;
    }

    /// <summary>Adds a component of <typeparamref name="T"/>, its fields set by <paramref name="fields"/>.</summary>
    public TemplateObject With<T>(Action<ComponentFields<T>>? fields = null) where T : Component
    {
        // Only the exact type is refused, so RectTransform still comes through here, as the UI
        // templates need.
        if (typeof(T) == typeof(Transform))
        {
            throw new InvalidOperationException("Place the object with At and Scaled; every object has its transform.");
        }
        var component = new ComponentFields<T>();
        fields?.Invoke(component);
        _components.Add(component);
        return this;
    }

    public TemplateObject At(Vector3 localPosition)
    {
        Transform().Set(t => t.LocalPosition, localPosition);
        return this;
    }

    /// <summary>Turned <paramref name="degrees"/> about the axis out of the screen.</summary>
    public TemplateObject Turned(float degrees)
    {
        // Degrees become radians: 90 gives pi / 2, a quarter turn about Z.
        Transform().Set(t => t.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));
        return this;
    }

    public TemplateObject Scaled(Vector3 localScale)
    {
        Transform().Set(t => t.LocalScale, localScale);
        return this;
    }

    public TemplateObject Child(TemplateObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        _children.Add(child);
        return this;
    }

    private ComponentFields<Transform> Transform()
    {
        // One instance serves all placement calls, so At followed by Scaled fills a single
        // component instead of adding two.
        if (_transform is null)
        {
            _transform = new ComponentFields<Transform>();
            _components.Insert(0, _transform);
        }
        return _transform;
    }
}
