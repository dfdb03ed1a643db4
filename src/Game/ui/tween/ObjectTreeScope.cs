using System.Reflection;
using Engine.Objects;

/// <summary>
/// The reach of a callback or member reference that came from data: the components of one object tree (the tree
/// of the component that holds the reference, up to its root). Stored callbacks resolve names only inside it, so a
/// template can call the methods of its own components and nothing else; which members of them it may reach is the
/// engine's one rule for data (<see cref="DataMembers"/>).
/// </summary>
internal static class ObjectTreeScope
{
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

    /// <summary>
    /// The one method of that name at the most derived class that has exactly one (among those data may call, see
    /// <see cref="DataMembers"/>); a class with several methods of that name counts as not having it.
    /// </summary>
    internal static MethodInfo? FindMethod(Type type, string name) =>
        DataMembers.MethodsNamed(type, name).GroupBy(m => m.DeclaringType).FirstOrDefault(level => level.Count() == 1)?.Single();
}
