/*
 * Resolves a curve's target once, so that playing it afterwards is just a call with a number. Bind
 * finds the object by path, tries the built-in transform properties, then falls back to a colour
 * channel or a float member found by reflection. The setters capture the object or component
 * found, and Animator keeps them per clip until its controller is set again, so later changes to
 * the tree don't redirect them. A curve that can't be bound is logged and yields null, which
 * Animator filters out.
 */
using System.Numerics;
using System.Reflection;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;

namespace Engine.Animation;

/// <summary>Turns a <see cref="PropertyCurve"/>'s path and property into a setter on the animated object tree.</summary>
internal static class PropertyBinding
{
    public static Action<float>? Bind(Transform root, PropertyCurve curve)
    {
        var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        if (target is null)
        {
            Log.Warning($"Animator on {root.Name}: no object at \"{curve.Path}\" for {curve.Property}.");
            return null;
        }
        // Built-in names win; the component search runs only when TransformSetter doesn't know the
        // property.
        var setter = TransformSetter(target, curve.Property) ?? ComponentSetter(target.GameObject, curve.Property);
        if (setter is null)
        {
            Log.Warning($"Animator on {root.Name}: cannot animate \"{curve.Property}\" of \"{target.Name}\".");
        }
        return setter;
    }

    /// <summary>
    /// Each position or scale setter rewrites one axis and keeps the current value of the others,
    /// so curves for x and y can run side by side. The angle setter replaces the whole local
    /// rotation with a turn about z, taking degrees: 90 becomes about 1.571 radians.
    /// </summary>
    private static Action<float>? TransformSetter(Transform t, string property) => property switch
    {
        "localPosition.x" => v => t.LocalPosition = t.LocalPosition with { X = v },
        "localPosition.y" => v => t.LocalPosition = t.LocalPosition with { Y = v },
        "localPosition.z" => v => t.LocalPosition = t.LocalPosition with { Z = v },
        "localScale.x" => v => t.LocalScale = t.LocalScale with { X = v },
        "localScale.y" => v => t.LocalScale = t.LocalScale with { Y = v },
        "localScale.z" => v => t.LocalScale = t.LocalScale with { Z = v },
        "localEulerAngles.z" => v => t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f),
        "active" => v => t.GameObject.SetActive(v > 0.5f),
        _ => null,
    };

    private static Action<float>? ComponentSetter(GameObject gameObject, string property)
    {
        var dot = property.IndexOf('.');
        // Rejects both a name without a dot (-1) and one that starts with a dot (0), which would
        // leave no owner.
        if (dot <= 0)
        {
            return null;
        }
        var owner = property[..dot];
        var member = property[(dot + 1)..];
        // Checked before the component names, so "color" always means a channel here, never a
        // component type.
        if (owner == "color")
        {
            return ColorSetter(gameObject, member);
        }
        foreach (var component in gameObject.GetComponents<Component>())
        {
            // Matches the simple type name of the component's own class; a base class name or a
            // namespace-qualified name doesn't match. If the member isn't found, the search goes
            // on to the next component of that type.
            if (component.GetType().Name != owner)
            {
                continue;
            }
            var type = component.GetType();
            // The exact type must be float, since the setter passes a boxed float. A writable
            // property is preferred to a field.
            if (type.GetProperty(member, BindingFlags.Public | BindingFlags.Instance) is { CanWrite: true } p && p.PropertyType == typeof(float))
            {
                return v => p.SetValue(component, v);
            }
            if (type.GetField(member, BindingFlags.Public | BindingFlags.Instance) is { } f && f.FieldType == typeof(float))
            {
                return v => f.SetValue(component, v);
            }
        }
        return null;
    }

    private static Action<float>? ColorSetter(GameObject gameObject, string channel)
    {
        foreach (var component in gameObject.GetComponents<Component>())
        {
            // Components without a readable and writable Color of the engine's type are passed
            // over; the first that has one is used, whatever the channel.
            if (component.GetType().GetProperty("Color", BindingFlags.Public | BindingFlags.Instance) is not { CanWrite: true, CanRead: true } p
                || p.PropertyType != typeof(Color))
            {
                continue;
            }
            Func<Color, float, Color>? write = channel switch
            {
                "r" => (c, v) => c with { R = v },
                "g" => (c, v) => c with { G = v },
                "b" => (c, v) => c with { B = v },
                "a" => (c, v) => c with { A = v },
                _ => null,
            };
            // Reads the current colour on each call and changes one channel, so separate r, g, b
            // and a curves don't overwrite one another. An unknown channel gives null, and Bind
            // logs it.
            return write is null ? null : v => p.SetValue(component, write((Color)p.GetValue(component)!, v));
        }
        return null;
    }
}
