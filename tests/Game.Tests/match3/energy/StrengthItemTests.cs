/*
 * Drives the energy widget end to end: real services are loaded, the widget is instantiated from
 * its template, and its texts, bar and toasts are read back after spends, grants and clock moves.
 * Each test opens its own world, and the helper that makes the widget loads the services first, so
 * every spend or grant comes after it. Time has two sides, the device clock and game frames, and a
 * test moves both when the display has to follow a passing second.
 */
using Engine.Objects;
using Engine.UI;
using Game.Tests.shell.services;
using UI;
using VelkPlugin.Update;

namespace Game.Tests.match3.energy;

/// <summary>The energy widget from its shipped template, on the menu layer of the services' world.</summary>
public class StrengthItemTests
{
    /// <summary>
    /// The rows fix the precedence: full energy wins over an open window, and only a count below
    /// full outside a window opens the dialog. A null toast means none was shown.
    /// </summary>
    public static TheoryData<string, int, long, string?, string> Taps => new()
    {
        // case, energy, seconds of unlimited window (0: none), the toast, the top group after
        { "full energy", 5, 0, "Your energy is full.", "" },
        { "full energy in the window", 5, 600, "Your energy is full.", "" },
        { "in the window", 2, 600, "Unlimited energy: play as much as you like!", "" },
        { "below full", 2, 0, null, "AlphaBg TopPanel StrengthDialog" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATap_SaysWhyNoRefillIsNeeded_OrOpensTheRefill(string _, int energy, long window, string? toast, string top)
    {
        using var world = new InventoryWorld();
        var widget = Widget(world);
        // Spend before opening the window, because a start inside the window costs nothing and the
        // loop would not end.
        SpendTo(energy);
        if (window > 0)
        {
            Services.Strength.AddFreeTime(window);
        }

        widget.GetComponent<Button>()!.Press();
        world.Step();

        Assert.Equal(toast, world.Toast);
        Assert.Equal(top, world.TopGroupNames);
    }

    [Fact]
    public void TheBar_GrowsThroughEachInterval_AndTheCountFollowsEveryStepAndGrant_WhileEnabled()
    {
        using var world = new InventoryWorld();
        var widget = Widget(world);
        var shown = () => (widget.progress!.FillAmount, widget.strengthText!.Content);
        Assert.Equal((1f, "5/5"), shown());

        // Two spends start one 1800 s interval. After 900 s it is half done, so the bar shows (3 +
        // 0.5) / 5 while the text counts whole energy only.
        SpendTo(3);
        world.Clock.AdvanceSeconds(900);
        world.StepSeconds(1);
        Assert.Equal((3.5f / 5, "3/5"), shown());
        // No frame is stepped after the grant, so the new values must be shown by the grant
        // itself. The half interval is kept, giving 4.5 / 5.
        Services.Strength.RecoverStrength(1);
        Assert.Equal((4.5f / 5, "4/5"), shown());

        // The grant to an inactive widget leaves the old text. Activating it again must read the
        // current state, with no event to prompt it.
        widget.GameObject.SetActive(false);
        Services.Strength.RecoverStrength(1);
        Assert.Equal("4/5", widget.strengthText!.Content);
        widget.GameObject.SetActive(true);
        Assert.Equal((1f, "5/5"), shown());
    }

    [Fact]
    public void TheWindow_ShowsItsLookAndCountdownEachSecond_ThenTheNormalLookOnceItHasEnded()
    {
        using var world = new InventoryWorld();
        var widget = Widget(world);
        var look = () => (widget.bg!.ActiveSelf, widget.freeBg!.ActiveSelf, widget.timeObj!.ActiveSelf);
        Assert.Equal((true, false, false), look());

        Services.Strength.AddFreeTime(90);
        Assert.Equal((false, true, true), look());
        Assert.Equal("01:30", widget.timeText!.Content);
        Second(world);
        Assert.Equal("01:29", widget.timeText!.Content);
        Services.Strength.AddFreeTime(60);
        Assert.Equal("02:29", widget.timeText!.Content);

        // 90 - 1 + 60 leaves 149 s, so these steps end at exactly zero. The window look still
        // holds there, and one more second brings the normal look back.
        for (var i = 0; i < 149; i++)
        {
            Second(world);
        }
        Assert.Equal(("0s", (false, true, true)), (widget.timeText!.Content, look()));
        Second(world);

        Assert.Equal((true, false, false), look());
    }

    private static StrengthItem Widget(InventoryWorld world)
    {
        Services.LoadServices();
        var template = UResources.Load<GameObject>("UI/StrengthItem")!;
        var widget = EngineObject.Instantiate(template, world.Menu.Transform).GetComponent<StrengthItem>()!;
        world.Step();
        return widget;
    }

    private static void SpendTo(int energy)
    {
        while (Services.Strength.Strength > energy)
        {
            Services.Strength.UseStrengthOnce(_ => { });
        }
    }

    /// <summary>One second on the device clock and in game time.</summary>
    private static void Second(InventoryWorld world)
    {
        // The clock moves first, so the frames that follow already see the new time.
        world.Clock.AdvanceSeconds(1);
        world.StepSeconds(1);
    }
}
