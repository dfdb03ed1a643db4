using System.Collections;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Routines;
using GameClient;
using VelkPlugin.Security;

namespace UI;

/// <summary>
/// The player's energy (<see cref="Services.Strength"/>): what a level start costs. It comes back one unit per
/// <see cref="MiscConfig.StrengthInterval"/> seconds of the device clock up to <see cref="MiscConfig.MaxStrength"/>,
/// whether the game runs or not, and an unlimited window (<see cref="AddFreeTime"/>) lets levels start for nothing.
/// <para>Recovery: while the energy is below the maximum, a routine on the timer's persistent host runs a recovery
/// step every real second. A step raises <see cref="OnInRecover"/> with the energy and the seconds since the start of
/// the running interval, and only then credits every whole interval passed, moving the interval's start on by exactly
/// those intervals, so the part of an interval already run still counts. <see cref="Load"/> runs one step at once, which
/// credits the time the game was closed. A spend from full energy starts a fresh interval at that moment; a spend
/// while the routine runs leaves the interval running. With a device clock set back the seconds passed are negative,
/// and nothing comes back until the clock passes the interval's end again. An energy above the maximum (saved under a
/// larger one) is not full, and the first step that credits an interval cuts it back.</para>
/// <para>The three values are written by <see cref="Save"/> only, which the registry calls every minute, on pause and
/// on quit. Main thread only.</para>
/// </summary>
public class StrengthService : IService
{
    /// <summary>Real seconds between two recovery steps.</summary>
    public const float RecoverStepSeconds = 1f;

    private static readonly WaitForRealSeconds RecoverStepWait = new(RecoverStepSeconds);

    private int _strength;

    /// <summary>Unix second at which the interval now running began.</summary>
    private long _lastRecoverTime;

    /// <summary>Unix second at which the unlimited window ends; 0 when it was never opened.</summary>
    private long _freeStrengthTime;

    private RoutineHandle _recovery;

    /// <summary>True while <see cref="CheckRecover"/> runs the routine up to its first wait (a listener may spend meanwhile).</summary>
    private bool _startingRecovery;

    /// <summary>Raised by every recovery step, before it credits anything, and after every grant: the energy and the seconds passed in the running interval.</summary>
    public event Action<int, long>? OnInRecover;

    /// <summary>Raised when the unlimited window was extended.</summary>
    public event Action? OnFreeChange;

    /// <summary>The current energy. Writing keeps at most <see cref="MiscConfig.MaxStrength"/>, with no lower bound.</summary>
    public int Strength
    {
        get => _strength;
        set => _strength = Math.Min(value, MiscConfig.MaxStrength);
    }

    public bool IsFull => _strength == MiscConfig.MaxStrength;

    public bool IsZero => _strength == 0;

    /// <summary>Seconds since the running interval began; negative after the device clock was set back.</summary>
    public long PassTime => Now - _lastRecoverTime;

    /// <summary>The unlimited window is open: a level start costs nothing.</summary>
    public bool InFree => _freeStrengthTime >= Now;

    /// <summary>Seconds left of the unlimited window; 0 or less when it is closed.</summary>
    public long SurplusFreeTime => _freeStrengthTime - Now;

    /// <summary>The recovery routine runs (only ever while the energy is below the maximum).</summary>
    public bool InRecover => _startingRecovery || _recovery.IsRunning;

    private static long Now => TimeUtil.Timestamp;

    /// <summary>
    /// Reads the three saved values (a new player has full energy) and resumes recovery, crediting the time away. A
    /// negative saved energy or interval start cannot come from a save of ours: it is logged and read as 0.
    /// </summary>
    public virtual void Load()
    {
        _strength = Checked(Defines.CurrentStrength, PlayerPrefsAES.GetInt(Defines.CurrentStrength, MiscConfig.MaxStrength));
        _lastRecoverTime = Checked(Defines.LastRecoverTime, PlayerPrefsAES.GetLong(Defines.LastRecoverTime, 0));
        _freeStrengthTime = PlayerPrefsAES.GetLong(Defines.FreeStrengthTime, 0);
        CheckRecover(isLoad: true);
    }

