using Engine.Diagnostics;
using Engine.Objects;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// The delayed calls of one runtime. A call runs in the first delayed-call pass at or after its due time (scaled
/// time), in the order the calls were made; a repeating call runs at most once per pass. Calls made during a pass
/// wait for the next one.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private readonly FrameClock _clock;
    private readonly List<DelayedCall> _calls = new();
    private bool _running;

    internal DelayedCallScheduler(FrameClock clock) => _clock = clock;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = DataMembers.MethodsNamed(owner.GetType(), methodName).FirstOrDefault(m => m.GetParameters().Length == 0);
        if (method is null)
        {
            Log.Error($"Cannot call '{methodName}' later on {owner}: its class has no method of that name without parameters.");
            return;
        }
        _calls.Add(new DelayedCall(owner, method, _clock.ScaledTime + Math.Max(0f, delay), repeatRate));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && (methodName is null || call.Method.Name == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Behaviour owner, string? methodName) =>
        _calls.Exists(c => !c.Cancelled && c.Owner == owner && (methodName is null || c.Method.Name == methodName));

    internal void Run()
    {
        if (_running)
        {
            return;
        }
        _running = true;
        try
        {
            var count = _calls.Count;
            for (var i = 0; i < count; i++)
            {
                var call = _calls[i];
                if (call.Cancelled || _clock.ScaledTime + FrameClock.Tolerance < call.DueTime)
                {
                    continue;
                }
                if (call.RepeatRate > 0)
                {
                    call.DueTime += call.RepeatRate;
                }
                else
                {
                    call.Cancelled = true;
                }
                try
                {
                    MethodLookup.Invoke(call.Method, call.Owner, []);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"delayed call '{call.Method.Name}' of {call.Owner}");
                }
            }
        }
        finally
        {
            _calls.RemoveAll(static c => c.Cancelled);
            _running = false;
        }
    }
}
