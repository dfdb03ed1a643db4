/*
 * Tests the developer panel from the outside: its visibility key, its text entries and its
 * buttons. PanelWorld sets up a headless world with a known screen size and font, installs the
 * panel and hands both back; the tests then drive it through simulated input and steps. Entries
 * are evaluated as part of a step and only while the panel is visible, so a test shows the panel
 * and steps the world before expecting any effect.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Overlay;
using Engine.Rendering;
using Engine.Tests.Support;
using Fixtures;

namespace Engine.Tests.Overlay;

public class DeveloperPanelTests
{
    // The panel's first entry row starts 37 px from the top (margin, padding, title); a button is 30 px high.
    private static readonly Vector2 FirstRowButton = new(100, 960 - 37 - 15);

    [Fact]
    public void WithoutTheDeveloperTools_ThereIsNoPanel()
    {
        using var world = new TestWorld();

        Assert.Null(DeveloperPanel.Of(world.Runtime));
    }

    [Fact]
    public void ThePanel_StartsHidden_OnAnObjectKeptAcrossSceneLoads_AndItsKeyShowsAndHidesIt()
    {
        using var world = PanelWorld(out var panel);
        var shown = new List<bool>();

        for (var i = 0; i < 2; i++)
        {
            // Visibility is read before each press and once after the loop, giving three readings
            // for two presses. The key is released for a step in between so that the second hold
            // counts as a fresh press.
            shown.Add(panel.Visible);
            world.Input.HoldKey(DeveloperPanel.ToggleKey);
            world.Step();
            world.Input.ReleaseKey(DeveloperPanel.ToggleKey);
            world.Step();
        }
        shown.Add(panel.Visible);

        Assert.Equal([false, true, false], shown);
        Assert.Same(world.Runtime.PersistentScene, Engine.Objects.EngineObject.FindObjectsByType<ImmediateGuiBehaviour>().Single().GameObject.Scene);
    }

    [Fact]
    public void Entries_AreAskedForTheirLinesOnlyWhileShown_AndAFailingOneShowsWhyWithoutStoppingTheRest()
    {
        using var world = PanelWorld(out var panel);
        var asked = 0;
        panel.AddLine("Counter", () => (++asked).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The failing entry sits between two working ones, so the last one still giving its lines
        // shows that the failure stays contained.
        panel.AddLines("Broken", () => throw new InvalidOperationException("no data"));
        panel.AddLines("Calls", () => ["one", "two"]);

        world.Step(3);
        var askedHidden = asked;
        panel.Visible = true;
        world.Step(2);

        // Three hidden steps ask nothing, and two visible steps ask once each.
        Assert.Equal((0, 2), (askedHidden, asked));
        Assert.Equal(["Broken: failed (InvalidOperationException: no data)"], panel.Entries[1].LinesNow());
        Assert.Equal(["Calls", "  one", "  two"], panel.Entries[2].LinesNow());
    }

    [Fact]
    public void AButtonEntry_RunsItsActionWhenClicked_AndOneThatThrowsIsLogged()
    {
        using var world = PanelWorld(out var panel);
        using var log = LogCapture.Start();
        var clicks = 0;
        panel.AddButton("Raise", () =>
        {
            clicks++;
            throw new InvalidOperationException("the host is gone");
        });
        panel.Visible = true;
        world.Step();

        // The action's exception does not escape from this call; it is caught and logged under the
        // button's label, so the assertions below are reached.
        world.Tap(FirstRowButton);

        Assert.Equal(1, clicks);
        Assert.True(log.Contains(LogLevel.Exception, "the developer panel's button \"Raise\""));
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it. The screen height of 960 has to
    /// agree with FirstRowButton, or the tap would miss the button.
    /// </summary>
    private static TestWorld PanelWorld(out DeveloperPanel panel)
    {
        var world = new TestWorld();
        SceneRenderer.Of(world.Runtime).HeadlessScreenSize = (540, 960);
        ImmediateOverlay.Of(world.Runtime).Gui = new ImmediateGui(FixedFontFace.Latin());
        panel = DeveloperPanel.Install(world.Runtime);
        return world;
    }
}
