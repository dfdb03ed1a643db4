/*
 * Tests toggles, alone and in groups, and sliders, through taps, drags and direct sets. MakeToggle
 * and MakeSlider build the widgets in a fresh WidgetWorld for each test. Where notifications
 * matter, listeners are attached after the widgets are built, so the recorded lists hold just what
 * the test's own actions caused. The visible result is checked too, as the alpha of a check mark
 * or the anchors of a slider's fill.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Widgets;

public class ToggleAndSliderTests
{
    private static Toggle MakeToggle(WidgetWorld world, string name, float x, ToggleGroup? group, bool isOn)
    {
        var toggle = world.Picture(name, new Vector2(100, 100), new Vector2(x, 0)).GameObject.AddComponent<Toggle>();
        toggle.Graphic = world.Picture(name + "Check", new Vector2(60, 60), parent: toggle.Transform);
        // The state is set before the group, so a toggle joins its group already on or off.
        toggle.IsOn = isOn;
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void ToggleGroup_SwitchesTheOthersOff_AndKeepsTheLastOneOn()
    {
        using var world = new WidgetWorld();
        var group = world.Canvas.GameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(world, "A", -200, group, isOn: true);
        var b = MakeToggle(world, "B", 200, group, isOn: false);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"A {v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"B {v}"));
        world.Step();

        world.Tap(WidgetWorld.Screen(200, 0));
        // B is already on and the group keeps its last toggle on, so this second tap must change
        // nothing and notify no one.
        world.Tap(WidgetWorld.Screen(200, 0));

        // The order counts: the toggle being switched off reports before the one that was tapped.
        Assert.Equal(["A False", "B True"], changes);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.Equal(0f, a.Graphic!.Color.A);
        Assert.Equal(1f, b.Graphic!.Color.A);
    }

    [Fact]
    public void ToggleGroup_ThatAllowsSwitchOff_LetsTheLastOneGoOff()
    {
        using var world = new WidgetWorld();
        var group = world.Canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        var a = MakeToggle(world, "A", -200, group, isOn: true);
        world.Step();

        world.Tap(WidgetWorld.Screen(-200, 0));

        Assert.False(a.IsOn);
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// Both toggles are on when they join, which breaks the group's limit of one. The later one to
    /// join, B, must win.
    /// </summary>
    [Fact]
    public void ToggleJoiningAGroupWhileOn_SwitchesTheOthersOff()
    {
        using var world = new WidgetWorld();
        var group = world.Canvas.GameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(world, "A", -200, null, isOn: true);
        var b = MakeToggle(world, "B", 200, null, isOn: true);
        a.Group = group;
        b.Group = group;

        world.Step();

        Assert.Equal([b], group.ActiveToggles());
    }

    [Fact]
    public void LoneToggle_FlipsOnEveryClick()
    {
        using var world = new WidgetWorld();
        var toggle = MakeToggle(world, "Music", 0, null, isOn: true);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        world.Tap(WidgetWorld.Screen(0, 0));
        world.Tap(WidgetWorld.Screen(0, 0));
        // Changes the state but must not reach the listener, so the list still ends with the true
        // from the second tap.
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal([false, true], values);
        Assert.False(toggle.IsOn);
    }

    private static Slider MakeSlider(WidgetWorld world)
    {
        // A 400-unit track centred on the canvas: screen x 170..370.
        var track = world.Picture("Track", new Vector2(400, 40));
        var slider = track.GameObject.AddComponent<Slider>();
        var fillArea = UiScene.MakeRect(track.Transform, "Fill Area", new Vector2(400, 40));
        var fill = world.Picture("Fill", Vector2.Zero, parent: fillArea);
        // The anchors span the whole fill area and the size offset is zero, so the fill's extent
        // comes from its anchors alone. The slider shows its value by moving them, and the tests
        // read them back.
        fill.RectTransform.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill.RectTransform;
        return slider;
    }

    [Fact]
    public void Slider_JumpsToThePress_AndFollowsTheDrag()
    {
        using var world = new WidgetWorld();
        var slider = MakeSlider(world);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        world.Step();

        // The track is 200 pixels wide from x 170, so 220 gives 50 / 200 = 0.25 and 320 gives
        // 0.75. The move to 500 lies past the right end and is held at 1; the release at the same
        // point adds no fourth value.
        world.Press(new Vector2(220, 480));
        world.MoveTo(new Vector2(320, 480));
        world.MoveTo(new Vector2(500, 480));
        world.Release(new Vector2(500, 480));

        Assert.Equal([0.25f, 0.75f, 1f], values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
    }

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison, so a plain range check
    /// would let it through; it must become 0. The string only labels the case in the test results.
    /// </summary>
    [Theory]
    [InlineData("inside the range", 0.4f, 0.4f)]
    [InlineData("below", -3f, 0f)]
    [InlineData("above", 7f, 1f)]
    [InlineData("not a number", float.NaN, 0f)]
    public void Slider_ClampsItsValue_AndPlacesTheFill(string _, float set, float expected)
    {
        using var world = new WidgetWorld();
        var slider = MakeSlider(world);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, slider.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void Slider_WithWholeNumbers_RoundsAndReversedDirectionMirrors()
    {
        using var world = new WidgetWorld();
        var slider = MakeSlider(world);
        // The maximum has to be raised before the value is set, or 2.6 would be clamped to the
        // default upper limit of 1.
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Direction = SliderDirection.RightToLeft;

        slider.Value = 2.6f;

        Assert.Equal(3f, slider.Value);
        // 2.6 rounds to 3, which is 0.3 of the range. Filling from the right, the bar covers 1 -
        // 0.3 = 0.7 up to 1.
        Assert.Equal(0.7f, slider.FillRect!.AnchorMin.X, 4);
        Assert.Equal(1f, slider.FillRect.AnchorMax.X);
    }

    [Fact]
    public void ASliderSetWithoutNotify_CallsNoListener_AndAllTogglesGoOffEvenInAGroupThatKeepsOneOn()
    {
        using var world = new WidgetWorld();
        var group = world.Canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new[] { MakeToggle(world, "A", -200, group, isOn: true), MakeToggle(world, "B", 200, group, isOn: false) };
        var slider = MakeSlider(world);
        var changes = new List<string>();
        slider.OnValueChanged.AddListener(v => changes.Add($"slider {v}"));
        toggles[0].OnValueChanged.AddListener(v => changes.Add($"A {v}"));
        world.Step();

        slider.SetValueWithoutNotify(0.5f);
        // Overrides the rule that one toggle stays on, without changing AllowSwitchOff. A still
        // notifies its listener, whereas the slider's silent set leaves no entry.
        group.SetAllTogglesOff();

        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(0.5f, slider.FillRect!.AnchorMax.X);
        Assert.Equal([false, false], toggles.Select(t => t.IsOn));
        Assert.False(group.AllowSwitchOff);
        Assert.Equal(["A False"], changes);
    }
}
