/*
 * Checks how a Button turns pointer input into clicks and tints, and how UI and world objects
 * compete for the same pointer. WidgetWorld supplies the canvas, the event system and simulated
 * pointer actions. A test attaches listeners or recorders first, then drives the pointer and
 * compares what was collected. Tint tests also have to step through the colour fade before they
 * read a colour.
 */
using System.Numerics;
using Engine.Events;
using Engine.Maths;
using Engine.Objects;
using Engine.Physics2D;
using Engine.Tests.Events;
using Engine.UI;

namespace Engine.Tests.UI.Widgets;

public class ButtonTests
{
    private static readonly Vector2 Centre = WidgetWorld.Screen(0, 0);
    /// <summary>
    /// Far above the buttons, which reach only 50 units up from the centre.
    /// </summary>
    private static readonly Vector2 Off = WidgetWorld.Screen(0, 1500);

    // Long enough for any colour fade to finish.
    private const int FadeFrames = 12;

    /// <summary>
    /// Columns are the case name, a change made to the button before the tap, and the number of
    /// clicks expected from that single tap.
    /// </summary>
    public static TheoryData<string, Action<Button>, int> ClickCases => new()
    {
        { "interactable", _ => { }, 1 },
        { "not interactable", b => b.Interactable = false, 0 },
        { "disabled", b => b.Enabled = false, 0 },
        { "in a non-interactable group", b => b.GameObject.AddComponent<CanvasGroup>().Interactable = false, 0 },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void Click_RaisesOnClick_OnlyWhenInteractable(string _, Action<Button> arrange, int expected)
    {
        using var world = new WidgetWorld();
        var button = world.Button("Play", new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        arrange(button);

        world.Tap(Centre);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Tint_FollowsHoverPressAndRelease_OverTheGraphicsOwnColour()
    {
        using var world = new WidgetWorld();
        var button = world.Button("Play", new Vector2(200, 100));
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 0.5f);
        // Highlighted and Selected get different values so the assertion can tell hovering from
        // being selected.
        button.Colors = ColorBlock.Default with { Highlighted = new Color(0.9f, 0.9f, 0.9f), Selected = new Color(0.8f, 0.8f, 0.8f) };
        world.Step();
        var seen = new List<Color>();

        world.MoveTo(Centre);
        // Sampling before the fade has ended would give a blend of two tints instead of the final
        // one.
        world.Step(FadeFrames);
        seen.Add(image.Color);
        world.Press(Centre);
        world.Step(FadeFrames);
        seen.Add(image.Color);
        world.Release(Centre);
        world.Step(FadeFrames);
        seen.Add(image.Color);

        var own = new Color(1f, 0.5f, 0.5f);
        // A tint multiplies the graphic's own colour: hovering gives (0.9, 0.45, 0.45), and after
        // the release (0.8, 0.4, 0.4). The last value shows that Selected takes precedence over
        // Highlighted, since the pointer is still over the button then.
        Assert.Equal([own * new Color(0.9f, 0.9f, 0.9f), own * ColorBlock.Default.Pressed, own * new Color(0.8f, 0.8f, 0.8f)], seen);
    }

    [Fact]
    public void NotInteractable_ShowsTheDisabledTint()
    {
        using var world = new WidgetWorld();
        var button = world.Button("Play", new Vector2(200, 100));
        world.Step();

        button.Interactable = false;
        world.Step(FadeFrames);

        // The image's own colour was not changed here, so the tint is expected unscaled.
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.Color);
    }

    [Fact]
    public void PressAndMoveOff_ReleasesWithoutAClick_AndTheTintReturns()
    {
        using var world = new WidgetWorld();
        var button = world.Button("Play", new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        world.Press(Centre);
        world.MoveTo(Off);
        world.Release(Off);
        world.Step(FadeFrames);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPointerDown);
        // The press selected the button, and releasing elsewhere does not deselect it. The tint
        // therefore settles on Selected, not on the normal colour.
        Assert.Equal(ColorBlock.Default.Selected, button.TargetGraphic!.Color);
    }

    [Fact]
    public void ColliderUnderAButton_GetsNothing()
    {
        using var world = new WidgetWorld();
        var button = world.Button("Play", new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var log = new List<string>();
        var piece = new GameObject("Piece");
        // The collider lies under the button at the centre, so both compete for the same pointer
        // position.
        piece.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
        piece.AddComponent<PressRecorder>().Log = log;
        piece.AddComponent<HoverRecorder>().Log = log;

        world.MoveTo(Centre);
        world.Tap(Centre);
        // With the button gone, the same tap has to reach the collider. This proves that the piece
        // could receive events and that the button was what held them back.
        button.GameObject.SetActive(false);
        world.Tap(Centre);

        Assert.Equal(1, clicks);
        // The log holds one sequence only. Any event that had leaked through during the first tap
        // would show up as extra entries before it.
        Assert.Equal(["Piece.Enter", "Piece.DownLeft", "Piece.UpLeft", "Piece.ClickLeftx1"], log);
    }

    [Fact]
    public void RaycastAll_ListsOverlayThenCanvasOrderThenTheWorld()
    {
        using var world = new WidgetWorld();
        var high = UiScene.MakeCanvas(world.Camera, "High", order: 3);
        var overlay = UiScene.MakeCanvas(null, "Overlay");
        // Low goes on the world's own canvas and is created before the other pictures, so the
        // expected order cannot come from creation order.
        world.Picture("Low", new Vector2(100, 100));
        world.Picture("High", new Vector2(100, 100), parent: high.Transform);
        world.Picture("Overlay", new Vector2(100, 100), parent: overlay.Transform);
        new GameObject("Piece").AddComponent<BoxCollider2D>();
        world.Step();

        var results = new List<RaycastResult>();
        world.Events.RaycastAll(Centre, results);

        Assert.Equal(["Overlay", "High", "Low", "Piece"], results.Select(r => r.GameObject!.Name));
        Assert.Equal([true, true, true, false], results.Select(r => r.IsUserInterface));
        // Index numbers the merged list, continuing from the UI hits into the physics hit.
        Assert.Equal([0, 1, 2, 3], results.Select(r => r.Index));
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlock_LetsTheClickThroughToTheButtonBehind()
    {
        using var world = new WidgetWorld();
        var behind = world.Button("Behind", new Vector2(200, 100));
        // Created second at the same place, so Front covers Behind and takes the first tap.
        var front = world.Button("Front", new Vector2(200, 100));
        var clicks = new List<string>();
        behind.OnClick.AddListener(() => clicks.Add("behind"));
        front.OnClick.AddListener(() => clicks.Add("front"));

        world.Tap(Centre);
        // Only the raycast blocking is switched off. Front stays active and visible, yet the
        // second tap passes through it.
        front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        world.Tap(Centre);

        Assert.Equal(["front", "behind"], clicks);
    }

    [Fact]
    public void DragOverAButton_GoesToTheDraggableAncestor_AndCancelsTheClick()
    {
        using var world = new WidgetWorld();
        var list = world.Picture("List", new Vector2(800, 800));
        var log = new List<string>();
        // The recorder sits on the list, not on the pressed cell, so the drag has to be passed up
        // to the ancestor.
        list.GameObject.AddComponent<DragRecorder>().Log = log;
        var button = world.Button("Cell", new Vector2(200, 100), parent: list.Transform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        world.Press(Centre);
        world.MoveTo(Centre + new Vector2(0, 40));
        world.Release(Centre + new Vector2(0, 40));

        Assert.Equal(0, clicks);
        // One press, one 40-pixel move and one release are enough for all four entries, so the
        // same move both begins the drag and reports it.
        Assert.Equal(["List.InitDrag", "List.BeginDrag", "List.Drag", "List.EndDrag"], log);
        Assert.False(button.IsPointerDown);
    }

    [Fact]
    public void SyntheticClick_PressesTheButton()
    {
        using var world = new WidgetWorld();
        var button = world.Button("Play", new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The click goes straight to the object without a pointer position, and the listener has
        // run by the time the call returns, as no frame is stepped.
        world.Events.SendClick(button.GameObject);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PointerOverUi_IsTrueOverTheButton()
    {
        using var world = new WidgetWorld();
        world.Button("Play", new Vector2(200, 100));

        world.MoveTo(Centre);
        // Read before the pointer moves on, because the query answers for the current pointer
        // position.
        var over = world.Events.IsPointerOverUi();
        world.MoveTo(Off);

        Assert.True(over);
        Assert.False(world.Events.IsPointerOverUi());
    }
}
