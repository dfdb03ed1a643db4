/*
 * Matches arguments to method signatures by run-time type and calls the chosen method through
 * reflection. FindAccepting tests each candidate with Accepts. Invoke checks nothing itself, so
 * give it a method that accepted the same arguments.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine.Objects;

/// <summary>Picks and calls a method among those <see cref="DataMembers.MethodsNamed"/> allows, by the arguments given.</summary>
internal static class MethodLookup
{
    /// <summary>
    /// The first match in list order wins, not the closest: with (object) listed before (string),
    /// "a" picks (object).
    /// </summary>
    internal static MethodInfo? FindAccepting(IReadOnlyList<MethodInfo> candidates, object?[] args)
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
            // Rethrows the called method's own exception with its stack trace kept, so callers can
            // catch its real type.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    internal static string DescribeArguments(object?[] args) =>
        string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));

    private static bool Accepts(ParameterInfo[] parameters, object?[] args)
    {
        // Counts must be equal: optional parameters are not filled in, nor params arrays expanded.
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
            // Null fits reference types and Nullable<T>. Numbers are not widened: a boxed int fits
            // int, int? or object, but not long.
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
}
