/*
 * Opens the start dialog scene three times on one data folder and records the level label, the
 * hard mark and the menu groups of each run. The runs depend on their order, because each starts
 * from the save the one before it left.
 */
using App.Demos.Level;
using Fixtures;
using Match3;
using UI;

namespace App.Tests.Demos;

/// <summary>The start-dialog scene, played headless through the game session on a save of its own.</summary>
public sealed class StartDialogSceneTests
{
    [Fact]
    public void TheScene_OpensTheDialogOverTheHome_ForTheLevelOfTheSaveInItsDataFolder()
    {
        using var folder = new TempFolder();
        var seen = new List<(string Label, bool Hard, string Top)>();

        // The first run has no level and shows 1, the second asks for 26, and the third again has
        // none, so its 26 can only come from the folder.
        foreach (var more in new[] { Array.Empty<string>(), ["--level", "26"], [] })
        {
            using var run = new DemoRun(StartDialogScene.SceneName, 540, 960, folder, more);
            run.Step(10);
            var dialog = LevelStartDialog.Ins!;
            seen.Add((dialog.levelLabels[0].Content, dialog.hardObj!.ActiveSelf,
                string.Join(" | ", ModMenu.Ins!.CurrentPage!.Select(group => string.Join(" ", group.Select(item => item.Template.Name))))));
            run.Runtime.NotifyQuit();
        }

        Assert.Equal(
        [
            ("Lv. 1", false, "MainBoard | AlphaBg LevelStartDialog"),
            ("Lv. 26", true, "MainBoard | AlphaBg LevelStartDialog"),
            ("Lv. 26", true, "MainBoard | AlphaBg LevelStartDialog"),
        ], seen);
    }
}
