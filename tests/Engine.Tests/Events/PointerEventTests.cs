/*
 * Exercises pointer dispatch end to end: input is simulated on a PointerWorld, the event system
 * raycasts and picks handlers, and recorder components write "Name.Event" lines to the world's
 * log. Each test builds its own objects, drives the pointer with Press, MoveTo, Release or Tap,
 * then compares the log, where a missing line matters as much as a present one. Tests about
 * user-interface hits add a RectRaycaster beside the colliders. Tests about faults start a
 * LogCapture before the input, so that logged exceptions can be checked.
 */
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;

namespace Engine.Tests.Events;

public class PointerEventTests
{
    /// <summary>
    /// At 96 pixels per unit around (270, 480), AtA is pixel (78, 480), AtB is (462, 480) and
    /// Nowhere is (270, 768), which is clear of the boxes at x -2 and 2.
    /// </summary>
    private static readonly System.Numerics.Vector2 AtA = PointerWorld.Screen(-2, 0);
    private static readonly System.Numerics.Vector2 AtB = PointerWorld.Screen(2, 0);
    private static readonly System.Numerics.Vector2 Nowhere = PointerWorld.Screen(0, 3);

    /// <summary>
    /// The first value only labels the case. In the last row the press hits nothing, so no handler
    /// is remembered and the later up on A logs nothing, not even an up.
    /// </summary>
    public static TheoryData<string, System.Numerics.Vector2, System.Numerics.Vector2, string[]> ClickCases => new()
    {
        { "down and up on A", AtA, AtA, ["A.DownLeft", "A.UpLeft", "A.ClickLeftx1"] },
        { "down on A, up on B", AtA, AtB, ["A.DownLeft", "A.UpLeft"] },
        { "down on nothing, up on A", Nowhere, AtA, [] },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void Click_NeedsDownAndUpOnTheSameHandler(string _, System.Numerics.Vector2 down, System.Numerics.Vector2 up, string[] expected)
    {
        using var world = new PointerWorld();
        world.Box("A", -2, 0, handlers: typeof(PressRecorder));
        world.Box("B", 2, 0, handlers: typeof(PressRecorder));

        world.Press(down);
        world.Release(up);

        Assert.Equal(expected, world.Log);
    }

    [Fact]
    public void Up_ReachesTheObjectThatTookTheDown_AfterThePointerMovedOff()
    {
        using var world = new PointerWorld();
        world.Box("A", -2, 0, handlers: typeof(PressRecorder));
        world.Box("B", 2, 0, handlers: typeof(PressRecorder));

        world.Press(AtA);
        // Crossing empty space first shows that the press stays with A even while the pointer hits
        // nothing. B gets no up, and A gets no click.
        world.MoveTo(Nowhere);
        world.MoveTo(AtB);
        world.Release(AtB);

        Assert.Equal(["A.DownLeft", "A.UpLeft"], world.Log);
    }

    [Fact]
    public void Press_GoesToTheNearestHandlerAtOrAboveTheHit()
    {
        using var world = new PointerWorld();
        var root = world.Node("Root", handlers: typeof(PressRecorder));
        var panel = world.Node("Panel", root, typeof(PressRecorder));
        // The hit object has no handler, so the press climbs to Panel and stops there. Root could
        // handle it too, but must stay silent.
        world.Box("Plain", -2, 0, panel);

        world.Tap(AtA);

        Assert.Equal(["Panel.DownLeft", "Panel.UpLeft", "Panel.ClickLeftx1"], world.Log);
    }

    [Theory]
    [InlineData(1, "Right")]
    [InlineData(2, "Middle")]
    public void OtherButtons_CarryTheirButtonId(int button, string expected)
    {
        using var world = new PointerWorld();
        world.Box("A", -2, 0, handlers: typeof(PressRecorder));

        world.Tap(AtA, button);

        Assert.Equal([$"A.Down{expected}", $"A.Up{expected}", $"A.Click{expected}x1"], world.Log);
    }

    [Fact]
    public void QuickSecondPress_CountsAsADoubleClick()
    {
        using var world = new PointerWorld();
        world.Box("A", -2, 0, handlers: typeof(PressRecorder));

        world.Tap(AtA);
        world.Tap(AtA);

        // The last line is the second tap's click. Its count is 2 because no time is let pass
        // between the taps by the test itself.
        Assert.Equal("A.ClickLeftx2", world.Log[^1]);
    }

    [Fact]
    public void Drag_GoesToTheDraggableAncestor_AndTakesThePressAway()
    {
        using var world = new PointerWorld();
        var list = world.Node("List", handlers: typeof(DragRecorder));
        world.Box("Cell", -2, 0, list, typeof(PressRecorder));

        // Both drag points lie within 48 pixels of Cell's centre, so still inside its box. The
        // missing click therefore comes from the drag taking over, not from leaving the cell, and
        // Cell gets its up when the drag begins rather than at the release.
        world.Press(AtA);
        world.MoveTo(AtA + new System.Numerics.Vector2(0, 30));
        world.MoveTo(AtA + new System.Numerics.Vector2(0, 40));
        world.Release(AtA + new System.Numerics.Vector2(0, 40));

        Assert.Equal(
            ["List.InitDrag", "Cell.DownLeft", "List.BeginDrag", "Cell.UpLeft", "List.Drag", "List.Drag", "List.EndDrag"],
            ReorderInitDragFirst(world.Log));
    }

    [Fact]
    public void MovementBelowTheDragThreshold_StillClicks()
    {
        using var world = new PointerWorld();
        var list = world.Node("List", handlers: typeof(DragRecorder));
        world.Box("Cell", -2, 0, list, typeof(PressRecorder));

        world.Press(AtA);
        // Two pixels short of the threshold, read from the event system so that the test follows a
        // changed setting. List gets the potential-drag notice but no begin, drag or end.
        world.MoveTo(AtA + new System.Numerics.Vector2(world.Events.DragThreshold - 2, 0));
        world.Release(AtA + new System.Numerics.Vector2(world.Events.DragThreshold - 2, 0));

        Assert.Equal(["Cell.DownLeft", "Cell.UpLeft", "Cell.ClickLeftx1"], world.Of("Cell"));
        Assert.Equal(["List.InitDrag"], world.Of("List"));
    }

    [Fact]
    public void EnterAndExit_FollowTheHierarchyOfTheHit()
    {
        using var world = new PointerWorld();
        var panel = world.Node("Panel", handlers: typeof(HoverRecorder));
        world.Box("A", -2, 0, panel, typeof(HoverRecorder));
        world.Box("B", 2, 0, panel, typeof(HoverRecorder));

        // Panel has no collider and is entered through its child A. Going from A to B leaves Panel
        // hovered, as it is an ancestor of both, so only the children report. On leaving, the
        // child exits before its parent.
        world.MoveTo(AtA);
        world.MoveTo(AtB);
        world.MoveTo(Nowhere);

        Assert.Equal(["A.Enter", "Panel.Enter", "A.Exit", "B.Enter", "B.Exit", "Panel.Exit"], world.Log);
    }

    [Fact]
    public void Scroll_GoesToTheNearestScrollHandler()
    {
        using var world = new PointerWorld();
        var panel = world.Node("Panel", handlers: typeof(HoverRecorder));
        world.Box("A", -2, 0, panel);

        world.Input.Scroll(-2);
        world.MoveTo(AtA);

        // Contains rather than an exact match, since moving onto A also logs Panel.Enter.
        Assert.Contains("Panel.Scroll-2", world.Log);
    }

    [Fact]
    public void ColliderUnderAUserInterfaceButton_GetsNoPointerEvents_ButItsPressCallbackStillFires()
    {
        using var world = new PointerWorld();
        var ui = new RectRaycaster();
        world.Events.AddRaycaster(ui);
        // Piece could log presses, hovers and collider callbacks, so any pointer event leaking
        // through the button would show up in its lines.
        world.Box("Piece", -2, 0, handlers: [typeof(PressRecorder), typeof(HoverRecorder), typeof(ColliderPressRecorder)]);
        var button = world.Node("Button", handlers: typeof(PressRecorder));
        // A 40 by 40 pixel area centred on AtA, from (58, 460) to (98, 500). It lies inside
        // Piece's 96 pixel box, so the tap point hits both.
        ui.Add(new Rect(AtA.X - 20, AtA.Y - 20, 40, 40), button);

        world.MoveTo(AtA);
        world.Tap(AtA);

        Assert.Equal(["Button.DownLeft", "Button.UpLeft", "Button.ClickLeftx1"], world.Of("Button"));
        Assert.Equal(["Piece.ColliderPressUnderUi"], world.Of("Piece"));
    }

    [Fact]
    public void ColliderPressCallback_FiresOnEveryPress_OnTheFrontMostColliderOnly()
    {
        using var world = new PointerWorld();
        // The camera sits at z -10, so z -1 is 9 units away against 10 for Back. The view is
        // orthographic, so both boxes still cover the same pixels.
        world.Box("Front", -2, 0, handlers: typeof(ColliderPressRecorder)).Transform.Position = new(-2, 0, -1);
        world.Box("Back", -2, 0, handlers: typeof(ColliderPressRecorder));

        world.Tap(AtA);
        world.Tap(AtA);
        // Three taps but two expected lines: the tap with button 1 fires no collider callback.
        world.Tap(AtA, button: 1);

        Assert.Equal(["Front.ColliderPress", "Front.ColliderPress"], world.Log);
    }

    [Fact]
    public void IsPointerOverUi_IsTrueOnlyOverUserInterfaceHits()
    {
        using var world = new PointerWorld();
        var ui = new RectRaycaster();
        world.Events.AddRaycaster(ui);
        world.Box("Piece", 2, 0);
        ui.Add(new Rect(AtA.X - 20, AtA.Y - 20, 40, 40), world.Node("Panel"));

        world.MoveTo(AtA);
        // Read at once, because the next move changes the answer.
        var overPanel = world.Events.IsPointerOverUi();
        world.MoveTo(AtB);
        var overPiece = world.Events.IsPointerOverUi();

        Assert.True(overPanel);
        Assert.False(overPiece);
        // Shows that the false result comes from a real collider hit and not from hitting nothing.
        Assert.Equal("Piece", world.Events.CurrentRaycast.GameObject?.Name);
    }

    [Fact]
    public void LosingFocusWhileHeld_ReleasesThePress()
    {
        using var world = new PointerWorld();
        world.Box("A", -2, 0, handlers: typeof(PressRecorder));

        world.Press(AtA);
        // No Release is simulated. The step after the focus change must produce the up by itself,
        // and without a click, although the pointer is still over A.
        world.Input.Focused = false;
        world.Step();

        Assert.Equal(["A.DownLeft", "A.UpLeft"], world.Log);
    }

    [Fact]
    public void PressedObjectDestroyedBeforeTheRelease_GetsNothingAndNothingBreaks()
    {
        using var world = new PointerWorld();
        var a = world.Box("A", -2, 0, handlers: typeof(PressRecorder));
        using var log = LogCapture.Start();

        world.Press(AtA);
        EngineObject.Destroy(a);
        // Lets a frame run between the destruction and the release, so that the release has to
        // cope with a press target that is gone.
        world.Step();
        world.Release(AtA);

        Assert.Equal(["A.DownLeft"], world.Log);
        Assert.Empty(log.Messages(LogLevel.Exception));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void DisabledHandler_IsSkipped_AndTheEventBubblesPastIt()
    {
        using var world = new PointerWorld();
        var panel = world.Node("Panel", handlers: typeof(PressRecorder));
        var a = world.Box("A", -2, 0, panel, typeof(PressRecorder));
        // Only the component is disabled. The object and its collider stay active, so the ray
        // still hits A and the search for a handler passes on to Panel.
        a.GetComponent<PressRecorder>()!.Enabled = false;

        world.Tap(AtA);

        Assert.Equal(["Panel.DownLeft", "Panel.UpLeft", "Panel.ClickLeftx1"], world.Log);
    }

    [Fact]
    public void SendClick_ReachesOnlyTheTarget()
    {
        using var world = new PointerWorld();
        var panel = world.Node("Panel", handlers: typeof(PressRecorder));
        var item = world.Node("Item", panel, typeof(PressRecorder));
        // Has no handler while its parent has one. The false result shows that SendClick does not
        // climb the hierarchy as a tap does.
        var plain = world.Node("Plain", panel);

        var delivered = world.Events.SendClick(item);
        var deliveredToPlain = world.Events.SendClick(plain);

        Assert.True(delivered);
        Assert.False(deliveredToPlain);
        Assert.Equal(["Item.ClickLeftx1"], world.Log);
    }

    [Fact]
    public void Selection_SendsDeselectThenSelect_AndAPressElsewhereClearsIt()
    {
        using var world = new PointerWorld();
        var first = world.Node("First", handlers: typeof(SelectRecorder));
        var second = world.Node("Second", handlers: typeof(SelectRecorder));
        world.Box("Plain", -2, 0);

        // Nothing is selected yet, so this logs First.Select alone. The tap on Plain, which has no
        // selection handler, then clears the selection.
        world.Events.SetSelectedGameObject(first);
        world.Events.SetSelectedGameObject(second);
        world.Tap(AtA);

        Assert.Equal(["First.Select", "First.Deselect", "Second.Select", "Second.Deselect"], world.Log);
        Assert.Null(world.Events.SelectedGameObject);
    }

    [Fact]
    public void AHandlerThatThrows_IsLogged_AndTheOthersOnTheObjectStillRun()
    {
        using var world = new PointerWorld();
        var a = world.Box("A", -2, 0);
        // Added before the recorder, so a dispatch in component order that stopped at the
        // exception would lose the recorder's line. It is not a Recorder, so Box could not take it
        // as a handler type: Node casts each one.
        a.AddComponent<ThrowingClickHandler>();
        a.AddComponent<PressRecorder>().Log = world.Log;
        using var log = LogCapture.Start();

        world.Tap(AtA);

        Assert.Contains("A.ClickLeftx1", world.Log);
        // The logged text must name the handler interface, which tells a reader which event
        // failed.
        Assert.True(log.Contains(LogLevel.Exception, "IPointerClickHandler"));
    }

    // The potential-drag notice goes to the drag handler after the down; only the order of the rest matters here.
    private static List<string> ReorderInitDragFirst(List<string> log) =>
        log.Where(l => l.EndsWith(".InitDrag", StringComparison.Ordinal)).Concat(log.Where(l => !l.EndsWith(".InitDrag", StringComparison.Ordinal))).ToList();
}
