/*
 * Checks the energy rules on a whole game: at most 5 energy, one credited per 1800 s, and a timed
 * window in which starts are free. A test opens a run, often with saved values seeded beforehand,
 * moves the clock with Pass, and compares energy, seconds into the interval and whether the
 * recovery routine runs. Reopen closes the game and hands back a new run that continues from the
 * saved values. Some tests repeat on two kinds of clock, so the results must not depend on how
 * time advances.
 */
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Objects;
using Fixtures;
using Game.Tests.shell.services;
using GameClient;
using UI;
using VelkPlugin.Security;

namespace Game.Tests.match3.energy;

public class StrengthServiceTests
{
    public static TheoryData<ClockKind> Clocks => new() { ClockKind.Manual, ClockKind.SteppedReal };

    /// <summary>
    /// The interval starts at the first spend and the second, at 600 s, does not restart it.
    /// Credits therefore fall at 1800 and 3600 s, not at 2400.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clocks))]
    public void ASpendFromFull_ComesBackOneIntervalLater_AndASecondSpendKeepsTheIntervalRunning(ClockKind kind)
    {
        using var run = EnergyWorld.Open(kind);
        var t = EnergyWorld.Now;

        Assert.True(run.Spend());
        Assert.Equal(4, run.Energy.Strength);
        run.Pass(600);
        Assert.True(run.Spend());
        var seen = new List<(long At, int Strength)>();
        // Each pass is relative and each second number is the total since the first spend: 600 +
        // 1199 = 1799, one second short of the credit, then 1800.
        foreach (var (pass, at) in new[] { (1199L, 1799L), (1, 1800), (1799, 3599), (1, 3600) })
        {
            run.Pass(pass);
            Assert.Equal(t + at, EnergyWorld.Now);
            seen.Add((at, run.Energy.Strength));
        }

        Assert.Equal([(1799, 3), (1800, 4), (3599, 4), (3600, 5)], seen);
        Assert.True(run.Energy.IsFull);
        Assert.False(run.Energy.InRecover);
    }

    /// <summary>
    /// All rows start with energy 1 and 900 s already run. 4,500 away makes 5,400, exactly three
    /// intervals, so 1 + 3 = 4 with 0 left over. 10,000 makes 10,900, six intervals and 100 s:
    /// energy stops at 5 and the remainder stays readable though the routine is off. 899 makes
    /// 1,799, which credits nothing.
    /// </summary>
    public static TheoryData<ClockKind, long, int, long, bool> TimeAway => new()
    {
        // clock, seconds closed, energy at the reopening, seconds into the running interval, the routine runs
        { ClockKind.Manual, 4_500, 4, 0, true },
        { ClockKind.SteppedReal, 4_500, 4, 0, true },
        { ClockKind.Manual, 10_000, 5, 10_900 - 6 * EnergyWorld.Interval, false },
        { ClockKind.SteppedReal, 10_000, 5, 10_900 - 6 * EnergyWorld.Interval, false },
        { ClockKind.Manual, 899, 1, 1799, true },
    };

    [Theory]
    [MemberData(nameof(TimeAway))]
    public void ReopeningTheGame_CreditsTheWholeIntervalsAway_CountingTheOneThatWasRunning(
        ClockKind kind, long away, int strength, long passTime, bool inRecover)
    {
        // Not a using declaration, because such a variable cannot be reassigned and the reopened
        // run takes its place below.
        var run = EnergyWorld.Open(kind, () =>
        {
            PlayerPrefsAES.SetInt(Defines.CurrentStrength, 1);
            PlayerPrefsAES.SetLong(Defines.LastRecoverTime, EnergyWorld.Now - 900);
        });
        Assert.Equal((1, 900L, true), (run.Energy.Strength, run.Energy.PassTime, run.Energy.InRecover));
        run.World.Runtime.NotifyQuit();

        run = run.Reopen(away);
        using (run)
        {
            Assert.Equal((strength, passTime, inRecover), (run.Energy.Strength, run.Energy.PassTime, run.Energy.InRecover));
        }
    }

    [Fact]
    public void AtZeroEnergy_AStartIsRefusedAndNothingChanges_InsideTheWindowItIsFreeAtAnyEnergy()
    {
        using var run = EnergyWorld.Open(ClockKind.Manual, () =>
        {
            PlayerPrefsAES.SetInt(Defines.CurrentStrength, 0);
            PlayerPrefsAES.SetLong(Defines.LastRecoverTime, EnergyWorld.Now - 100);
        });

        // A refused start must leave the interval start alone too, hence the check that 100 s are
        // still counted.
        Assert.False(run.Spend());
        Assert.Equal((0, 100L), (run.Energy.Strength, run.Energy.PassTime));

        run.Energy.AddFreeTime(60);
        Assert.True(run.Spend());
        Assert.Equal((0, 100L), (run.Energy.Strength, run.Energy.PassTime));
        // The end of the window is inclusive: at exactly 60 s a start is still free, and one
        // second later it is refused. Only 161 s of the interval have run by then, so no recovered
        // energy can blur the result.
        run.Pass(60);
        Assert.True(run.Spend());
        run.Pass(1);
        Assert.False(run.Spend());
    }

