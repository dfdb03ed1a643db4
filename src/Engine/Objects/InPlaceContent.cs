using System.Collections;
using System.Reflection;

namespace Engine.Objects;

/// <summary>
/// Members that own their instance (a get-only <c>List&lt;T&gt;</c>, a get-only record such as a button's click
/// event): templates and copies replace what they hold, never the instance, so listeners added by the owner stay
/// attached. A record's content is its serialized members (an event's persistent calls, never its listeners).
/// </summary>
internal static class InPlaceContent
{
    internal static bool Holds(Type type) => DataValues.KindOf(type) is ValueKind.List or ValueKind.Record;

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
        foreach (var member in SerializedMembers.Of(existing.GetType()))
        {
            member.Set(existing, value is not null ? member.Get(value)
                : member.Type.IsValueType ? Activator.CreateInstance(member.Type) : null);
        }
    }
}
