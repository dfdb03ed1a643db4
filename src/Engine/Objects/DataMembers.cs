using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Objects;

/// <summary>
/// The one rule for what a name that came from data (a template's persistent call, a callback or member binding
/// stored in a file, a call by name) may reach on a component. Methods: instance methods of the component's class
/// and its bases, public or not, stopping before the engine's object classes (<see cref="Behaviour"/>,
/// <see cref="Component"/>, <see cref="EngineObject"/>), whose members (destruction, calls by name) are not for data;
/// never property or event accessors, operators or open generic methods; an override counts once, at its most derived
/// class. Properties and fields: public instance ones (no indexers). Callers pick among the methods by their own
/// argument rules.
/// </summary>
public static class DataMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    /// <summary>The methods of that name data may call, the most derived class first, each class in declaration order.</summary>
    public static IReadOnlyList<MethodInfo> MethodsNamed(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(name);
        return Methods.GetOrAdd((type, name), static key => Collect(key.Item1, key.Item2));
    }

    /// <summary>The public instance property of that name (not an indexer), or null (also when the name is ambiguous).</summary>
    public static PropertyInfo? PropertyNamed(Type type, string name)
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

    /// <summary>The public instance field of that name, or null.</summary>
    public static FieldInfo? FieldNamed(Type type, string name) => type.GetField(name, BindingFlags.Instance | BindingFlags.Public);

    private static bool IsEngineBase(Type type) =>
        type == typeof(object) || type == typeof(EngineObject) || type == typeof(Component) || type == typeof(Behaviour);

    private static MethodInfo[] Collect(Type type, string name)
    {
        var found = new List<MethodInfo>();
        var seen = new HashSet<MethodInfo>();
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Declared))
            {
                if (method.Name == name && !method.IsSpecialName && !method.ContainsGenericParameters && seen.Add(method.GetBaseDefinition()))
                {
                    found.Add(method);
                }
            }
        }
        return found.ToArray();
    }
}