    /// <summary>
    /// A free start must not set the interval going, or the routine would run with nothing to
    /// recover.
    /// </summary>
    [Fact]
    public void InsideTheWindow_AStartAtFullEnergySpendsNothing_AndStartsNoInterval()
    {
        using var run = EnergyWorld.Open(ClockKind.Manual);
        run.Energy.AddFreeTime(600);

        Assert.True(run.Spend());

        Assert.Equal((5, false), (run.Energy.Strength, run.Energy.InRecover));
    }

    public static TheoryData<string, long, long> Windows => new()
    {
        // case, seconds left of the window before (negative: it ended that long ago; null: never opened), seconds left after 3600 more
        { "never opened", long.MinValue, 3600 },
        { "ended 500 s ago", -500, 3600 },
        { "600 s left", 600, 4200 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void AddFreeTime_ExtendsAnOpenWindow_AndStartsAnEndedOneNow(string _, long left, long expected)
    {
        using var run = EnergyWorld.Open(ClockKind.Manual);
        // Builds the earlier window by opening one and waiting. For 600 left it grants 1600 and
        // passes 1000; for -500 it grants 1000 and passes 1500. long.MinValue marks the case
        // without an earlier window.
        if (left != long.MinValue)
        {
            run.Energy.AddFreeTime(Math.Max(left, 0) + 1000);
            run.Pass(1000 - Math.Min(left, 0));
        }
        var changes = 0;
        // Subscribed after the setup, so the count covers the tested grant alone.
        run.Energy.OnFreeChange += () => changes++;

        run.Energy.AddFreeTime(3600);

        Assert.Equal((expected, true, 1), (run.Energy.SurplusFreeTime, run.Energy.InFree, changes));
    }

    /// <summary>
    /// The saved interval start is absolute, so setting the clock back 3600 s after 100 s gives 100
    /// - 3600 = -3500. From there 5300 s are needed to reach 1800: 5299 credit nothing and one more
    /// credits the energy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clocks))]
    public void AClockSetBack_RecoversNothing_UntilItPassesTheEndOfTheRunningIntervalAgain(ClockKind kind)
    {
        var run = EnergyWorld.Open(kind);
        run.Spend();
        run.Pass(100);
        run.World.Runtime.NotifyPause(true);

        run = run.Reopen(-3600);
        using (run)
        {
            Assert.Equal((4, -3500L, true), (run.Energy.Strength, run.Energy.PassTime, run.Energy.InRecover));
            run.Pass(3600 + 1699);
            Assert.Equal(4, run.Energy.Strength);
            run.Pass(1);
            Assert.Equal(5, run.Energy.Strength);
        }
    }

    /// <summary>
    /// Full means the maximum itself, so 8 counts as not full and the routine runs. The interval
    /// has 100 s behind it; 1699 more leave 8 untouched, and the next second's credit gives 5
    /// instead of 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clocks))]
    public void AnEnergyAboveTheMaximum_IsNotFull_AndTheFirstCreditedIntervalCutsItBack(ClockKind kind)
    {
        using var run = EnergyWorld.Open(kind, () =>
        {
            PlayerPrefsAES.SetInt(Defines.CurrentStrength, 8);
            PlayerPrefsAES.SetLong(Defines.LastRecoverTime, EnergyWorld.Now - 100);
        });
        Assert.Equal((8, false, true), (run.Energy.Strength, run.Energy.IsFull, run.Energy.InRecover));

        run.Pass(1699);
        Assert.Equal(8, run.Energy.Strength);
        run.Pass(1);

        Assert.Equal((5, true, false), (run.Energy.Strength, run.Energy.IsFull, run.Energy.InRecover));
    }

    /// <summary>
    /// Each action would end a routine that was tied to the scene's objects or waited in scaled
    /// time.
    /// </summary>
    public static TheoryData<string, Action<TestWorld>> Interruptions => new()
    {
        { "another scene loaded", world =>
            {
                world.Runtime.RegisterScene(new DelegateSceneSource("Next", _ => { }));
                SceneManager.LoadScene("Next");
            } },
        { "game time stopped", _ => Time.TimeScale = 0 },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void TheRecovery_RunsOnTheTimersLastingHostInRealTime_ThroughSceneLoadsAndAStoppedGameClock(string _, Action<TestWorld> interrupt)
    {
        using var run = EnergyWorld.Open(ClockKind.SteppedReal);
        run.Spend();
        run.Pass(1000);

        interrupt(run.World);
        // 1000 s before and 800 s after the interruption make one whole interval, so the credit
        // comes only if the wait went on through it.
        run.Pass(800);

        Assert.Equal((5, false), (run.Energy.Strength, run.Energy.InRecover));
    }

    [Fact]
    public void ASaveOnPause_HoldsTheThreeValues_AndTheReloadGoesOnFromThem()
    {
        var run = EnergyWorld.Open(ClockKind.Manual);
        // The spends come before the window opens, since inside it they would cost nothing.
        run.Spend();
        run.Spend();
        run.Pass(700);
        run.Energy.AddFreeTime(50);
        run.World.Runtime.NotifyPause(true);
        var t = EnergyWorld.Now;
        // Both times are saved as absolute seconds: the interval began at the first spend, 700 s
        // ago, and the window ends 50 s ahead.
        Assert.Equal(("3", (t - 700).ToString(), (t + 50).ToString()),
            (InventoryWorld.Saved(Defines.CurrentStrength), InventoryWorld.Saved(Defines.LastRecoverTime), InventoryWorld.Saved(Defines.FreeStrengthTime)));

        run = run.Reopen(0);
        using (run)
        {
            Assert.Equal((3, 700L, 50L, true), (run.Energy.Strength, run.Energy.PassTime, run.Energy.SurplusFreeTime, run.Energy.InRecover));
            // 700 + 1100 = 1800, so the credit arrives exactly when the interval begun before the
            // save is over.
            run.Pass(1100);
            Assert.Equal(4, run.Energy.Strength);
        }
    }

    [Fact]
    public void ANewPlayer_HasFullEnergy_NoWindow_AndNoRoutine()
    {
        using var run = EnergyWorld.Open(ClockKind.Manual);

        Assert.Equal((5, true, false, false), (run.Energy.Strength, run.Energy.IsFull, run.Energy.InFree, run.Energy.InRecover));
    }

    public static TheoryData<string, string, string> DamagedSaves => new()
    {
        // case, the entry, its saved text
        { "a negative energy", Defines.CurrentStrength, "-3" },
        { "a negative interval start", Defines.LastRecoverTime, "-10" },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void ANegativeSavedValue_IsLogged_AndReadAsZero(string _, string key, string text)
    {
        using var log = LogCapture.Start();
        // Both entries get valid values first and one is then overwritten, so a single error is
        // expected.
        using var run = EnergyWorld.Open(ClockKind.Manual, () =>
        {
            PlayerPrefsAES.SetInt(Defines.CurrentStrength, 2);
            PlayerPrefsAES.SetLong(Defines.LastRecoverTime, EnergyWorld.Now);
            PlayerPrefsAES.SetString(key, text);
        });

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains($"\"{key}\" holds {text}", error, StringComparison.Ordinal);
        // With the energy read as zero and the interval starting now, nothing is credited and it
        // stays zero. With the start read as zero, the time since then holds enough intervals to
        // fill energy 2 up to 5.
        Assert.True(key == Defines.CurrentStrength ? run.Energy.IsZero : run.Energy.IsFull);
    }

    public static TheoryData<string, int, int, int, bool> Grants => new()
    {
        // case, energy before, granted, energy after, full
        { "one of two missing", 3, 1, 4, false },
        { "the last one", 4, 1, 5, true },
        { "more than room", 2, 5, 5, true },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void RecoverStrength_AddsUpToTheMaximum_RaisesTheRecoveryEventAndAnswersFull(string _, int before, int count, int after, bool full)
    {
        using var run = EnergyWorld.Open(ClockKind.Manual, () =>
        {
            PlayerPrefsAES.SetInt(Defines.CurrentStrength, before);
            PlayerPrefsAES.SetLong(Defines.LastRecoverTime, EnergyWorld.Now - 200);
        });
        var heard = new List<(int, long)>();
        run.Energy.OnInRecover += (energy, passed) => heard.Add((energy, passed));
        // Starts as null, so the comparison below also fails if the callback is never called.
        bool? answer = null;

        run.Energy.RecoverStrength(count, isFull => answer = isFull);

        Assert.Equal((after, full), (run.Energy.Strength, answer));
        // The event carries the energy after the grant, and the 200 s already run are not reset by
        // it.
        Assert.Equal([(after, 200L)], heard);
        Assert.True(run.Energy.InRecover, "a grant leaves the routine running; it ends at its next step");
        // Passing no time still gives the routine a step, in which it ends if the energy is full.
        run.Pass(0);
        Assert.Equal(!full, run.Energy.InRecover);
    }

    [Fact]
    public void EveryRecoveryStep_TellsItsListenersBeforeItCredits_AndAListenerThatThrowsStopsNothing()
    {
        using var run = EnergyWorld.Open(ClockKind.Manual);
        run.Spend();
        var heard = new List<(int, long)>();
        // The throwing listener is added first. A plain delegate call would stop there, so the
        // entry from the second one shows that listeners are called separately.
        run.Energy.OnInRecover += (_, _) => throw new InvalidOperationException("a broken screen");
        run.Energy.OnInRecover += (energy, passed) => heard.Add((energy, passed));
        using var log = LogCapture.Start();

        run.Pass(1800);

        // The step reports 4, the energy before the credit, with the full 1800 s; the 5 is only
        // visible afterwards.
        Assert.Equal([(4, 1800L)], heard);
        Assert.Equal(5, run.Energy.Strength);
        Assert.NotEmpty(log.Messages(LogLevel.Exception));
    }
}
