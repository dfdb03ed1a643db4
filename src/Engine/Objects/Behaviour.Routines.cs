using System.Collections;
using Engine.Routines;

namespace Engine.Objects;

public abstract partial class Behaviour
{
    internal List<Routine> OwnedRoutines { get; } = new();

    /// <summary>
    /// Starts a routine owned by this component and runs it up to its first yield before returning. Yield null
    /// (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForRealSeconds"/>, <see cref="WaitForEndOfFrame"/>,
    /// <see cref="WaitForFixedStep"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, a <see cref="RoutineHandle"/>,
    /// an <see cref="Engine.Core.IAsyncOperation"/> or a nested IEnumerator (run as a sub-routine); anything else is
    /// logged as an error and stops the routine.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is not active in the hierarchy (the routine would never run).</exception>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Start(routine, null);
    }

    /// <summary>Starts the routine method of this class with the given name (0 or 1 parameters), public or not.</summary>
    public RoutineHandle StartRoutine(string methodName, object? arg = null)
    {
        ThrowIfDestroyed();
        var candidates = DataMembers.MethodsNamed(GetType(), methodName)
            .Where(m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            .ToArray();
        object?[] args = [arg];
        var method = MethodLookup.FindAccepting(candidates, args);
        if (method is null && arg is null)
        {
            args = [];
            method = MethodLookup.FindAccepting(candidates, args);
        }
        if (method is null)
        {
            throw new InvalidOperationException(
                $"{GetType().Name} has no routine method '{methodName}' accepting ({MethodLookup.DescribeArguments(args)}).");
        }
        CheckCanRun("start a routine");
        var body = (IEnumerator?)MethodLookup.Invoke(method, this, args)
            ?? throw new InvalidOperationException($"{GetType().Name}.{methodName} returned no enumerator.");
        return Start(body, methodName);
    }

    /// <summary>Stops the routine; a finished routine or an old handle is ignored. From inside itself it ends at its next yield.</summary>
    public void StopRoutine(RoutineHandle handle)
    {
        var routine = handle.Routine;
        if (routine is not null && routine.Owner == this)
        {
            Runtime.Routines.Stop(routine);
        }
    }

    /// <summary>Stops the routines of this component started by this method name.</summary>
    public void StopRoutine(string methodName)
    {
        foreach (var routine in OwnedRoutines.Where(r => r.MethodName == methodName).ToArray())
        {
            Runtime.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every routine this component runs now; routines started afterwards (even in the same step) survive.</summary>
    public void StopAllRoutines()
    {
        if (OwnedRoutines.Count == 0)
        {
            return;
        }
        foreach (var routine in OwnedRoutines.ToArray())
        {
            Runtime.Routines.Stop(routine);
        }
    }

    private RoutineHandle Start(IEnumerator body, string? methodName)
    {
        CheckCanRun("start a routine");
        return new RoutineHandle(Runtime.Routines.Start(this, body, methodName));
    }

    private void CheckCanRun(string what)
    {
        ThrowIfDestroyed();
        if (IsDestroying || GameObject.IsDestroying)
        {
            throw new InvalidOperationException($"Cannot {what} on {Describe()}: it is being destroyed.");
        }
        if (!GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Cannot {what} on {Describe()}: the object is not active in the hierarchy.");
        }
    }
}
