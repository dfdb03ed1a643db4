/*
 * Checks what the client makes of the storage it finds at its first start: preferences in the
 * earlier form are moved into files and removed, and files that cannot be read count as empty.
 * Each test fills the preferences or files of a fresh world, then either calls ReadValues, to see
 * the move alone, or Start, to see the session decision that follows it. The network is
 * unreachable throughout, so no upload removes the entries under test.
 */
using System.Globalization;
using VelkPlugin.Data.Json;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.gamecentre;

/// <summary>The first start of a run: the earlier storage's preferences moved into the files, damaged files read as empty.</summary>
public sealed class GameCentreStorageTests
{
    private const long Start = GameCentreWorld.StartTime;

    /// <summary>
    /// Rows: the earlier preferences ("key=value;..."), then the files that result ("path=text;...", "-" for none but
    /// the new session's). Every row's preferences are gone afterwards.
    /// </summary>
    [Theory]
    [InlineData("none", "", "param=-;config=-")]
    [InlineData("the heartbeat interval", "VELK_HB_INTERVAL=#45", """param={"hbInterval":45}""")]
    [InlineData("the configuration", """VELK_CONFIG={"NoAd":2}""", """config={"NoAd":2}""")]
    [InlineData("a session with its alive time", "VELK_SESSION_NOW=abc,1799999990;VELK_ALIVE=1799999995",
        """session={"se":"abc","start":1799999990,"last":1799999995}""")]
    [InlineData("a session alive before its start is dropped", "VELK_SESSION_NOW=abc,1799999990;VELK_ALIVE=1799999980", "session=new")]
    [InlineData("a session without an alive time is dropped", "VELK_SESSION_NOW=abc,1799999990", "session=new")]
    [InlineData("a session starting at 0 is dropped", "VELK_SESSION_NOW=abc,0;VELK_ALIVE=5", "session=new")]
    [InlineData("a session that does not parse is dropped", "VELK_SESSION_NOW=abc;VELK_ALIVE=5", "session=new")]
    [InlineData("the log", """VELK_SESSION_LOG=[{"type":"valid","time":7}]""", "log=valid@7")]
    public void TheEarlierPreferences_MoveIntoTheFiles_EachOnlyWhenPresent(string _, string preferences, string expected)
    {
        using var world = new GameCentreWorld();
        world.Reachable = false;
        // Entries are parted at ";" and split at their first "=", so a row's value may hold "="
        // but not ";".
        foreach (var entry in preferences.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (entry[..entry.IndexOf('=')], entry[(entry.IndexOf('=') + 1)..]);
            // A leading "#" marks a value stored as an integer: "#45" is set with SetInt as 45,
            // the others as strings.
            if (value.StartsWith('#'))
            {
                world.Disk.Preferences.SetInt(key, int.Parse(value[1..], CultureInfo.InvariantCulture));
            }
            else
            {
                world.Disk.Preferences.SetString(key, value);
            }
        }
        var newOpen = $"open@{Start}";

        // ReadValues moves the storage but opens no session, so the files hold only what came from
        // the preferences.
        VelkGameCenter.ReadValues();
        var session = world.ReadObject(VelkGameCenter.PATH_SESSION);
        var log = world.LoggedEntries();

        foreach (var check in expected.Split(';'))
        {
            var (file, text) = (check[..check.IndexOf('=')], check[(check.IndexOf('=') + 1)..]);
            switch (file)
            {
                // A dropped session leaves no session file at this point; a new one would come
                // only with Start.
                case "session" when text == "new":
                    Assert.Null(session);
                    break;
                case "session":
                    Assert.Equal(text, session!.ToString());
                    break;
                case "log":
                    Assert.Equal([text], log);
                    break;
                default:
                    // Covers "param" and "config", whose files are named just so in the client's
                    // folder; "-" means the file must not exist.
                    Assert.Equal(text == "-" ? null : text, world.Files.TryReadText("velkgame/" + file));
                    break;
            }
        }
        Assert.DoesNotContain(newOpen, log);
        // All five keys must be gone, including those of a session that was dropped instead of
        // moved.
        Assert.All(new[] { VelkGameCenter.PREF_HB_INTERVAL, VelkGameCenter.PREF_CONFIG, VelkGameCenter.PREF_ALIVE,
            VelkGameCenter.PREF_SESSION_NOW, VelkGameCenter.PREF_SESSION_LOG }, key => Assert.False(world.Disk.Preferences.HasKey(key)));
        Assert.True(world.Files.FolderExists(VelkGameCenter.PATH_VELKGAME_EVENT));
    }

    [Fact]
    public void AMigratedSession_GoesOnWhenItWasSeenRecently()
    {
        using var world = new GameCentreWorld();
        world.Reachable = false;
        // The session began 100 s ago but was alive 10 s ago. The alive time decides, so it goes
        // on.
        world.Disk.Preferences.SetString(VelkGameCenter.PREF_SESSION_NOW, $"abc,{Start - 100}");
        world.Disk.Preferences.SetString(VelkGameCenter.PREF_ALIVE, $"{Start - 10}");

        world.Start();

        Assert.Equal(("abc", Start - 100), (VelkGameCenter.sessionID, VelkGameCenter.sessionStart));
        // A continued session logs no second "open".
        Assert.Empty(world.LoggedEntries());
    }

    [Fact]
    public void DamagedFiles_CountAsEmpty_WithAnErrorEach_AndTheClientStarts()
    {
        using var world = new GameCentreWorld();
        world.Reachable = false;
        world.Files.WriteText(VelkGameCenter.PATH_PARAM, "{hbInterval");
        // This is valid JSON, but an array where an object is needed, so it counts as damaged too.
        world.Files.WriteText(VelkGameCenter.PATH_CONFIG, "[1]");
        world.Files.WriteText(VelkGameCenter.PATH_SESSION, "<html>");
        world.Files.WriteText($"{VelkGameCenter.PATH_VELKGAME_EVENT}/{Start - 5}", "not a log");

        world.Start();

        // One error for each of the four files written above.
        Assert.Equal(4, world.Errors.Count);
        Assert.Equal((0, "{}"), (VelkGameCenter.hbInterval, VelkGameCenter.Config.ToString()));
        // The new entry goes to a file of its own, named after the start time, and not into the
        // damaged one.
        Assert.Equal(["open"], world.ReadLog(Start).Select(e => e["type"].OptString()));
        Assert.Matches("^[0-9a-f]{32}$", VelkGameCenter.sessionID);
    }
}
