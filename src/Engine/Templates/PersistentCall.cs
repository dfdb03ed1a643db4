using System.Reflection;
using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Templates;

/// <summary>
/// A call a widget event makes, written in a template: a method of one component, with an optional constant
/// argument. Without a constant, a method with parameters gets the event's own values (a slider's value, a toggle's
/// state, the pointer data of a trigger); a method without parameters just runs. A call whose target is gone does nothing.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    [Serialized]
    private Component? _target;

    [Serialized]
    private string _methodName = string.Empty;

    [Serialized]
    private object? _argument;

    [Serialized]
    private bool _hasArgument;

    private MethodInfo? _method;

    public PersistentCall(Component target, string methodName)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _methodName = methodName ?? throw new ArgumentNullException(nameof(methodName));
        _method = FindMethod(target.GetType(), methodName, hasArgument: false, argumentType: null)
            ?? throw new ArgumentException($"{target.GetType().Name} has no method '{methodName}' it can call.", nameof(methodName));
    }

    public PersistentCall(Component target, string methodName, object? argument)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _methodName = methodName ?? throw new ArgumentNullException(nameof(methodName));
        _argument = argument;
        _hasArgument = true;
        _method = FindMethod(target.GetType(), methodName, hasArgument: true, argument?.GetType())
            ?? throw new ArgumentException($"{target.GetType().Name} has no method '{methodName}' taking a {argument?.GetType().Name ?? "null"}.", nameof(methodName));
    }

    private PersistentCall()
    {
    }

    public Component? Target => _target;

    public string MethodName => _methodName;

    public bool HasArgument => _hasArgument;

    public object? Argument => _argument;

    /// <summary>
    /// Runs the call: with the constant argument when there is one; else with the event's arguments for a method
    /// taking that many (a one-parameter method takes the first); a method without parameters just runs. An argument
    /// that does not fit a parameter passes its default. A method that throws is logged.
    /// </summary>
    public void Invoke(params object?[] eventArguments)
    {
        ArgumentNullException.ThrowIfNull(eventArguments);
        if (!_target)
        {
            return;
        }
        var method = _method ??= FindMethod(_target!.GetType(), _methodName, _hasArgument, _argument?.GetType());
        if (method is null)
        {
            Log.Error($"{_target!.Describe()} has no method '{_methodName}' for a persistent call.");
            return;
        }
        var parameters = method.GetParameters();
        var given = _hasArgument ? [_argument] : eventArguments;
        var args = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var value = i < given.Length ? given[i] : null;
            args[i] = value is not null && type.IsInstanceOfType(value) ? value : (type.IsValueType ? Activator.CreateInstance(type) : null);
        }
        try
        {
            method.Invoke(_target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Log.Exception(e.InnerException, $"the persistent call {_target!.GetType().Name}.{_methodName}");
        }
    }

    /// <summary>
    /// The method a call names: with a constant, one taking a single parameter that accepts it; without, one without
    /// parameters, else one with a single parameter (fed by the event).
    /// </summary>
    internal static MethodInfo? FindMethod(Type componentType, string name, bool hasArgument, Type? argumentType)
    {
        var candidates = DataMembers.MethodsNamed(componentType, name).Where(m => !m.ContainsGenericParameters).ToArray();
        if (hasArgument)
        {
            return candidates.FirstOrDefault(m => m.GetParameters() is [var p]
                && (argumentType is null ? !p.ParameterType.IsValueType || Nullable.GetUnderlyingType(p.ParameterType) is not null
                    : p.ParameterType.IsAssignableFrom(argumentType)));
        }
        return candidates.FirstOrDefault(m => m.GetParameters().Length == 0)
            ?? candidates.FirstOrDefault(m => m.GetParameters().Length >= 1);
    }

    public override string ToString() =>
        $"{_target?.GetType().Name}.{_methodName}({(_hasArgument ? _argument ?? "null" : string.Empty)})";
}
