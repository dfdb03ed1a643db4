using System.Reflection;
using Engine.Objects;

/// <summary>
/// The reach of a callback or member reference that came from data: the components of one object tree (the tree
/// of the component that holds the reference, up to its root). Stored callbacks resolve names only inside it, so a
/// template can call the methods of its own components and nothing else. Lookups stop before the engine's object
/// base classes, whose members (finalizers, messages by name, destruction) are not for data to reach.
/// </summary>
internal static class ObjectTreeScope
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Whether <paramref name="target"/> may be reached from <paramref name="owner"/>'s tree. Without an owner the
    /// reference was built by code, which may name what it likes.
    /// </summary>
    internal static bool Contains(Component? owner, EngineObject? target)
    {
        if (owner is null || target is null)
        {
            return true;
        }
        var targetTransform = target switch
        {
            Component component => component.Transform,
            GameObject gameObject => gameObject.Transform,
            _ => null,
        };
        return targetTransform is not null && owner.Transform.Root == targetTransform.Root;
    }

    internal static bool IsEngineBase(Type type) =>
        type == typeof(object) || type == typeof(EngineObject) || type == typeof(Component) || type == typeof(Behaviour);

    /// <summary>
    /// The first instance method named <paramref name="name"/>, public or not, on <paramref name="type"/> and then
    /// each base in turn; a class with several methods of that name counts as not having it. Property accessors
    /// and operators are not methods here.
    /// </summary>
    internal static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            MethodInfo? found = null;
            var count = 0;
            foreach (var method in t.GetMethods(DeclaredInstance))
            {
                if (method.Name == name && !method.IsSpecialName && !method.ContainsGenericParameters)
                {
                    found = method;
                    count++;
                }
            }
            if (count == 1)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A public instance property of that name (not an indexer), or null.</summary>
    internal static PropertyInfo? FindProperty(Type type, string name)
    {
        try
        {
            var property = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
            return property is not null && property.GetIndexParameters().Length == 0 ? property : null;
        }
        catch (AmbiguousMatchException)
        {
            return null;
        }
    }

    /// <summary>A public instance field of that name, or null.</summary>
    internal static FieldInfo? FindField(Type type, string name) =>
        type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
}
