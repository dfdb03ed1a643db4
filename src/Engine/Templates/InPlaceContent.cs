using System.Collections;
using System.Reflection;
using Engine.Events;

namespace Engine.Templates;

/// <summary>
/// Members that own their instance (a get-only <c>List&lt;T&gt;</c>, a get-only event such as a button's click):
/// templates and copies replace what they hold, never the instance, so listeners added by the owner stay attached.
/// For an event the content is its persistent calls; run-time listeners are never copied.
/// </summary>
internal static class InPlaceContent
{
    internal static bool Holds(Type type) => IsList(type) || IsEvent(type);

    internal static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>An engine event: a class deriving from <see cref="EngineEventBase{TListener}"/>.</summary>
    internal static bool IsEvent(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(EngineEventBase<>))
            {
                return true;
            }
        }
        return false;
    }

    internal static IPersistentCalls? CallsOf(object engineEvent) =>
        (IPersistentCalls?)CallsProperty(engineEvent.GetType()).GetValue(engineEvent);

    internal static void SetCalls(object engineEvent, IPersistentCalls? calls) =>
        CallsProperty(engineEvent.GetType()).SetValue(engineEvent, calls);

    internal static void Assign(object? existing, object? value, PropertyInfo property)
    {
        if (existing is null)
        {
            throw new InvalidOperationException($"{property.DeclaringType?.Name}.{property.Name} is null, so nothing can be put into it.");
        }
        if (existing is IList list)
        {
            list.Clear();
            foreach (var item in (IEnumerable?)value ?? Array.Empty<object>())
            {
                list.Add(item);
            }
            return;
        }
        SetCalls(existing, value is null ? null : CallsOf(value));
    }

    private static PropertyInfo CallsProperty(Type eventType) =>
        eventType.GetProperty(nameof(EngineEventBase<Action>.PersistentCalls))!;
}
