using System.Reflection;
using Engine.Objects;

namespace Engine.Templates;

/// <summary>
/// The only classes a resource file can name: component types for templates and data classes for data assets,
/// each by its class name (or full name). A name from a file never reaches a type lookup of its own, so no file can
/// make the program build a class it was not told about. Filled in the engine's one start-up call (the engine's
/// public concrete components, then the classes each part of the program marks with
/// <see cref="TemplateComponentAttribute"/> or <see cref="DataAssetAttribute"/>), then sealed and read-only.
/// </summary>
public sealed class TemplateTypes
{
    private readonly Dictionary<string, Type> _components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _dataClasses = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> _scanned = new();
    private readonly HashSet<string> _ambiguous = new(StringComparer.Ordinal);

    private bool _sealed;

    /// <summary>
    /// Registers the engine's public concrete components; two of one class name in different namespaces are named by
    /// their full names only.
    /// </summary>
    public void RegisterEngineComponents()
    {
        ThrowIfSealed();
        foreach (var group in typeof(Component).Assembly.GetExportedTypes().Where(IsConcreteComponent).GroupBy(t => t.Name))
        {
            foreach (var type in group)
            {
                _components[type.FullName!] = type;
            }
            if (group.Count() == 1)
            {
                _components[group.Key] = group.First();
            }
            else
            {
                _ambiguous.Add(group.Key);
            }
        }
    }

    /// <summary>Registers the marked classes of an assembly; a second call for the same assembly does nothing.</summary>
    /// <exception cref="InvalidOperationException">Two registered classes share a name, or the registry is sealed.</exception>
    public void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ThrowIfSealed();
        if (!_scanned.Add(assembly))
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

    /// <summary>Registers one class: a concrete component, or a data class with a parameterless constructor.</summary>
    /// <exception cref="ArgumentException">It is neither.</exception>
    /// <exception cref="InvalidOperationException">Another registered class has the same name, or the registry is sealed.</exception>
    public void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfSealed();
        if (IsConcreteComponent(type))
        {
            Add(_components, type);
        }
        else if (type.IsClass && !type.IsAbstract && !typeof(EngineObject).IsAssignableFrom(type)
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            Add(_dataClasses, type);
        }
        else
        {
            throw new ArgumentException($"{type} is neither a concrete component nor a data class with a parameterless constructor.", nameof(type));
        }
    }

    public void Register<T>() => Register(typeof(T));

    public Type? FindComponent(string name) => _components.GetValueOrDefault(name);

    public Type? FindDataClass(string name) => _dataClasses.GetValueOrDefault(name);

    internal void Seal() => _sealed = true;

    /// <summary>For error messages: why a component name from a file names nothing.</summary>
    internal string DescribeUnknownComponent(string name) =>
        _ambiguous.Contains(name) ? $"several component types are named '{name}'; write the full name"
        : ExistsUnregistered(name) ? $"the component type '{name}' is not registered for templates (mark it [TemplateComponent] and register its assembly)"
        : $"there is no known component type '{name}'";

    /// <summary>Whether some loaded assembly has a component class of that name; the type found is never used.</summary>
    private static bool ExistsUnregistered(string name) =>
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

    private void Add(Dictionary<string, Type> table, Type type)
    {
        foreach (var name in new[] { type.Name, type.FullName ?? type.Name })
        {
            if (_ambiguous.Contains(name))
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

    private void ThrowIfSealed()
    {
        if (_sealed)
        {
            throw new InvalidOperationException("The template types are sealed: register classes in the start-up call.");
        }
    }
}
