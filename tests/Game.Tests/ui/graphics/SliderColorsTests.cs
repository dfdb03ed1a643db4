/*
 * Checks that a slider's fill image is coloured by the slider's value, running from red through
 * yellow to green. One test changes the value after start-up, the other sets it beforehand and
 * also starts a component that has no slider.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.UI;
using Fixtures;

namespace Game.Tests.ui.graphics;

/// <summary>
/// Between the named colours the fill is blended: 0.25 is half way from red at 0 to yellow at 0.5,
/// hence a green part of 0.5.
/// </summary>
public class SliderColorsTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Yellow = new(1f, 1f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);

    public static TheoryData<string, float, Color> Values => new()
    {
        { "empty: red", 0f, Red },
        { "a quarter: half way from red to yellow", 0.25f, new Color(1f, 0.5f, 0f) },
        { "half: yellow", 0.5f, Yellow },
        { "full: green", 1f, Green },
        { "below the range: red, not a crash", -0.5f, Red },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void TheFillTakesTheColourOfTheValue(string name, float value, Color expected)
    {
        using var world = new UiWorld();
        var slider = world.Rect("Slider", new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        // Lets the slider hold -0.5, which a minimum of 0 would not allow. It also shows that the
        // colour follows the value itself: 0 must be red although it is no longer the bottom of
        // the range.
        slider.MinValue = -1f;
        var fill = world.Graphic<Image>("Fill", new Vector2(400, 40), parent: slider.Transform);
        slider.GameObject.AddComponent<SliderColors>();
        // The component has to start before the value changes. No frame follows the change, so the
        // fill must be recoloured as the value is set.
        world.Step();

        slider.Value = value;

        Assert.True(expected == fill.Color, $"{name}: {fill.Color}");
    }

    [Fact]
    public void AtStart_TheCurrentValueIsShown_AndWithoutASliderItLogs()
    {
        using var world = new UiWorld();
        var slider = world.Rect("Slider", new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        var fill = world.Graphic<Image>("Fill", new Vector2(400, 40), parent: slider.Transform);
        // Set before the component exists, so no later change announces it; the component must
        // read the value when it starts.
        slider.Value = 1f;
        slider.GameObject.AddComponent<SliderColors>();
        world.Rect("No Slider", new Vector2(10, 10)).GameObject.AddComponent<SliderColors>();
        using var log = LogCapture.Start();

        world.Step();

        Assert.Equal(Green, fill.Color);
        Assert.Single(log.Messages(LogLevel.Error), "Slider null");
    }
}
