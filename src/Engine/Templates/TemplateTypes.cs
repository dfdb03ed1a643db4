using System.Reflection;
using Engine.Objects;

namespace Engine.Templates;

/// <summary>
/// The only classes a resource file can name: component types for templates and data classes for data assets,
/// each by its class name (or full name). A name from a file never reaches a type lookup of its own, so no file can
/// make the program build a class it was not told about. The engine's public concrete components are registered
/// from the start; the game registers its own once with <see cref="RegisterAssembly"/> (classes marked
/// <see cref="TemplateComponentAttribute"/> or <see cref="DataAssetAttribute"/>) or <see cref="Register"/>.
/// </summary>
public static class TemplateTypes
{
    private static readonly object Lock = new();
    private static readonly Dictionary<string, Type> Components = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> DataClasses = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly HashSet<string> Ambiguous = new(StringComparer.Ordinal);

    static TemplateTypes()
    {
        // Two engine components of one class name in different namespaces are named by their full names only.
        foreach (var group in typeof(Component).Assembly.GetExportedTypes().Where(IsConcreteComponent).GroupBy(t => t.Name))
        {
            foreach (var type in group)
            {
                Components[type.FullName!] = type;
            }
            if (group.Count() == 1)
            {
                Components[group.Key] = group.First();
            }
            else
            {
                Ambiguous.Add(group.Key);
            }
        }
    }

    /// <summary>Registers the marked classes of an assembly; a second call for the same assembly does nothing.</summary>
    /// <exception cref="InvalidOperationException">Two registered classes share a name.</exception>
    public static void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (Lock)
        {
            if (!Scanned.Add(assembly))
            {
                return;
            }
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(TemplateComponentAttribute), false) || type.IsDefined(typeof(DataAssetAttribute), false))
                {
                    Register(type);
                }
            }
        }
    }

    /// <summary>Registers one class: a concrete component, or a data class with a parameterless constructor.</summary>
    /// <exception cref="ArgumentException">It is neither.</exception>
    /// <exception cref="InvalidOperationException">Another registered class has the same name.</exception>
    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (Lock)
        {
            if (IsConcreteComponent(type))
            {
                Add(Components, type);
            }
            else if (type.IsClass && !type.IsAbstract && !typeof(EngineObject).IsAssignableFrom(type)
                && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
            {
                Add(DataClasses, type);
            }
            else
            {
                throw new ArgumentException($"{type} is neither a concrete component nor a data class with a parameterless constructor.", nameof(type));
            }
        }
    }

    public static void Register<T>() => Register(typeof(T));

    public static Type? FindComponent(string name)
    {
        lock (Lock)
        {
            return Components.GetValueOrDefault(name);
        }
    }

    public static Type? FindDataClass(string name)
    {
        lock (Lock)
        {
            return DataClasses.GetValueOrDefault(name);
        }
    }

    /// <summary>
    /// For error messages only: whether some loaded assembly has a component class of that name that is not
    /// registered. The type found is never used.
    /// </summary>
    internal static bool IsAmbiguous(string name)
    {
        lock (Lock)
        {
            return Ambiguous.Contains(name);
        }
    }

    internal static bool ExistsUnregistered(string name) =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic)
            .SelectMany(SafeTypes)
            .Any(t => (t.Name == name || t.FullName == name) && typeof(Component).IsAssignableFrom(t));

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static bool IsConcreteComponent(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters;

    private static void Add(Dictionary<string, Type> table, Type type)
    {
        foreach (var name in new[] { type.Name, type.FullName ?? type.Name })
        {
            if (Ambiguous.Contains(name))
            {
                throw new InvalidOperationException($"{type.FullName} cannot be registered under the name '{name}', which several engine components share.");
            }
            if (table.TryGetValue(name, out var existing) && existing != type)
            {
                throw new InvalidOperationException($"{type.FullName} and {existing.FullName} cannot both be registered under the name '{name}'.");
            }
            table[name] = type;
        }
    }
}
