namespace Engine.Routines;

/// <summary>
/// Names one started routine. Each start makes a new routine with a new id, so an old handle never stops a
/// newer routine; stopping a finished routine does nothing. Yield a handle to wait for that routine to finish.
/// The default handle names nothing.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    private readonly Routine? _routine;
    private readonly long _id;

    internal RoutineHandle(Routine routine)
    {
        _routine = routine;
        _id = routine.Id;
    }

    internal Routine? Routine => _routine is not null && _routine.Id == _id ? _routine : null;

    public bool IsValid => _routine is not null;

    public bool IsRunning => Routine is { State: RoutineState.Running };

    /// <summary>It ran to its end.</summary>
    public bool IsCompleted => Routine is { State: RoutineState.Completed };

    /// <summary>It was stopped (by a stop call, deactivation, destruction, an error, or a stopped routine it waited on).</summary>
    public bool WasStopped => Routine is { State: RoutineState.Stopped };

    public bool Equals(RoutineHandle other) => ReferenceEquals(_routine, other._routine) && _id == other._id;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => _id.GetHashCode();

    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);

    public override string ToString() => _routine is null ? "no routine" : $"routine #{_id} ({_routine.State})";
}
