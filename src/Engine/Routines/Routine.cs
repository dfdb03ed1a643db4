using System.Collections;
using Engine.Core;
using Engine.Objects;

namespace Engine.Routines;

/// <summary>One running routine: a stack of enumerators (a yielded IEnumerator runs as a sub-routine) and what it waits for.</summary>
internal sealed class Routine
{
    private readonly List<IEnumerator> _stack = new(2);

    internal Routine(long id, Behaviour owner, IEnumerator body, string? methodName)
    {
        Id = id;
        Owner = owner;
        MethodName = methodName;
        _stack.Add(body);
    }

    internal long Id { get; }

    internal Behaviour Owner { get; }

    internal string? MethodName { get; }

    internal RoutineState State { get; set; }

    internal bool IsFinished => State != RoutineState.Running;

    /// <summary>Its step is running now (a stop asked for meanwhile takes effect at its next yield).</summary>
    internal bool Executing { get; set; }

    internal bool StopRequested { get; set; }

    internal WaitKind Wait { get; set; }

    /// <summary>The counter value (frame, fixed step or end-of-frame pass) at the time of the yield.</summary>
    internal long Mark { get; set; }

    internal double DueTime { get; set; }

    internal Func<bool>? Condition { get; set; }

    /// <summary>The condition value that resumes the routine (true for wait-until, false for wait-while).</summary>
    internal bool ResumeWhen { get; set; }

    internal Routine? Awaited { get; set; }

    internal IAsyncOperation? Operation { get; set; }

    internal IEnumerator Top => _stack[^1];

    internal void Push(IEnumerator nested) => _stack.Add(nested);

    /// <summary>Drops the finished top enumerator; false when none is left.</summary>
    internal bool Pop()
    {
        _stack.RemoveAt(_stack.Count - 1);
        return _stack.Count > 0;
    }

    internal void ClearWait()
    {
        Wait = WaitKind.None;
        Condition = null;
        Awaited = null;
        Operation = null;
    }

    internal string Describe() =>
        MethodName is null ? $"routine #{Id} of {Owner}" : $"routine '{MethodName}' of {Owner}";
}
