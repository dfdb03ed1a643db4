/*
 * Hands the owning GameObject to a component's parameterless constructor through a per-thread
 * field: Create sets it and runs the constructor by reflection, and Component's constructor
 * collects it through TakeOwner.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine.Objects;

/// <summary>Creates components for a GameObject; a component constructed any other way has no object and refuses to be used.</summary>
internal static class ComponentFactory
{
    [ThreadStatic]
    private static GameObject? _owner;

    internal static Component Create(Type type, GameObject owner)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters)
        {
            throw new ArgumentException($"{type} is not a concrete component type.", nameof(type));
        }
        // Field initializers of a derived class run before Component's constructor, so one that
        // adds another component arrives here with the outer owner still untaken; the finally
        // block restores it.
        var outer = _owner;
        _owner = owner;
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Surfaces the constructor's own exception with its stack trace instead of the
            // reflection wrapper.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        catch (MissingMethodException)
        {
            throw new ArgumentException($"{type} needs a constructor without parameters to be added as a component.", nameof(type));
        }
        finally
        {
            _owner = outer;
        }
    }

    internal static GameObject TakeOwner(Type componentType)
    {
        var owner = _owner ?? throw new InvalidOperationException(
            $"{componentType.Name} cannot be created with 'new'; use GameObject.AddComponent<{componentType.Name}>().");
        // One owner serves one component: a plain 'new' later in the same constructor throws.
        _owner = null;
        return owner;
    }
}
