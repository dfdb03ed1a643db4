using System.Collections;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;
using Engine.Runtime;
using VelkUI;

namespace UI;

/// <summary>
/// All delayed, repeated and end-of-frame work, and the pop-up queue, on one persistent host object
/// ("Timer[auto]", made on first use in each runtime and kept across scene loads).
/// <para>The pop-up queue (<see cref="WaitDialog"/>) runs its actions one after another, each only while nothing is
/// overlaid on the menu layer's current page; it starts one frame after the first action is queued (after that
/// caller's extra real-time wait) and, while a dialog is open, tests again every 0.5 s of real time. An action that
/// throws is logged and the queue goes on with the next one.</para>
/// </summary>
public sealed class Timer : Behaviour
{
    public const string HostName = "Timer[auto]";

    /// <summary>Real seconds between two tests of an open dialog while the pop-up queue waits.</summary>
    public const float DialogPollSeconds = 0.5f;

    private readonly Queue<Action> _waitQueue = new();
    private RoutineHandle _queueRunner;
    private Action<bool>? _applicationPause;

    /// <summary>The host of the current runtime, made when first asked for.</summary>
    public static Timer Ins
    {
        get
        {
            var slot = EngineRuntime.Current.Service(_ => new HostSlot());
            if (slot.Host is not { } host || !host.Exists())
            {
                var holder = new GameObject(HostName);
                DontDestroyOnLoad(holder);
                host = holder.AddComponent<Timer>();
                slot.Host = host;
            }
            return host;
        }
    }

    /// <summary>The actions waiting for the pop-up queue, first to run first.</summary>
    public static Queue<Action> WaitQueue => Ins._waitQueue;

    /// <summary>Raised with true when the application is paused and with false when it resumes.</summary>
    public static event Action<bool> ApplicationPause
    {
        add => Ins._applicationPause += value;
        remove => Ins._applicationPause -= value;
    }

    /// <summary>
    /// True when the menu layer's current page holds more than one group: something is overlaid on the current
    /// screen. False without a menu layer or without a page.
    /// </summary>
    public static bool IsDialogShow => UIMod<ModMenu>.Ins is { } menu && menu.Exists() && menu.CurrentPage is { Count: > 1 };

    /// <summary>
    /// Runs <paramref name="cb"/> once after <paramref name="time"/> seconds (real seconds with
    /// <paramref name="realTime"/>, else game time, which stops at time scale 0). The wait runs on
    /// <paramref name="target"/> when given, and ends without the call if that owner is destroyed or deactivated
    /// first; a <paramref name="time"/> of 0 or less calls at once, before this returns (and gives no handle).
    /// </summary>
    public static RoutineHandle Schedule(Action cb, float time, Behaviour? target = null, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (time <= 0)
        {
            cb();
            return default;
        }
        var owner = target ?? Ins;
        if (!owner.Exists() || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Timer.Schedule: the owner '{(owner.Exists() ? owner.Name : "(destroyed)")}' is not active, so the call would never run.");
            return default;
        }
        return owner.StartRoutine(Delay(cb, time, realTime));
    }

    /// <summary>Runs <paramref name="cb"/> every <paramref name="time"/> seconds until stopped; never with a time of 0 or less.</summary>
    public static RoutineHandle LoopTask(Action cb, float time, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(cb);
        return Ins.StartRoutine(Loop(cb, time, realTime));
    }

    /// <summary>Runs <paramref name="cb"/> once at the end of the current frame.</summary>
    public static RoutineHandle EndOfFrame(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        return Ins.StartRoutine(AtEndOfFrame(cb));
    }

    /// <summary>Runs any routine on the host.</summary>
    public static RoutineHandle StartRoutineByThis(IEnumerator routine) => Ins.StartRoutine(routine);

    /// <summary>Stops a routine of the host; the empty handle is ignored.</summary>
    public static void StopByThis(RoutineHandle handle)
    {
        if (handle.IsValid)
        {
            Ins.StopRoutine(handle);
        }
    }

    /// <summary>
    /// Queues <paramref name="cb"/> on the pop-up queue. The call that finds the queue idle starts it, with its own
    /// <paramref name="wait"/> in real seconds after the first frame; later calls only append.
    /// </summary>
    public static void WaitDialog(Action cb, float wait = 0f)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var host = Ins;
        // A runner that is no longer running (its host was deactivated) would leave the queue stuck: start anew.
        if (host._waitQueue.Count == 0 || !host._queueRunner.IsRunning)
        {
            host._queueRunner = host.StartRoutine(host.RunQueue(wait));
        }
        host._waitQueue.Enqueue(cb);
    }

    protected override void OnApplicationPause(bool paused) => _applicationPause?.Invoke(paused);

    private IEnumerator RunQueue(float wait)
    {
        yield return null;
        if (wait > 0)
        {
            yield return new WaitForRealSeconds(wait);
        }
        while (_waitQueue.Count > 0)
        {
            if (IsDialogShow)
            {
                yield return new WaitForRealSeconds(DialogPollSeconds);
                continue;
            }
            var action = _waitQueue.Dequeue();
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "a pop-up queue action failed; the queue goes on with the next one");
            }
        }
    }

    private static IEnumerator Delay(Action cb, float time, bool realTime)
    {
        yield return realTime ? new WaitForRealSeconds(time) : new WaitForSeconds(time);
        cb();
    }

    private static IEnumerator Loop(Action cb, float time, bool realTime)
    {
        if (time <= 0)
        {
            yield break;
        }
        while (true)
        {
            yield return realTime ? new WaitForRealSeconds(time) : new WaitForSeconds(time);
            cb();
        }
    }

    private static IEnumerator AtEndOfFrame(Action cb)
    {
        yield return WaitForEndOfFrame.Instance;
        cb();
    }

    private sealed class HostSlot
    {
        public Timer? Host;
    }
}
