using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Objects;

/// <summary>
/// Which members of a class templates set and <c>Instantiate</c> copies: public instance fields that are not
/// read-only, public instance properties with a public getter and setter (or only a getter, for a list or an event
/// the owner creates itself: its content is replaced in place), and non-public fields marked
/// <see cref="SerializedAttribute"/>; minus those marked <see cref="NotSerializedAttribute"/> or
/// <see cref="NonSerializedAttribute"/> and delegates. Base classes come first, each in declaration order. Of the
/// engine's object classes only <see cref="Behaviour.Enabled"/> and a transform's local position, rotation and
/// scale count (name, tag, parent and world placement belong to the object, not to the component).
/// </summary>
internal static class SerializedMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SerializedMember[]> Cache = new();

    private static readonly Dictionary<Type, string[]> EngineBaseMembers = new()
    {
        [typeof(EngineObject)] = [],
        [typeof(Component)] = [],
        [typeof(Behaviour)] = [nameof(Behaviour.Enabled)],
        [typeof(Transform)] = [nameof(Transform.LocalPosition), nameof(Transform.LocalRotation), nameof(Transform.LocalScale)],
    };

    internal static SerializedMember[] Of(Type type) => Cache.GetOrAdd(type, Collect);

    /// <summary>The member of that name, matched exactly, else ignoring letter case; null when none.</summary>
    internal static SerializedMember? Find(Type type, string name)
    {
        var members = Of(type);
        return Array.Find(members, m => m.Name == name)
            ?? Array.Find(members, m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
    }

    private static SerializedMember[] Collect(Type type)
    {
        var levels = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            levels.Insert(0, t);
        }
        var members = new List<SerializedMember>();
        foreach (var level in levels)
        {
            if (EngineBaseMembers.TryGetValue(level, out var allowed))
            {
                members.AddRange(allowed.Select(name => new SerializedMember(level.GetProperty(name, Declared)!)));
                continue;
            }
            members.AddRange(level.GetFields(Declared).Where(Included).OrderBy(f => f.MetadataToken).Select(f => new SerializedMember(f)));
            members.AddRange(level.GetProperties(Declared).Where(Included).OrderBy(p => p.MetadataToken).Select(p => new SerializedMember(p)));
        }
        return members.ToArray();
    }

    private static bool Included(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral && !IsDelegate(field.FieldType)
        && (field.IsPublic || field.IsDefined(typeof(SerializedAttribute)))
        && !field.IsDefined(typeof(NotSerializedAttribute)) && !field.IsDefined(typeof(NonSerializedAttribute));

    private static bool Included(PropertyInfo property) =>
        property.GetMethod is { IsPublic: true }
        && (property.SetMethod is { IsPublic: true } || InPlaceContent.Holds(property.PropertyType))
        && property.GetIndexParameters().Length == 0 && !IsDelegate(property.PropertyType)
        && !property.IsDefined(typeof(NotSerializedAttribute));

    private static bool IsDelegate(Type type) => typeof(Delegate).IsAssignableFrom(type);
}