    public virtual void Save()
    {
        PlayerPrefsAES.SetInt(Defines.CurrentStrength, _strength);
        PlayerPrefsAES.SetLong(Defines.LastRecoverTime, _lastRecoverTime);
        PlayerPrefsAES.SetLong(Defines.FreeStrengthTime, _freeStrengthTime);
    }

    /// <summary>
    /// Asks for one level start. <paramref name="callback"/> gets true when it may go ahead: for nothing while the
    /// unlimited window is open, else for one energy; it gets false, and nothing changes, at 0 energy.
    /// </summary>
    public void UseStrengthOnce(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (InFree)
        {
            callback(true);
            return;
        }
        if (_strength <= 0)
        {
            callback(false);
            return;
        }
        Strength = _strength - 1;
        CheckRecover();
        callback(true);
    }

    /// <summary>
    /// Grants <paramref name="count"/> energy, up to the maximum, and raises <see cref="OnInRecover"/>;
    /// <paramref name="callback"/> then hears whether the energy is full. The recovery routine is neither started nor
    /// stopped: a running one ends at its next step once the energy is full.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="count"/> is negative.</exception>
    public void RecoverStrength(int count, Action<bool>? callback = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Strength = (int)Math.Min((long)_strength + count, int.MaxValue);
        RaiseInRecover(_strength, PassTime);
        callback?.Invoke(IsFull);
    }

    /// <summary>Extends the unlimited window by <paramref name="time"/> seconds: from its end while it is open, else from now.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="time"/> is negative.</exception>
    public void AddFreeTime(long time)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        _freeStrengthTime = Math.Max(_freeStrengthTime, Now) + time;
        OnFreeChange?.Invoke();
    }

    /// <summary>
    /// Starts the recovery routine when the energy is not full and it is not running. With <paramref name="isLoad"/>
    /// its first step runs at once; otherwise (a spend from full energy) a fresh interval begins now.
    /// </summary>
    public void CheckRecover(bool isLoad = false)
    {
        if (IsFull || InRecover)
        {
            return;
        }
        _startingRecovery = true;
        try
        {
            _recovery = Timer.StartRoutineByThis(Recover(isLoad));
        }
        finally
        {
            _startingRecovery = false;
        }
    }

    private IEnumerator Recover(bool isLoad)
    {
        if (!isLoad)
        {
            _lastRecoverTime = Now;
        }
        else if (RecoverStep())
        {
            yield break;
        }
        while (true)
        {
            yield return RecoverStepWait;
            if (RecoverStep())
            {
                yield break;
            }
        }
    }

    /// <summary>One recovery step; true when it leaves the energy full.</summary>
    private bool RecoverStep()
    {
        var passed = PassTime;
        RaiseInRecover(_strength, passed);
        var interval = MiscConfig.StrengthInterval;
        if (passed >= interval)
        {
            var intervals = passed / interval;
            Strength = (int)Math.Min(_strength + intervals, int.MaxValue);
            _lastRecoverTime += intervals * interval;
        }
        return IsFull;
    }

    /// <summary>Every listener hears, in order; one that throws is logged, so recovery never stops on a screen's fault.</summary>
    private void RaiseInRecover(int strength, long passed)
    {
        if (OnInRecover is not { } listeners)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList().Cast<Action<int, long>>())
        {
            try
            {
                listener(strength, passed);
            }
            catch (Exception e)
            {
                Log.Exception(e, "a listener of the energy's recovery");
            }
        }
    }

    private static T Checked<T>(string key, T value) where T : struct, IComparable<T>
    {
        if (value.CompareTo(default) >= 0)
        {
            return value;
        }
        Log.Error($"The saved \"{key}\" holds {Convert.ToString(value, CultureInfo.InvariantCulture)}, which no save makes; it is read as 0.");
        return default;
    }
}
