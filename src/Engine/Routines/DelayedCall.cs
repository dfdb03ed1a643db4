using System.Reflection;
using Engine.Objects;

namespace Engine.Routines;

/// <summary>A method of a behaviour called by name after a delay, once or repeatedly, on scaled time.</summary>
internal sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, MethodInfo method, double dueTime, float repeatRate)
    {
        Owner = owner;
        Method = method;
        DueTime = dueTime;
        RepeatRate = repeatRate;
    }

    internal Behaviour Owner { get; }

    internal MethodInfo Method { get; }

    internal double DueTime { get; set; }

    /// <summary>Seconds between calls; 0 for a single call.</summary>
    internal float RepeatRate { get; }

    internal bool Cancelled { get; set; }
}
