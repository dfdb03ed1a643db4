using App.Demos.Road;
using Engine.Objects;
using Match3;
using UI;
using Script = App.Demos.Road.RoadDemoScript;

namespace App.Tests.Demos;

/// <summary>
/// The road demo played headless through the game session against the desktop host and its video overlay: the
/// script presses the buttons and the board bot plays the levels.
/// </summary>
public sealed class RoadDemoTests
{
    /// <summary>Frames the whole road may take; it takes far fewer.</summary>
    private const int FrameLimit = 60 * 120;

    /// <summary>
    /// Each new thing the screen shows, in order (the top group, or the host's video), with the player's level, energy
    /// and coins, and whether a board exists, as it first shows.
    /// </summary>
    private static readonly (string Showing, int Level, int Energy, int Coins, bool Board)[] Road =
    [
        (Script.Home, 8, 5, 0, false),
        (Script.StartDialog, 8, 5, 0, false),
        (Script.Level, 8, 4, 0, true),
        (TargetDialog, 8, 4, 0, true),
        (Script.Level, 8, 4, 0, true),
        // The bot's win: the next level unlocked, the win dialog's rewards, the coins doubled by the video (paid as it closes).
        (Script.Celebration, 9, 4, 0, true),
        (Script.WinDialog, 9, 5, 150, true),
        (Script.Video, 9, 5, 150, true),
        (Script.WinDialog, 9, 5, 150, true),
        (Script.Home, 9, 5, 300, false),
        (Script.StartDialog, 9, 5, 300, false),
        (Script.Level, 9, 4, 300, true),
        (TargetDialog, 9, 4, 300, true),
        (Script.Level, 9, 4, 300, true),
        // Out of moves, revived by the video, out of moves again: the lose dialog at once; replay goes home to the start dialog.
        (Script.RevivalDialog, 9, 4, 300, true),
        (Script.Video, 9, 4, 300, true),
        (Script.RevivalDialog, 9, 4, 300, true),
        (Script.Level, 9, 4, 300, true),
        (Script.LoseDialog, 9, 4, 300, true),
        (Script.StartDialog, 9, 4, 300, false),
        (Script.Level, 9, 3, 300, true),
        (TargetDialog, 9, 3, 300, true),
        (Script.Level, 9, 3, 300, true),
        (Script.PauseDialog, 9, 3, 300, true),
        (Script.ReplayDialog, 9, 3, 300, true),
        (Script.Level, 9, 2, 300, true),
        (TargetDialog, 9, 2, 300, true),
        (Script.Level, 9, 2, 300, true),
        (Script.PauseDialog, 9, 2, 300, true),
        (Script.QuitDialog, 9, 2, 300, true),
        (Script.Home, 9, 2, 300, false),
    ];

    private const string TargetDialog = "AlphaBg TargetItemDialog";

    [Fact]
    public void TheBotWinsALevel_LosesOneAfterItsRevival_TheScriptReplaysAndQuits_AndEveryWayHomeLeavesNoBoard()
    {
        using var run = new DemoRun(RoadDemoScene.SceneName, 540, 960);
        var seen = new List<(string, int, int, int, bool)>();
        var log = new List<string>();
        RoadDemoSteps? steps = null;

        for (var frame = 0; frame < FrameLimit && !(steps?.IsDone == true && Script.Showing() == Script.Home); frame++)
        {
            run.Step(1);
            steps ??= EngineObject.FindObjectsByType<RoadDemoSteps>().SingleOrDefault();
            var showing = Script.Showing();
            if (showing.Length > 0 && (seen.Count == 0 || seen[^1].Item1 != showing))
            {
                seen.Add((showing, Services.Common.Level, Services.Strength.Strength, Services.Common.GetItemAmount(UI.ItemType.Coin), Board.Ins is not null));
                log.Add($"{frame}: {showing}");
            }
        }

        Assert.True(Road.SequenceEqual(seen), string.Join("\n", log.Zip(seen, (l, s) => $"{l} {s}")));
        Assert.Empty(EngineObject.FindObjectsByType<Board>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsByType<Match3.Item>(includeInactive: true));
    }
}
