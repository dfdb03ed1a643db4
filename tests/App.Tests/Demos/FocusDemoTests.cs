/*
 * Lets the demo's own key script run and samples which item holds the focus at chosen frames, then
 * checks the end state of the screen, the finger, the list and the strip. The test sends no input
 * itself, so a change in the script's timing means new sample frames here.
 */
using App.Demos.Focus;
using Engine.Desktop.Hosting;
using Engine.IO;
using Engine.Objects;
using Engine.UI;
using Fixtures;
using VelkPlugin.Focus;

namespace App.Tests.Demos;

/// <summary>The focus demo's key script, run headless as the launcher starts it, checked at the moments it shows.</summary>
public class FocusDemoTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void TheScript_WalksTheScreenTheDialogTheStripAndTheList_ThenTheMouseTakesOver()
    {
        using var temp = new TempFolder();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        var options = LaunchOptions.Parse(["--data-dir", data, "--scene", FocusDemoScene.SceneName, "--fixed-dt", "0.016666"], out var error)
            ?? throw new InvalidOperationException(error);
        using var session = GameSession.Open(options, new PersistentFiles(data));
        session.Begin(session.Runtime);
        var seen = new List<string>();
        var frame = 0;
        // Advances the shared frame counter up to the given frame; a target already reached steps
        // nothing, so the moments must ascend.
        void StepTo(int last)
        {
            for (; frame < last; frame++)
            {
                session.Runtime.Step(Frame);
            }
        }
        // Gives "off" when focus is disabled, when nothing is focused, or when the focused item no
        // longer exists. List cells are told apart by index, other items by name.
        string Focused() => FocusManager.Enable && FocusManager.Ins.CurrentFocusItem is { } item && item.Exists()
            ? item is FocusScrollerCell cell ? $"item {cell.index}" : item.Name
            : "off";
        // Pairs by position with the names expected below: frame 10 is "off", frame 540 "item 0",
        // frame 765 "item 8".
        var moments = new[] { 10, 40, 70, 100, 140, 180, 225, 250, 370, 400, 425, 452, 480, 505, 540, 765, 810 };

        foreach (var moment in moments)
        {
            StepTo(moment);
            seen.Add(Focused());
        }

        Assert.Equal(
        [
            "off", "Play Button", "Shop Button", "Open dialog Button", "OK Button", "Later Button", "Open dialog Button",
            "+ Button", "Strip 2 Button", "Strip 3 Button", "Strip 4 Button", "Strip 5 Button", "Strip 4 Button", "Strip 3 Button",
            "item 0", "item 8", "off",
        ], seen);
        var screen = EngineObject.FindFirstObjectByType<FocusDemoScreen>()!;
        Assert.InRange(screen.Count, 10, 12);
        Assert.False(FocusFinger.Ins!.GameObject.ActiveSelf);
        var list = EngineObject.FindFirstObjectByType<SimpleScroller>()!;
        Assert.True(list.ScrollOffset > 0, $"the list scrolled to {list.ScrollOffset}");
        var strip = EngineObject.FindFirstObjectByType<ScrollRect>()!.Content!;
        // Scrolling forward moves the content to the left, hence a negative X.
        Assert.True(strip.LocalPosition.X < -100, $"the strip scrolled to {strip.LocalPosition.X}");
    }
}
