using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Events;

/// <summary>
/// Delivers an event to the handler components of an object. A component takes part when its object exists and is
/// active in the hierarchy and, for a behaviour, when it is enabled. Handlers run in component order over a
/// snapshot; one that throws is logged and the others still run.
/// </summary>
public static class EventDispatch
{
    /// <summary>Calls every handler of <typeparamref name="T"/> on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, Action<T, BaseEventData> call)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(call);
        if (!IsLive(target))
        {
            return false;
        }
        var handlers = new List<T>();
        CollectHandlers(target!, handlers);
        foreach (var handler in handlers)
        {
            try
            {
                call(handler, eventData);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on '{target!.Name}'");
            }
        }
        return handlers.Count > 0;
    }

    /// <summary>Delivers to the nearest object at or above <paramref name="root"/> that handles it; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, Action<T, BaseEventData> call)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is not null)
        {
            Execute(handler, eventData, call);
        }
        return handler;
    }

    /// <summary>The nearest object at or above <paramref name="root"/> with a live handler of <typeparamref name="T"/>, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (!IsLive(root))
        {
            return null;
        }
        for (var t = root!.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Whether the object itself has a live handler of <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject? gameObject) where T : class, IEventSystemHandler
    {
        if (!IsLive(gameObject))
        {
            return false;
        }
        foreach (var component in gameObject!.ComponentList)
        {
            if (component is T && IsLive(component))
            {
                return true;
            }
        }
        return false;
    }

    internal static bool IsLive(GameObject? gameObject) => gameObject is not null && gameObject.Exists() && gameObject.ActiveInHierarchy;

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static void CollectHandlers<T>(GameObject target, List<T> handlers) where T : class
    {
        foreach (var component in target.ComponentList)
        {
            if (component is T handler && IsLive(component))
            {
                handlers.Add(handler);
            }
        }
    }
}
