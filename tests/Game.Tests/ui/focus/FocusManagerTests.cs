/*
 * Tests the focus manager as a whole: what switching navigation on and off does, which item gets
 * the focus by default, how root levels and layers group items, and where the back, menu and home
 * keys go. Most tests lay out buttons in a FocusWorld, set FocusManager.Enable through SwitchOn,
 * tap keys, and then read world.Focused or the click counts. The order in which buttons, roots and
 * components are made matters throughout, because first and last registered decide many of the
 * results. Tables hold the cases for the default focus and for the shield on the back key.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using VelkPlugin.Focus;

namespace Game.Tests.ui.focus;

public class FocusManagerTests
{
    /// <summary>
    /// The test with navigation off taps each of these in turn and expects no effect, so a key left
    /// out of this list is not covered by it.
    /// </summary>
    private static readonly KeyCode[] MappedKeys =
    [
        KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.Return, KeyCode.JoystickButton0,
        KeyCode.Escape, KeyCode.Pause, KeyCode.JoystickButton11, KeyCode.JoystickButton1, KeyCode.Menu, KeyCode.Home,
    ];

    /// <summary>A screen root with buttons A (left) and B (right), a back button with a cancel item, and menu and home receivers.</summary>
    private sealed class Screen
    {
        public Screen(FocusWorld world)
        {
            // The buttons are made in the order A, B, Back, Menu, Home. The tests rely on it: A
            // becomes the default focus as the first item registered, and the container lists its
            // items in this order.
            Root = world.Root("Screen");
            A = world.Button("A", new Vector2(-300, 0), Root.Transform);
            B = world.Button("B", new Vector2(300, 0), Root.Transform);
            Back = world.Button("Back", new Vector2(0, -400), Root.Transform);
            Back.GameObject.AddComponent<FocusCancelItem>();
            Menu = world.Button("Menu", new Vector2(-300, 400), Root.Transform);
            Menu.GameObject.AddComponent<FocusMenuItem>();
            Home = world.Button("Home", new Vector2(300, 400), Root.Transform);
            Home.GameObject.AddComponent<FocusHomeItem>();
        }

        public FocusRoot Root { get; }

        public FocusButton<FocusItem> A { get; }

        public FocusButton<FocusItem> B { get; }

        public FocusButton<FocusItem> Back { get; }

        public FocusButton<FocusItem> Menu { get; }

        public FocusButton<FocusItem> Home { get; }

        /// <summary>
        /// Counts come in the order A, B, Back, Menu, Home, so [0, 1, 0, 0, 0] means that B alone
        /// was clicked, once. Each read builds a new array from the current counts.
        /// </summary>
        public int[] Clicks => [A.Clicks, B.Clicks, Back.Clicks, Menu.Clicks, Home.Clicks];
    }

    [Fact]
    public void WithNavigationOff_NoKeyChangesAnything_YetAnEnabledItemMakesTheManagerWithItsListener()
    {
        using var world = new FocusWorld();
        // Checked before any item exists, so the host object found further down must have come
        // with the screen's items.
        Assert.Null(GameObject.Find(FocusManager.ObjectName));

        var screen = new Screen(world);
        world.Step(FocusWorld.SettleFrames);
        foreach (var key in MappedKeys)
        {
            world.Tap(key);
        }

        var host = GameObject.Find(FocusManager.ObjectName);
        Assert.NotNull(host);
        Assert.NotNull(host.GetComponent<FocusManager>());
        Assert.NotNull(host.GetComponent<FocusInputListener>());
        Assert.False(FocusManager.Enable);
        Assert.Null(world.Focused);
        // Enabled items enter no container while navigation is off; it takes SwitchOn to register
        // them, as the next test shows.
        Assert.Empty(world.Manager.Containers);
        Assert.Equal([0, 0, 0, 0, 0], screen.Clicks);
        // The receivers fill their lists all the same.
        Assert.Equal(["Back"], world.Manager.CancelItems.Select(c => c.Name));
        Assert.Equal(["Menu"], world.Manager.MenuItems.Select(c => c.Name));
    }

    [Fact]
    public void SwitchingOn_OverAnOpenScreen_RegistersTheItemsAlreadyEnabled()
    {
        using var world = new FocusWorld();
        var screen = new Screen(world);
        // Frames pass with navigation off, so the items are long enabled when it is switched on
        // and cannot count on their own enabling to register them.
        world.Step(10);

        world.SwitchOn();

        var container = Assert.Single(world.Manager.Containers);
        Assert.Same(screen.Root, container.Root);
        Assert.Equal(["A", "B", "Back", "Menu", "Home"], container.Items.Select(i => i.Name));
        Assert.Same(screen.A.Item, world.Focused);
        world.Tap(KeyCode.RightArrow);
        Assert.Same(screen.B.Item, world.Focused);
    }

    [Fact]
    public void TheKeys_MoveConfirmAndReachTheLastReceivers_WhileNavigationIsOn()
    {
        using var world = new FocusWorld();
        var screen = new Screen(world);
        world.SwitchOn();

        world.Tap(KeyCode.RightArrow);
        world.Tap(KeyCode.Return);
        world.Tap(KeyCode.Escape);
        world.Tap(KeyCode.Menu);
        world.Tap(KeyCode.Home);

        // The arrow moves the focus from A to B before Return confirms, so A stays at 0. Escape,
        // Menu and Home click the button carrying their receiver, although the focus is on none of
        // those buttons.
        Assert.Equal([0, 1, 1, 1, 1], screen.Clicks);
    }

    [Fact]
    public void AnArrowWithNoNeighbour_KeepsTheFocus_AndRaisesNoFocusEvents()
    {
        using var world = new FocusWorld();
        var screen = new Screen(world);
        world.SwitchOn();
        // The handlers are attached after SwitchOn, so the first focus given to A is not recorded.
        // Nothing lies to the left of A: Menu, at the same x, is straight above it, and the others
        // are to its right.
        var events = new List<string>();
        screen.A.Item.OnLoseFocus = () => events.Add("A lost");
        world.Manager.OnGetFocus = item => events.Add(item.Name + " got");

        world.Tap(KeyCode.LeftArrow);

        Assert.Same(screen.A.Item, world.Focused);
        Assert.Empty(events);
    }

    [Fact]
    public void SwitchingOff_UnbindsTheKeys_ClearsTheFocusAndTheContainers_AndOnAgainBindsThemOnce()
    {
        using var world = new FocusWorld();
        var screen = new Screen(world);
        world.SwitchOn();
        var lost = 0;
        screen.A.Item.OnLoseFocus = () => lost++;

        FocusManager.Enable = false;
        world.Tap(KeyCode.Return);
        world.Tap(KeyCode.Escape);
        // Switching off takes the focus from A and raises its event exactly once. The two taps
        // that follow reach neither A nor Back.
        Assert.Equal((1, 0, 0), (lost, screen.A.Clicks, screen.Back.Clicks));
        Assert.Null(world.Focused);
        Assert.Empty(world.Manager.Containers);
        Assert.False(FocusManager.ClickEnable);

        world.SwitchOn();
        // Lets the listener's pointer delay run out before the keys are tried again.
        world.StepSeconds(FocusInputListener.PointerDownDelay);
        world.Tap(KeyCode.Return);
        world.Tap(KeyCode.Escape);

        // Exactly 1 each is the point: if switching on again had bound the keys a second time
        // beside the old bindings, one tap could click twice.
        Assert.Equal((1, 1), (screen.A.Clicks, screen.Back.Clicks));
    }

    /// <summary>
    /// Each row holds a label, a layout and the name of the item expected to get the focus. The
    /// numbers passed to Row are the root's level and then its layer: "Dialog", 1, 0 is level 1,
    /// layer 0, and it wins over "Screen" at level 0 although it was registered first. Where a row
    /// calls world.Step() between two roots, the frame keeps their registrations apart, so that
    /// "later" has a clear meaning.
    /// </summary>
    public static TheoryData<string, Action<FocusWorld>, string> DefaultFocusCases => new()
    {
        { "the first registered item", world => Row(world, "Screen", 0, 0, "A", "B"), "A" },
        { "an item forced first", world => Row(world, "Screen", 0, 0, "A", "B").Last().ForceFirstFocus = true, "B" },
        { "an item flagged first", world => Row(world, "Screen", 0, 0, "A", "B").Last().FirstFocus = true, "B" },
        {
            "an item whose key is remembered",
            world =>
            {
                // The manager remembers items by their encoded string and not by reference, so B
                // wins here without having either first-focus flag set.
                var b = Row(world, "Screen", 0, 0, "A", "B").Last();
                world.Manager.AddFirstFocus(b.EncodeString());
            },
            "B"
        },
        { "a forced item that cannot take the focus is passed over", world => Forced(Row(world, "Screen", 0, 0, "A", "B").Last(), active: false), "A" },
        { "a higher level wins, registered first", world => { Row(world, "Dialog", 1, 0, "D"); Row(world, "Screen", 0, 0, "S"); }, "D" },
        { "equal levels: the root registered later", world => { Row(world, "First", 0, 0, "F"); world.Step(); Row(world, "Later", 0, 0, "L"); }, "L" },
        { "an item with no root counts as level 0", world => { Row(world, "Screen", 1, 0, "S"); Row(world, null, 0, 0, "Rootless"); }, "S" },
        { "an item with no root, registered later at the same level", world => { Row(world, "Screen", 0, 0, "S"); world.Step(); Row(world, null, 0, 0, "Rootless"); }, "Rootless" },
        {
            "roots of one layer share the default: the first item of all of them",
            world => { Row(world, "Left", 0, 1, "L1"); world.Step(); Row(world, "Right", 0, 1, "R1").Single().ForceFirstFocus = true; },
            "R1"
        },
        {
            "a layered root above level 0 keeps its own items",
            world => { Row(world, "Left", 0, 2, "L1").Single().ForceFirstFocus = true; world.Step(); Row(world, "Right", 1, 2, "R1"); },
            "R1"
        },
    };

    [Theory]
    [MemberData(nameof(DefaultFocusCases))]
    public void TheDefaultFocus_Table(string name, Action<FocusWorld> layout, string expected)
    {
        // The label only names the row in the test results; the discard marks it as deliberately
        // unread.
        _ = name;
        using var world = new FocusWorld();
        world.SwitchOn();

        // Navigation is already on here, so items register as they are enabled, unlike in the test
        // that switches on over an open screen.
        layout(world);
        world.Step(FocusWorld.SettleFrames);

        Assert.Equal(expected, world.Focused?.Name);
    }

    [Fact]
    public void TheCurrentItem_KeepsTheFocus_WhenItemsComeAndGo()
    {
        using var world = new FocusWorld();
        var items = Row(world, "Screen", 0, 0, "A", "B", "C");
        world.SwitchOn();
        world.Tap(KeyCode.RightArrow);
        Assert.Equal("B", world.Focused?.Name);

        // A is the first item registered and would be the default choice. B still holding the
        // focus after each change therefore shows that the default is not applied again while the
        // current item remains usable.
        var root = items[0].Root!;
        world.Button("D", new Vector2(0, 300), root.Transform);
        world.Step(FocusWorld.SettleFrames);
        Assert.Equal("B", world.Focused?.Name);
        items[2].GameObject.SetActive(false);
        world.Step(FocusWorld.SettleFrames);

        Assert.Equal("B", world.Focused?.Name);
    }

    [Fact]
    public void RootLayers_MakeOneNavigationSpace_AcrossRoots_WhichARootOfLayer0StaysOutOf()
    {
        using var world = new FocusWorld();
        var left = world.Button("L", new Vector2(-300, 0), world.Root("Left", layer: 1).Transform).Item;
        var right = world.Button("R", new Vector2(300, 0), world.Root("Right", layer: 1).Transform).Item;
        // X sits midway, 300 from L against 600 for R. Were it in the same navigation space, it
        // would be the nearer choice for the right arrow.
        world.Button("X", Vector2.Zero, world.Root("Apart", layer: 0).Transform);
        world.SwitchOn();
        // The focus is set by hand because the default choice among three roots of equal level
        // need not be L.
        world.Manager.Focus(left);

        Assert.Equal(["L", "R"], world.Manager.CurrentFocusItems!.Select(i => i.Name));
        world.Tap(KeyCode.RightArrow);
        Assert.Same(right, world.Focused);
    }

    /// <summary>
    /// Columns after the label: whether the dialog has a shield, whether its cancel item is enabled
    /// last, and which back button is clicked. The last row shows that a shield does not make the
    /// key fall back to the dialog's own, earlier cancel item: nothing is clicked.
    /// </summary>
    public static TheoryData<string, bool, bool, string> ShieldCases => new()
    {
        { "no shield: the last cancel item enabled, on the screen", false, false, "screen" },
        { "no shield: the last cancel item enabled, on the dialog", false, true, "dialog" },
        { "a shield: the last one is the dialog's, whose root holds the default focus", true, true, "dialog" },
        { "a shield: the last one is the screen's, whose root does not", true, false, "none" },
    };

    [Theory]
    [MemberData(nameof(ShieldCases))]
    public void TheShield_LetsTheBackKeyReachOnlyTheRootHoldingTheDefaultFocus(string name, bool shield, bool dialogLast, string expected)
    {
        _ = name;
        using var world = new FocusWorld();
        var screen = world.Root("Screen", level: 0);
        // Level 1 puts the default focus in the dialog, which is what the shield compares the
        // cancel item's root with.
        var dialog = world.Root("Dialog", level: 1);
        var screenBack = world.Button("Screen Back", new Vector2(0, -300), screen.Transform);
        var dialogClose = world.Button("Dialog Close", new Vector2(0, 300), dialog.Transform);
        if (shield)
        {
            dialog.GameObject.AddComponent<FocusShieldCancelItem>();
        }
        // The order in which the components are added decides which cancel item is the last one,
        // and so the one the back key goes to.
        foreach (var button in dialogLast ? [screenBack, dialogClose] : new[] { dialogClose, screenBack })
        {
            button.GameObject.AddComponent<FocusCancelItem>();
        }
        world.SwitchOn();

        world.Tap(KeyCode.JoystickButton1);

        // Any other pair of counts, such as (1, 1) when both were clicked, becomes text, so a
        // failure shows the counts themselves.
        var clicked = (screenBack.Clicks, dialogClose.Clicks) switch
        {
            (0, 0) => "none",
            (1, 0) => "screen",
            (0, 1) => "dialog",
            var other => other.ToString(),
        };
        Assert.Equal(expected, clicked);
    }

    [Fact]
    public void AnItemWithNoRoot_EncodesMissingNamesAsEmpty()
    {
        using var world = new FocusWorld();
        var loose = new GameObject("Loose", typeof(Engine.UI.RectTransform)).AddComponent<FocusItem>();
        var nested = world.Button("Nested", Vector2.Zero, world.Rect("Parent", Vector2.Zero)).Item;

        // The key joins four names without separators: the root's, the grandparent's, the parent's
        // and the item's own. Loose has no parent at all, so only its own name is left.
        Assert.Equal("Loose", loose.EncodeString());
        // Nested has a parent and a grandparent but no FocusRoot above it, so only the first of
        // the four names is empty.
        Assert.Equal("CanvasParentNested", nested.EncodeString());
        // The root's name, then the grandparent's, which here is the root again.
        Assert.Equal("ScreenScreenPanelNested", Under(world, world.Root("Screen").Transform, "Panel", "Nested").EncodeString());
    }

    /// <summary>Items in a row 300 units apart under a new root (or the canvas, for none) placed off to the side.</summary>
    private static List<FocusItem> Row(FocusWorld world, string? root, int level, int layer, params string[] names)
    {
        // Without a root name the items hang directly on the canvas, with no FocusRoot above them;
        // level and layer are then ignored.
        var parent = root is null ? world.Canvas.Transform : world.Root(root, level, layer).Transform;
        // Three names land at x = -300, 0 and 300. ToList makes the buttons at once and only once:
        // Select is lazy, so a caller that drops the result would otherwise get no buttons, and
        // one that reads it twice would get two sets.
        return names.Select((name, i) => world.Button(name, new Vector2(300 * i - 300, 0), parent).Item).ToList();
    }

    private static void Forced(FocusItem item, bool active)
    {
        // With active false the item claims the first focus but cannot take it, which is the
        // conflict its table row needs.
        item.ForceFirstFocus = true;
        item.IsActive = active;
    }

    private static FocusItem Under(FocusWorld world, Engine.Objects.Transform root, string parent, string name) =>
        world.Button(name, Vector2.Zero, world.Rect(parent, Vector2.Zero, parent: root)).Item;
}
