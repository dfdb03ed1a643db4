/*
 * Tests how a focus item chooses its neighbour in a direction, when it gives up a remembered first
 * focus, and what makes it active. Layout places items in world units around a searching item at
 * the origin, and each table row adds candidates or changes settings. Search tests look at the
 * scoring alone and expect null when nothing fits; Get tests cover the whole decision, with
 * disabled directions, explicit neighbours, lists and exceptions, and fall back to the item
 * itself. Candidates are searched in the order in which they were added, which settles ties.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.UI;
using Fixtures;
using VelkPlugin.Focus;

namespace Game.Tests.ui.focus;

/// <summary>Directional choice among items laid out in world units, with no canvas: positions are focus points.</summary>
public class FocusSearchTests
{
    /// <summary>
    /// The searching item "Self" at the origin among candidates in list order (it is listed first). A sibling shares
    /// Self's parent; a stranger stands under another object at the origin; a child is Self's own.
    /// </summary>
    public sealed class Layout
    {
        /// <summary>
        /// Parent of the strangers. It stands at the origin like Root, so a stranger differs from a
        /// sibling only in its parent and not in how its position is reached.
        /// </summary>
        private readonly Transform _elsewhere;

        public Layout(Type? selfType = null)
        {
            Root = new GameObject("Layout", typeof(RectTransform)).Transform;
            _elsewhere = new GameObject("Elsewhere", typeof(RectTransform)).Transform;
            // Root must exist before this call, since Self is attached to it. The type is chosen
            // at run time so that the same layout can test the subclasses.
            Self = Add(selfType ?? typeof(FocusItem), "Self", 0, 0, Root);
        }

        public Transform Root { get; }

        public FocusItem Self { get; }

        public List<FocusItem> All { get; } = new();

        /// <summary>The nearer and the next candidate to the right, where a table row sets them.</summary>
        public FocusItem Near { get; set; } = null!;

        /// <summary>
        /// Both start as null and are filled in by Get_Table alone; rows of other tables must not
        /// use them.
        /// </summary>
        public FocusItem Next { get; set; } = null!;

        public FocusItem Sibling(string name, float x, float y) => Add<FocusItem>(name, x, y, Root);

        public FocusItem Stranger(string name, float x, float y) => Add<FocusItem>(name, x, y, _elsewhere);

        public FocusItem Child(string name, float x, float y) => Add<FocusItem>(name, x, y, Self.Transform);

        /// <summary>
        /// Without a parent the item goes under Root and counts as a sibling of Self.
        /// </summary>
        public T Add<T>(string name, float x, float y, Transform? parent = null) where T : FocusItem => (T)Add(typeof(T), name, x, y, parent ?? Root);

        private FocusItem Add(Type type, string name, float x, float y, Transform parent)
        {
            var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
            rect.SetParent(parent, false);
            // With no size, the rect shrinks to a point, so the distances in the tables are exact.
            rect.SizeDelta = Vector2.Zero;
            // The world position is set after the parent: SetParent with false keeps the local
            // values, so a position set earlier would shift with the parent.
            rect.Position = new Vector3(x, y, 0);
            var item = (FocusItem)rect.GameObject.AddComponent(type);
            All.Add(item);
            return item;
        }

        /// <summary>Gives the item an image greyed out: it can no longer take the focus.</summary>
        public static FocusItem Greyed(FocusItem item)
        {
            // The grey material goes on an Image added here, so the item must not already have
            // one.
            UiGrey.SetGreyMaterial(item.GameObject.AddComponent<Image>(), grey: true);
            return item;
        }
    }

    /// <summary>
    /// Places a candidate at distance 1 whose match with the direction right is 0.19 (height about
    /// 0.982). The constant below does so for 0.21, and the two enclose the default least match of
    /// 0.2.
    /// </summary>
    private static readonly float Sin19 = MathF.Sqrt(1 - 0.19f * 0.19f);
    private static readonly float Sin21 = MathF.Sqrt(1 - 0.21f * 0.21f);

    /// <summary>
    /// The match is the cosine of the angle to the direction: (3, 4) is 5 away and gives 3 / 5 =
    /// 0.6, which is skipped when the least match is 0.6 and taken when it is 0.59. Siblings and
    /// children get their bonus only when near: 0.5 is near enough, 1 is not. The two tie rows swap
    /// the order of the same points to show that the earlier one wins. A null result means that no
    /// candidate passed.
    /// </summary>
    public static TheoryData<string, Action<Layout>, string?> SearchCases => new()
    {
        { "a sibling straight right at 0.5 gets the bonus over a nearer stranger", l => { l.Sibling("S", 0.5f, 0); l.Stranger("O", 0.4f, 0); }, "S" },
        { "a sibling at 1 is not near enough for the bonus: the nearer stranger wins", l => { l.Sibling("S", 1, 0); l.Stranger("O", 0.9f, 0); }, "O" },
        { "a child straight right at 0.5 gets the bonus too", l => { l.Child("C", 0.5f, 0); l.Stranger("O", 0.4f, 0); }, "C" },
        { "a match equal to the least match is skipped", l => { l.Self.Dot = 0.6f; l.Stranger("At 3,4", 3, 4); }, null },
        { "a match just above the least match is taken", l => { l.Self.Dot = 0.59f; l.Stranger("At 3,4", 3, 4); }, "At 3,4" },
        { "at the default least match of 0.2, a match of 0.19 is skipped", l => l.Stranger("Steep", 0.19f, Sin19), null },
        { "at the default least match of 0.2, a match of 0.21 is taken", l => l.Stranger("Steep", 0.21f, Sin21), "Steep" },
        { "equal scores keep the earlier candidate", l => { l.Stranger("Up", 1, 1); l.Stranger("Down", 1, -1); }, "Up" },
        { "equal scores keep the earlier candidate, listed the other way", l => { l.Stranger("Down", 1, -1); l.Stranger("Up", 1, 1); }, "Down" },
        { "a candidate at the same position is skipped", l => { l.Stranger("Same", 0, 0); l.Stranger("Far", 3, 0); }, "Far" },
        { "a candidate that cannot take the focus is skipped", l => { Layout.Greyed(l.Sibling("Grey", 0.5f, 0)); l.Stranger("Far", 3, 0); }, "Far" },
        { "nothing in the direction: none", l => l.Stranger("Behind", -1, 0), null },
        { "distance weighs against direction: a near diagonal beats a far straight one", l => { l.Stranger("Far", 6, 0); l.Stranger("Near", 0.5f, -0.4f); }, "Near" },
        { "a larger angle weight puts direction first", l => { l.Self.AngleWeight = 10; l.Stranger("Far", 6, 0); l.Stranger("Near", 0.5f, -0.4f); }, "Far" },
    };

    [Theory]
    [MemberData(nameof(SearchCases))]
    public void Search_Table(string name, Action<Layout> layout, string? expected)
    {
        _ = name;
        using var world = new TestWorld();
        var l = new Layout();
        layout(l);

        // Search gives null when nothing fits, whereas Get would turn that into the item itself.
        var best = l.Self.Search(Vector3.UnitX, l.All);

        Assert.Equal(expected, best?.Name);
    }

    [Fact]
    public void TheRootWeight_FavoursACandidateUnderTheSameRoot()
    {
        using var world = new TestWorld();
        var l = new Layout();
        var mine = new GameObject("Mine").AddComponent<FocusRoot>();
        var other = new GameObject("Other").AddComponent<FocusRoot>();
        l.Self.Root = mine;
        l.Stranger("Near", 0.5f, 0).Root = other;
        l.Stranger("Far", 3, 0).Root = mine;

        // Both candidates lie straight to the right, so distance decides at the default weight:
        // 0.5 beats 3. Raising RootWeight to 5 is enough to make the shared root outweigh that
        // difference.
        Assert.Equal("Near", l.Self.Search(Vector3.UnitX, l.All)?.Name);
        l.Self.RootWeight = 5;
        Assert.Equal("Far", l.Self.Search(Vector3.UnitX, l.All)?.Name);
    }

    [Fact]
    public void ACandidateAtTheSamePosition_IsLoggedByName()
    {
        using var world = new TestWorld();
        var l = new Layout();
        l.Stranger("Twin", 0, 0);
        using var log = LogCapture.Start();

        l.Self.Search(Vector3.UnitX, l.All);

        // The message says that a fully coinciding point was found and that the named item is
        // skipped. Self is in the list too, at its own position, but must not be reported.
        Assert.Equal(["找到完全重合的点，跳过Twin"], log.Messages(LogLevel.Error));
    }

    private static readonly Type Plain = typeof(FocusItem);
    private static readonly Type Multi = typeof(FocusItemMulti);
    private static readonly Type Except = typeof(FocusItemWithExcept);

    /// <summary>Rows: what searches (at the origin, beside a sibling "C" at 0.5 and "D" at 1 to the right), the rest of the layout, and the choice to the right.</summary>
    public static TheoryData<string, Type, Action<Layout>, string> GetCases => new()
    {
        { "a disabled direction returns the item itself, even with an active neighbour set", Plain, l => { l.Self.DisableRight = true; l.Self.Right = l.Stranger("N", 2, 0); }, "Self" },
        { "an active explicit neighbour wins over a nearer candidate", Plain, l => l.Self.Right = l.Stranger("N", 2, 0), "N" },
        { "a greyed explicit neighbour is passed over: the search runs", Plain, l => l.Self.Right = Layout.Greyed(l.Stranger("N", 2, 0)), "C" },
        { "an explicit neighbour at alpha 0 is passed over", Plain, l => (l.Self.Right = l.Stranger("N", 2, 0)).GameObject.AddComponent<Image>().Color = Color.Clear, "C" },
        { "an explicit neighbour switched off is passed over", Plain, l => (l.Self.Right = l.Stranger("N", 2, 0)).IsActive = false, "C" },
        { "an explicit neighbour on an inactive object is passed over", Plain, l => (l.Self.Right = l.Stranger("N", 2, 0)).GameObject.SetActive(false), "C" },
        { "nothing left in the direction: the item itself", Plain, l => { l.Near.IsActive = false; l.Next.IsActive = false; }, "Self" },
        { "a multi item takes the first active entry of its list", Multi, l => Lists(l).Rights.AddRange([Layout.Greyed(l.Stranger("X", 3, 0)), l.Stranger("Y", 4, 0)]), "Y" },
        { "a multi item with no active entry searches", Multi, l => Lists(l).Rights.Add(Layout.Greyed(l.Stranger("X", 3, 0))), "C" },
        { "a multi item takes its explicit neighbour first", Multi, l => { l.Self.Right = l.Stranger("N", 2, 0); Lists(l).Rights.Add(l.Stranger("Y", 4, 0)); }, "N" },
        { "a multi item's list for another direction does not count", Multi, l => Lists(l).Lefts.Add(l.Stranger("Y", 4, 0)), "C" },
        { "an item with exceptions leaves them out of the search", Except, l => Exceptions(l).RightExcept.Add(l.Near), "D" },
        { "another direction's exceptions do not count", Except, l => Exceptions(l).LeftExcept.Add(l.Near), "C" },
        { "an item with exceptions still takes its explicit neighbour", Except, l => { l.Self.Right = l.Near; Exceptions(l).RightExcept.Add(l.Near); }, "C" },
    };

    /// <summary>
    /// The rows together fix the order of the decision: a disabled direction ends it at once, then
    /// comes an active explicit neighbour, then the first active entry of a multi item's list for
    /// that direction, then the search without the exceptions, and last the item itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(GetCases))]
    public void Get_Table(string name, Type self, Action<Layout> layout, string expected)
    {
        _ = name;
        using var world = new TestWorld();
        var l = new Layout(self);
        // C and D have to exist before the row's layout runs, because rows refer to them as Near
        // and Next. Left alone, the search picks C, the nearer one.
        l.Near = l.Sibling("C", 0.5f, 0);
        l.Next = l.Sibling("D", 1, 0);
        layout(l);

        Assert.Equal(expected, l.Self.Get(FocusDirType.Right, l.All).Name);
    }

    [Fact]
    public void Get_WithoutAList_ReturnsTheItemItself()
    {
        using var world = new TestWorld();
        var l = new Layout();
        l.Self.Right = l.Stranger("N", 2, 0);

        // A null list wins even over an active explicit neighbour: N is set, yet the focus stays
        // where it is.
        Assert.Same(l.Self, l.Self.Get(FocusDirType.Right, null));
    }

    /// <summary>
    /// Each layout returns the item under test, which need not be Self. What counts is whether the
    /// decision got past its early exits: a search that finds nothing still clears the first focus,
    /// while a disabled direction keeps it. An item with exceptions differs from a plain one in
    /// keeping it when it leaves by its explicit neighbour.
    /// </summary>
    public static TheoryData<string, Func<Layout, FocusItem>, bool> FirstFocusCases => new()
    {
        { "a move clears it, even when the focus stays", l => l.Self, false },
        { "a move along an explicit neighbour clears it", l => { l.Self.Right = l.Stranger("N", 2, 0); return l.Self; }, false },
        { "a disabled direction keeps it", l => { l.Self.DisableRight = true; return l.Self; }, true },
        { "an item with exceptions keeps it when it leaves by its explicit neighbour", l => { var e = l.Add<FocusItemWithExcept>("E", 0, 5); e.Right = l.Stranger("N", 2, 5); return e; }, true },
        { "an item with exceptions clears it when it searches", l => l.Add<FocusItemWithExcept>("E", 0, 5), false },
    };

    [Theory]
    [MemberData(nameof(FirstFocusCases))]
    public void TheFirstFocus_IsHeldByAClick_AndReleasedByAMove(string name, Func<Layout, FocusItem> layout, bool kept)
    {
        _ = name;
        using var world = new TestWorld();
        var l = new Layout();
        var item = layout(l);
        item.TraceFirstFocus = true;
        item.HoldFirst();
        var key = item.EncodeString();
        // Checks the starting state, since a key that was never stored would make the rows
        // expecting a cleared focus pass for nothing.
        Assert.True(FocusManager.Ins.ContainsFirstFocus(key));

        item.Get(FocusDirType.Right, l.All);

        // The item's flag and the manager's stored key must change together; comparing them as a
        // pair catches one being cleared without the other.
        Assert.Equal((kept, kept), (item.FirstFocus, FocusManager.Ins.ContainsFirstFocus(key)));
    }

    /// <summary>
    /// IsActive reads as more than the value last set: the image, the canvas group, the component
    /// and the object can each make it false. IgnoreAlpha lifts the two alpha conditions, as its
    /// rows show by repeating the same zero alpha with the opposite result.
    /// </summary>
    public static TheoryData<string, Action<FocusItem>, bool> ActiveCases => new()
    {
        { "a bare rect", _ => { }, true },
        { "an image", i => i.GameObject.AddComponent<Image>(), true },
        { "a greyed image", i => Layout.Greyed(i), false },
        { "an image that takes no pointers", i => i.GameObject.AddComponent<Image>().RaycastTarget = false, false },
        { "an image at alpha 0", i => i.GameObject.AddComponent<Image>().Color = Color.Clear, false },
        { "an image at alpha 0, alpha ignored", i => { i.GameObject.AddComponent<Image>().Color = Color.Clear; i.IgnoreAlpha = true; }, true },
        { "a canvas group at alpha 0", i => i.GameObject.AddComponent<CanvasGroup>().Alpha = 0, false },
        { "a canvas group at alpha 0, alpha ignored", i => { i.GameObject.AddComponent<CanvasGroup>().Alpha = 0; i.IgnoreAlpha = true; }, true },
        { "the component disabled", i => i.Enabled = false, false },
        { "the object inactive", i => i.GameObject.SetActive(false), false },
        { "switched off", i => i.IsActive = false, false },
    };

    [Theory]
    [MemberData(nameof(ActiveCases))]
    public void IsActive_Table(string name, Action<FocusItem> setUp, bool expected)
    {
        _ = name;
        using var world = new TestWorld();
        var item = new Layout().Self;

        // The item starts as a bare rect with no image, which counts as active, so each false
        // result comes from the row's own change.
        setUp(item);

        Assert.Equal(expected, item.IsActive);
    }

    /// <summary>
    /// The cast holds only for a Layout built with FocusItemMulti as the type of Self; with another
    /// type it throws.
    /// </summary>
    private static FocusItemMulti Lists(Layout l) => (FocusItemMulti)l.Self;

    /// <summary>
    /// Likewise needs a Layout built with FocusItemWithExcept, so only rows whose type column is
    /// Except may call it.
    /// </summary>
    private static FocusItemWithExcept Exceptions(Layout l) => (FocusItemWithExcept)l.Self;
}
