/*
 * Checks when a session goes on or is replaced, and how log files are numbered, filled and pruned.
 * Time is the main input: tests step frames, shift the device clock, or open a second world on the
 * same disk with a later or earlier start time to play the next run. Most keep the network
 * unreachable, so that entries stay in the files where they can be read back. The client's state
 * is static, so the first world of a pair is disposed before the second is made.
 */
using System.Globalization;
using Engine.Objects;
using Engine.Runtime;
using VelkPlugin.Data.Json;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.gamecentre;

/// <summary>Sessions across pauses and runs, the session file, the log files' names and their pruning.</summary>
public sealed class GameCentreSessionTests
{
    private const long Start = GameCentreWorld.StartTime;

    /// <summary>Rows: seconds between the last "seen running" write and the resume, then the entries logged.</summary>
    [Theory]
    [InlineData("20 s: the session goes on", 20, "open@0")]
    [InlineData("30 s: still the same session", 30, "open@0")]
    [InlineData("31 s: closed at its last time, a new one opened", 31, "open@0 close@5 open@36")]
    public void AResume_ContinuesTheSession_OrClosesItAtItsLastTime(string _, int gap, string expected)
    {
        using var world = new GameCentreWorld();
        world.Reachable = false;
        world.Start();
        // The session file's last time is written every 5 s, so after 6 s it reads Start + 5.
        world.StepSeconds(6);
        var first = VelkGameCenter.sessionID;
        var lastSeen = world.ReadObject(VelkGameCenter.PATH_SESSION)!["last"].OptLong(0);

        var pausedAt = world.Now;
        Pause(true);
        // Moves the clock to exactly the gap after the last write. For 31 s the clock is at Start
        // + 6 and the shift is 5 + 31 - 6 = 30 s, so the resume comes at Start + 36.
        world.Clock.Shift(TimeSpan.FromSeconds(lastSeen + gap - world.Now));
        Pause(false);

        Assert.Equal(Start + 5, lastSeen);
        Assert.Equal(expected, string.Join(" ", world.LoggedEntries().Select(e => Relative(e))));
        Assert.Equal(gap > 30, first != VelkGameCenter.sessionID);
        // Pausing stores its own time as the alive preference, here Start + 6, which is later than
        // the file's last time.
        Assert.Equal(pausedAt.ToString(CultureInfo.InvariantCulture), world.Disk.Preferences.GetString(VelkGameCenter.PREF_ALIVE));
    }

    [Fact]
    public void AClockSetBack_StartsANewSession_WithoutAClose()
    {
        using var disk = new GameCentreDisk();
        using (var first = new GameCentreWorld(disk))
        {
            first.Reachable = false;
            first.Start();
        }
        using var world = new GameCentreWorld(disk, Start - 3600);
        world.Reachable = false;

        world.Start();

        // The new entry joins the existing file. A file named after the earlier time would sort
        // first and turn this order round.
        Assert.Equal(["open@" + Start, "open@" + (Start - 3600)], world.LoggedEntries());
    }

    [Fact]
    public void ASecondRunWithinTheInterval_KeepsTheSession_AndTheSessionFileReadsAsItShould()
    {
        using var disk = new GameCentreDisk();
        string? session;
        using (var first = new GameCentreWorld(disk))
        {
            first.Reachable = false;
            first.Start();
            session = VelkGameCenter.sessionID;
            first.StepSeconds(11);
        }
        // The last write was at Start + 10, so the gap is 15 s and within the 30 s limit.
        using var world = new GameCentreWorld(disk, Start + 25);
        world.Reachable = false;

        world.Start();

        Assert.Equal(session, VelkGameCenter.sessionID);
        Assert.Equal(Start, VelkGameCenter.sessionStart);
        // The last time is still the first run's, so continuing a session does not rewrite the
        // file at once.
        Assert.Equal($$"""{"se":"{{session}}","start":{{Start}},"last":{{Start + 10}}}""", world.Files.TryReadText(VelkGameCenter.PATH_SESSION));
        Assert.Equal(["open@" + Start], world.LoggedEntries());
    }

    [Fact]
    public void TwoLogFilesNamedInOneSecond_TakeConsecutiveNumbers()
    {
        using var world = new GameCentreWorld();
        world.Reachable = false;
        // The file named after the current second is already full with 50 entries, so the "open"
        // entry must go to Start + 1.
        world.WriteLog(Start, 50);

        world.Start();
        for (var i = 0; i < 49; i++)
        {
            VelkGameCenter.SetAccount("player-" + i, "n");
        }
        // "open" and 49 logins fill Start + 1, and this 51st entry needs another file although the
        // clock has not moved.
        VelkGameCenter.SetValid();

        Assert.Equal([Start, Start + 1, Start + 2], world.LogFiles());
        Assert.Equal([50, 50, 1], world.LogFiles().Select(n => world.ReadLog(n).Count));
    }

    [Fact]
    public void MovingToANewFile_DeletesTheOlderFiles_14DaysOldOrMore()
    {
        const long day = 24 * 60 * 60;
        using var world = new GameCentreWorld();
        world.Reachable = false;
        // The ages lie around the limit: 15 days, exactly 14 days, one second less, and one day.
        long[] old = [Start - 15 * day, Start - 14 * day, Start - 14 * day + 1, Start - day];
        foreach (var number in old)
        {
            world.WriteLog(number, 50);
        }
        world.Start();
        var beforeRotation = world.LogFiles();

        for (var i = 0; i < 49; i++)
        {
            VelkGameCenter.SetAccount("player-" + i, "n");
        }
        VelkGameCenter.SetValid();

        // Start adds its own file but deletes none; pruning comes with the later move to Start +
        // 1.
        Assert.Equal([.. old, Start], beforeRotation);
        Assert.Equal([Start - 14 * day + 1, Start - day, Start, Start + 1], world.LogFiles());
    }

    [Fact]
    public void Init_MakesOnePersistentObject_AndAnnouncesTheStoredConfigurationEachTime()
    {
        using var world = new GameCentreWorld();
        world.Files.CreateFolder(VelkGameCenter.PATH_VELKGAME);
        world.Files.WriteText(VelkGameCenter.PATH_CONFIG, """{"NoAd":9}""");
        var announced = new List<string>();
        // Subscribed before Start, because the stored configuration is announced during it.
        VelkGameCenter.OnConfigInited += c => announced.Add(c.ToString());

        world.Start();
        world.Start();

        var holder = Assert.Single(EngineObject.FindObjectsByType<VelkGameCenter>());
        Assert.Equal(VelkGameCenter.ObjectName, holder.GameObject.Name);
        Assert.Equal(["""{"NoAd":9}""", """{"NoAd":9}"""], announced);
    }

    private static void Pause(bool paused) => EngineRuntime.Current.NotifyPause(paused);

    /// <summary>
    /// Turns an entry's absolute time into seconds since Start, so "close@1800000005" becomes
    /// "close@5".
    /// </summary>
    private static string Relative(string entry)
    {
        var at = entry.IndexOf('@', StringComparison.Ordinal);
        return entry[..(at + 1)] + (long.Parse(entry[(at + 1)..], CultureInfo.InvariantCulture) - Start);
    }
}
