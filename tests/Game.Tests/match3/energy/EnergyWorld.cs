using Engine.Storage;
using Engine.Timing;
using Fixtures;
using Game.Tests.shell.services;
using UI;
using VelkPlugin.Security;

namespace Game.Tests.match3.energy;

/// <summary>How the device clock of an <see cref="EnergyWorld"/> moves.</summary>
public enum ClockKind
{
    /// <summary>Only when told: the device's time jumps while the game runs a real second, as after a sleep.</summary>
    Manual,

    /// <summary>With the stepped real time, one-second frames: the game runs through every second.</summary>
    SteppedReal,
}

/// <summary>
/// The registry loaded on the shipped tables (5 energy at most, one back every 1800 s) in an <see cref="InventoryWorld"/>
/// whose device clock is of a <see cref="ClockKind"/>, with the save store carried from one world to the next, so a
/// test can close the game and open it again later.
/// </summary>
internal sealed class EnergyWorld : IDisposable
{
    public const int Max = 5;

    public const int Interval = 1800;

    private EnergyWorld(ClockKind kind, long start, IPreferences? store, Action? beforeLoad)
    {
        Kind = kind;
        World = kind == ClockKind.Manual
            ? new InventoryWorld(ManualDeviceClock.FromUnixSeconds(start))
            : new InventoryWorld(SteppedDeviceClock.FromUnixSeconds(start), frameSeconds: 1f);
        if (store is not null)
        {
            PlayerPrefsAES.Backend = store;
        }
        beforeLoad?.Invoke();
        Services.LoadServices();
    }

    public ClockKind Kind { get; }

    public InventoryWorld World { get; }

    public StrengthService Energy => Services.Strength;

    /// <summary>The device clock's Unix second.</summary>
    public static long Now => TimeUtil.Timestamp;

    /// <summary>A first start at <see cref="InventoryWorld.Start"/>; <paramref name="saved"/> writes entries into the empty store before the registry loads.</summary>
    public static EnergyWorld Open(ClockKind kind, Action? saved = null) => new(kind, InventoryWorld.Start, null, saved);

    /// <summary>
    /// <paramref name="seconds"/> of device time pass while the game runs, and a recovery step has run since: on the
    /// manual clock the time jumps and one real second is stepped; on the stepped clock every second is stepped.
    /// </summary>
    public void Pass(long seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (Kind == ClockKind.Manual)
        {
            World.Clock.AdvanceSeconds(seconds);
            World.StepSeconds(StrengthService.RecoverStepSeconds);
        }
        else
        {
            World.StepSeconds(seconds);
        }
    }

    /// <summary>
    /// Closes the game without saving (the test saves as it wants first) and opens it <paramref name="secondsLater"/>
    /// device seconds later (negative: the clock was set back) on the same store.
    /// </summary>
    public EnergyWorld Reopen(long secondsLater)
    {
        var store = PlayerPrefsAES.Backend;
        var at = Now + secondsLater;
        Dispose();
        return new EnergyWorld(Kind, at, store, null);
    }

    /// <summary>Spends one energy and says whether the start was allowed.</summary>
    public bool Spend()
    {
        bool? answer = null;
        Energy.UseStrengthOnce(allowed => answer = allowed);
        return answer ?? throw new InvalidOperationException("UseStrengthOnce did not answer at once.");
    }

    public void Dispose() => World.Dispose();
}
