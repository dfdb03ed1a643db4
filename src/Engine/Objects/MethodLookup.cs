using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine.Objects;

/// <summary>
/// Finds instance methods by name on a component's own class and its bases (public or not, stopping at the engine's
/// Component and Behaviour), cached per class and name.
/// </summary>
internal static class MethodLookup
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    internal static MethodInfo[] Named(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Cache.GetOrAdd((type, name), static key => Collect(key.Item1, key.Item2));
    }

    internal static MethodInfo? FindAccepting(MethodInfo[] candidates, object?[] args)
    {
        foreach (var method in candidates)
        {
            if (Accepts(method.GetParameters(), args))
            {
                return method;
            }
        }
        return null;
    }

    internal static object? Invoke(MethodInfo method, object target, object?[] args)
    {
        try
        {
            return method.Invoke(target, args.Length == 0 ? null : args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    internal static string DescribeArguments(object?[] args) =>
        string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));

    private static bool Accepts(ParameterInfo[] parameters, object?[] args)
    {
        if (parameters.Length != args.Length)
        {
            return false;
        }
        for (var i = 0; i < args.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (type.IsByRef)
            {
                return false;
            }
            var fits = args[i] is null
                ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                : type.IsInstanceOfType(args[i]);
            if (!fits)
            {
                return false;
            }
        }
        return true;
    }

    private static MethodInfo[] Collect(Type type, string name)
    {
        var found = new List<MethodInfo>();
        var seen = new HashSet<MethodInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Declared))
            {
                if (method.Name == name && !method.ContainsGenericParameters && seen.Add(method.GetBaseDefinition()))
                {
                    found.Add(method);
                }
            }
        }
        return found.ToArray();
    }
}
