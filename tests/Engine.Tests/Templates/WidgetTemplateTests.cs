/*
 * Tests templates made of UI widgets: calls wired in JSON to buttons, event triggers and sliders,
 * and rectangle placement. The tests share one Panel template, whose AllKinds component on the
 * root receives the calls and records them. They load the template, instantiate it, drive a widget
 * of the copy, and read the effect from that copy's root.
 */
using System.Numerics;
using Engine.Events;
using Engine.Objects;
using Engine.Tests.Resources;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Templates;

public class WidgetTemplateTests
{
    /// <summary>
    /// Paths are resolved from the template's root, not from the object that holds them. An empty
    /// target inside Play therefore means Panel, where AllKinds sits, and the button names its own
    /// object as "Play". The slider's call gives no argument, whereas the trigger's call has the
    /// constant 3.
    /// </summary>
    private const string Panel = """
        { "name": "Panel",
          "components": [
            { "type": "RectTransform", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } },
            { "type": "AllKinds" } ],
          "children": [
            { "name": "Play",
              "components": [
                { "type": "RectTransform", "fields": { "AnchoredPosition": [10, -20], "SizeDelta": [200, 80], "Pivot": [0, 1] } },
                { "type": "Image", "fields": { "Color": "#FFAA00" } },
                { "type": "Button", "fields": {
                    "TargetGraphic": { "ref": "Play" },
                    "Colors": { "Pressed": [0.5, 0.5, 0.5, 1] },
                    "OnClick": [ { "target": "", "component": "AllKinds", "method": "Ping" } ] } },
                { "type": "EventTrigger", "fields": { "Triggers": [
                    { "EventId": "PointerDown", "Callback": [ { "target": "", "component": "AllKinds", "method": "Remember", "argument": 3 } ] } ] } } ] },
            { "name": "Volume",
              "components": [
                { "type": "Slider", "fields": { "OnValueChanged": [ { "target": "", "component": "AllKinds", "method": "SetSpeed" } ] } } ] } ] }
        """;

    [Fact]
    public void ButtonClicks_AndTriggerEntries_CallTheCopysOwnComponents()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("UI/Panel.json", Panel);
        var template = assets.Store.Load<GameObject>("UI/Panel")!;

        var first = EngineObject.Instantiate(template);
        // The second copy is never touched. It is there to show that calls and listeners of the
        // first do not leak into it.
        var second = EngineObject.Instantiate(template);
        var button = first.Transform.Find("Play")!.GameObject.GetComponent<Button>()!;
        var runtimeCalls = 0;
        // Adds a listener in code beside the call from the template; one press must run both.
        button.OnClick.AddListener(() => runtimeCalls++);
        button.Press();
        // The event carries a BaseEventData, which Remember(int) could not take, so the constant 3
        // from the template is what arrives.
        first.Transform.Find("Play")!.GameObject.GetComponent<EventTrigger>()!.Triggers[0].Callback.Invoke(new BaseEventData(EventSystem.Current));

        var firstKinds = first.GetComponent<AllKinds>()!;
        Assert.Equal((1, 3, 1), (firstKinds.Pings, firstKinds.LastValue, runtimeCalls));
        Assert.Equal((0, 0), (second.GetComponent<AllKinds>()!.Pings, template.GetComponent<AllKinds>()!.Pings));
        Assert.Same(button.GameObject.GetComponent<Image>(), button.TargetGraphic);
        Assert.Equal(0.5f, button.Colors.Pressed.R);
        // The template sets just Pressed, so the other colours must keep their defaults.
        Assert.Equal(ColorBlock.Default.Normal, button.Colors.Normal);
        // The shared default must still be 0.78 after a button was given 0.5.
        Assert.Equal(0.78f, ColorBlock.Default.Pressed.R);
        // The second button has its call from the template and still counts 0, so the count covers
        // listeners added in code, and the first copy's listener was not shared.
        Assert.Equal(0, second.Transform.Find("Play")!.GameObject.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    /// <summary>
    /// Setting Value raises the change event, and the call without a constant passes the new value
    /// on to SetSpeed.
    /// </summary>
    [Fact]
    public void ASliderCall_WithoutAConstant_GetsTheSlidersValue()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("UI/Panel.json", Panel);
        var copy = EngineObject.Instantiate(assets.Store.Load<GameObject>("UI/Panel")!);

        copy.Transform.Find("Volume")!.GameObject.GetComponent<Slider>()!.Value = 0.75f;

        Assert.Equal(0.75f, copy.GetComponent<AllKinds>()!.speed);
    }

    [Fact]
    public void RectPlacement_IsKept_UnderANewParent()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("UI/Panel.json", Panel);
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        ((RectTransform)canvas.Transform).SizeDelta = new Vector2(1080, 1920);

        // Panel's anchors span the whole parent and its SizeDelta is zero, so its size becomes (1
        // - 0) * 1080 + 0 by (1 - 0) * 1920 + 0. Play's own offsets must come through unchanged.
        var copy = EngineObject.Instantiate(assets.Store.Load<GameObject>("UI/Panel")!, canvas.Transform);
        var panel = (RectTransform)copy.Transform;
        var play = (RectTransform)copy.Transform.Find("Play")!;

        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (panel.AnchorMin, panel.AnchorMax, panel.SizeDelta));
        Assert.Equal(new Vector2(1080, 1920), panel.Rect.Size);
        Assert.Equal((new Vector2(10, -20), new Vector2(200, 80), new Vector2(0, 1)), (play.AnchoredPosition, play.SizeDelta, play.Pivot));
    }
}
