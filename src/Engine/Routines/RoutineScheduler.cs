/*
 * Drives enumerator-based routines from a single list shared by three kinds of pass. Start
 * registers a routine and at once runs it through Advance, which calls MoveNext until TrySetWait
 * records a wait or Finish ends the routine. On later passes RunPass asks IsDue whether the
 * recorded wait is over, clears it and calls Advance again. Finished routines stay listed until
 * the outermost pass ends, because passes walk the list by index.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Runs the routines of one runtime. A routine runs up to its first yield when started; afterwards it resumes at
/// the frame point its wait names: the fixed step, the routine pass (next frame, seconds, conditions, other routines,
/// async operations) or the end-of-frame pass. Every wait resumes on a later pass than the one it was yielded in;
/// within a pass routines resume in start order. A routine stopped while its step runs finishes that step up to its
/// next yield; a routine waiting on a stopped routine is stopped with it.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly FrameClock _clock;
    /// <summary>
    /// Stays in start order, since Start only appends and the sweep keeps the order; it may hold
    /// finished routines until the next sweep.
    /// </summary>
    private readonly List<Routine> _routines = new();
    private long _nextId;
    /// <summary>
    /// Above zero while a RunPass is on the call stack. Only the outermost pass may remove entries,
    /// or the indexes of an enclosing pass would shift.
    /// </summary>
    private int _passDepth;
    private bool _needsSweep;

    internal RoutineScheduler(FrameClock clock) => _clock = clock;

    internal int RunningCount => _routines.Count(r => !r.IsFinished);

    /// <summary>
    /// Runs the first step before returning, so the routine handed back may already be finished.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body, string? methodName)
    {
        var routine = new Routine(++_nextId, owner, body, methodName);
        // Registration comes before the first step, so code called by that step can already find
        // the routine through its owner.
        owner.OwnedRoutines.Add(routine);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsFinished)
        {
            return;
        }
        // A step cannot be ended from outside its own MoveNext call, so the stop is only flagged
        // here; Advance reads the flag once MoveNext returns.
        if (routine.Executing)
        {
            routine.StopRequested = true;
            return;
        }
        Finish(routine, RoutineState.Stopped);
    }

    /// <summary>Resumes the routines waiting for the fixed step; called inside each fixed step.</summary>
    internal void ResumeFixedStep() => RunPass(WaitKind.FixedStep);

    /// <summary>Resumes the routines waiting for the end of frame.</summary>
    internal void ResumeEndOfFrame() => RunPass(WaitKind.EndOfFrame);

    /// <summary>Resumes every other kind of wait that is due.</summary>
    internal void ResumeFrameWaits() => RunPass(WaitKind.None);

    private void RunPass(WaitKind pass)
    {
        _passDepth++;
        try
        {
            // The count is taken once: with five entries at the start, a sixth appended by a
            // routine's step is not visited in this pass.
            var count = _routines.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = _routines[i];
                // The Executing test keeps a nested pass from calling MoveNext on an enumerator
                // that is already inside it.
                if (!routine.IsFinished && !routine.Executing && IsDue(routine, pass))
                {
                    // Cleared before the step, so a routine that is executing no longer counts as
                    // a waiter; StopWaitersOf would otherwise finish it in the middle of its step.
                    routine.ClearWait();
                    Advance(routine);
                }
            }
        }
        finally
        {
            _passDepth--;
        }
        if (_passDepth == 0 && _needsSweep)
        {
            _routines.RemoveAll(static r => r.IsFinished);
            _needsSweep = false;
        }
    }

    private bool IsDue(Routine routine, WaitKind pass)
    {
        switch (routine.Wait)
        {
            case WaitKind.FixedStep:
                return pass == WaitKind.FixedStep && _clock.FixedStepCount > routine.Mark;
            case WaitKind.EndOfFrame:
                return pass == WaitKind.EndOfFrame && _clock.EndOfFramePasses > routine.Mark;
        }
        // WaitKind.None stands for the routine pass here. A yield in frame 10 stores Mark 10, so
        // frame 10 is refused and frame 11 is the first accepted, even for a wait of zero seconds.
        if (pass != WaitKind.None || _clock.FrameCount <= routine.Mark)
        {
            return false;
        }
        switch (routine.Wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledSeconds:
                return _clock.ScaledTime + FrameClock.Tolerance >= routine.DueTime;
            case WaitKind.RealSeconds:
                return _clock.RealTime + FrameClock.Tolerance >= routine.DueTime;
            case WaitKind.Routine:
                // If the awaited routine completes during this pass, a waiter later in the list
                // can resume in the same pass, while one earlier in the list waits for the next
                // frame.
                return routine.Awaited!.IsFinished;
            case WaitKind.Operation:
                return routine.Operation!.IsDone;
            case WaitKind.Condition:
                try
                {
                    return routine.Condition!() == routine.ResumeWhen;
                }
                catch (Exception e)
                {
                    // A condition that throws ends its routine; returning false then keeps RunPass
                    // from advancing it.
                    Log.Exception(e, $"wait condition of {routine.Describe()}");
                    Finish(routine, RoutineState.Stopped);
                    return false;
                }
            default:
                return false;
        }
    }

    private void Advance(Routine routine)
    {
        routine.Executing = true;
        try
        {
            // Entering or leaving a nested enumerator loops instead of returning, so it costs no
            // frame: a nested enumerator that ends without yielding lets its parent go on in the
            // same call.
            while (true)
            {
                bool moved;
                try
                {
                    moved = routine.Top.MoveNext();
                }
                catch (Exception e)
                {
                    // An exception from a nested enumerator ends the whole stack; the enumerators
                    // below it do not get to catch it.
                    Log.Exception(e, routine.Describe());
                    Finish(routine, RoutineState.Stopped);
                    return;
                }
                // Tested before the end of the enumerator, so a routine stopped during its last
                // step ends as Stopped, not Completed.
                if (routine.StopRequested)
                {
                    Finish(routine, RoutineState.Stopped);
                    return;
                }
                if (!moved)
                {
                    if (!routine.Pop())
                    {
                        Finish(routine, RoutineState.Completed);
                        return;
                    }
                    continue;
                }
                var yielded = routine.Top.Current;
                if (yielded is IEnumerator nested)
                {
                    routine.Push(nested);
                    continue;
                }
                if (!TrySetWait(routine, yielded))
                {
                    // A null yield is a valid wait, so yielded is not null here. A default handle,
                    // or a routine's handle to itself, also ends up here.
                    Log.Error($"{routine.Describe()} yielded {yielded!.GetType().FullName}, which is not a wait; the routine stops.");
                    Finish(routine, RoutineState.Stopped);
                }
                return;
            }
        }
        finally
        {
            routine.Executing = false;
        }
    }

    private bool TrySetWait(Routine routine, object? yielded)
    {
        // Frame-based waits keep this mark; the end-of-frame and fixed-step cases replace it with
        // their own counter, which IsDue compares against.
        routine.Mark = _clock.FrameCount;
        switch (yielded)
        {
            case null:
                routine.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds seconds:
                routine.Wait = WaitKind.ScaledSeconds;
                // At scaled time 12.0 a wait of 0.5 falls due at 12.5; a zero or negative wait is
                // due at once but is still held to a later frame by Mark.
                routine.DueTime = _clock.ScaledTime + seconds.Seconds;
                return true;
            case WaitForRealSeconds seconds:
                routine.Wait = WaitKind.RealSeconds;
                routine.DueTime = _clock.RealTime + seconds.Seconds;
                return true;
            case WaitForEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                routine.Mark = _clock.EndOfFramePasses;
                return true;
            case WaitForFixedStep:
                routine.Wait = WaitKind.FixedStep;
                routine.Mark = _clock.FixedStepCount;
                return true;
            case WaitUntil until:
                routine.Wait = WaitKind.Condition;
                routine.Condition = until.Condition;
                routine.ResumeWhen = true;
                return true;
            case WaitWhile @while:
                routine.Wait = WaitKind.Condition;
                routine.Condition = @while.Condition;
                routine.ResumeWhen = false;
                return true;
            case RoutineHandle handle:
                return WaitForRoutine(routine, handle);
            case IAsyncOperation operation:
                routine.Wait = WaitKind.Operation;
                routine.Operation = operation;
                return true;
            default:
                return false;
        }
    }

    private bool WaitForRoutine(Routine routine, RoutineHandle handle)
    {
        var awaited = handle.Routine;
        if (awaited is null || awaited == routine)
        {
            return false;
        }
        if (awaited.State == RoutineState.Stopped)
        {
            // The awaited routine has already stopped its waiters, so a late one must be stopped
            // here. True is returned because the yield was valid and Advance should log no error.
            Finish(routine, RoutineState.Stopped);
            return true;
        }
        routine.Wait = WaitKind.Routine;
        routine.Awaited = awaited;
        return true;
    }

    private void Finish(Routine routine, RoutineState outcome)
    {
        // The first outcome stands; later calls change nothing.
        if (routine.IsFinished)
        {
            return;
        }
        // Set before the waiters are stopped, so the recursion through StopWaitersOf cannot come
        // back and finish this routine twice.
        routine.State = outcome;
        routine.ClearWait();
        routine.Owner.OwnedRoutines.Remove(routine);
        _needsSweep = true;
        if (outcome == RoutineState.Stopped)
        {
            StopWaitersOf(routine);
        }
    }

    /// <summary>
    /// Works recursively through Finish: if C waits on B and B on A, stopping A stops B, which
    /// stops C. Waiters on a completed routine are left for IsDue to resume.
    /// </summary>
    private void StopWaitersOf(Routine stopped)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            var waiter = _routines[i];
            if (waiter.Wait == WaitKind.Routine && waiter.Awaited == stopped && !waiter.IsFinished)
            {
                Finish(waiter, RoutineState.Stopped);
            }
        }
    }
}
