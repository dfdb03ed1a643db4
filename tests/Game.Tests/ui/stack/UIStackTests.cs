/*
 * Tests how UIStack opens and closes screens, and which hooks, sorting orders and objects result.
 * A stack holds pages, a page holds groups and a group holds items: a cover adds a page and hides
 * the one below, while an overlay adds a group to the current page. The Sequences table runs
 * through StackFixture scripts, comparing the hook trace and the pages left. The other tests call
 * the stack directly for canvases, containers, reuse and misuse, and RemoveAnyInStack is tested
 * alone on plain integers.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.UI;
using VelkUI;

namespace Game.Tests.ui.stack;

public class UIStackTests
{
    /// <summary>
    /// Orders start at the layer's 10 on each page and rise by 50 per item, so "[a:10] | [C:10]" is
    /// normal. Groups close from the top down, and resumes follow once the closing is done. In
    /// "cover A; overlay B; overlay C; cover D" with "backto g1", D and C close; A and B then
    /// resume from the cover because their page shows again, and B resumes once more from the
    /// overlay because C no longer lies on it. Taking out a group that is not on top resumes
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Sequences => new()
    {
        // case, set-up, act, hooks of the act, pages after it
        {
            "cover on an empty stack sends no pause", "", "cover A B",
            "A.Spawned B.Spawned A.Show() B.Show()", "[A:10 B:60]"
        },
        {
            "overlay on an empty stack makes the first page", "", "overlay A",
            "A.Spawned A.Show()", "[A:10]"
        },
        {
            "a cover pauses and hides the page below", "cover A B", "cover C",
            "A.Pause(cover) B.Pause(cover) C.Spawned C.Show()", "[a:10 b:60] | [C:10]"
        },
        {
            "back from a cover resumes and renumbers the page below", "cover A; overlay B; cover C D", "back",
            "C.Close D.Close C.Despawn D.Despawn A.Resume(cover) B.Resume(cover)", "[A:10] [B:60]"
        },
        {
            "an overlay pauses only the last group, which stays visible", "cover A; overlay B", "overlay C",
            "B.Pause(overlay) C.Spawned C.Show()", "[A:10] [B:60] [C:110]"
        },
        {
            "back from an overlay resumes the group below it", "cover A; overlay B", "back",
            "B.Close B.Despawn A.Resume(overlay)", "[A:10]"
        },
        {
            "back of the last group leaves an empty stack", "cover A", "back",
            "A.Close A.Despawn", ""
        },
        {
            "backto the only group of a lower page", "cover A; cover B; overlay C; cover D", "backto g0",
            "D.Close D.Despawn C.Close C.Despawn B.Close B.Despawn A.Resume(cover)", "[A:10]"
        },
        {
            "backto a dialog over a screen, with overlays above it and pages above: the screen shows again", "cover A; overlay B; overlay C; cover D", "backto g1",
            "D.Close D.Despawn C.Close C.Despawn A.Resume(cover) B.Resume(cover) B.Resume(overlay)", "[A:10] [B:60]"
        },
        {
            "backto the top group only renumbers", "cover A; overlay B", "backto g1",
            "", "[A:10] [B:60]"
        },
        {
            "backto a group within the current page", "cover A; overlay B; overlay C", "backto g0",
            "C.Close C.Despawn B.Close B.Despawn A.Resume(overlay)", "[A:10]"
        },
        {
            "backspecified of the top group is a back", "cover A; overlay B", "backspec g1",
            "B.Close B.Despawn A.Resume(overlay)", "[A:10]"
        },
        {
            "backspecified takes a lower page out of the middle", "cover A; cover B; cover C", "backspec g1",
            "B.Close B.Despawn", "[a:10] | [C:10]"
        },
        {
            "backspecified of a lower group on the current page resumes nothing", "cover A; overlay B; overlay C", "backspec g1",
            "B.Close B.Despawn", "[A:10] [C:60]"
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Operations_CallTheHooksInOrder_AndLeaveThePagesAsExpected(string _, string setUp, string act, string hooks, string pages)
    {
        using var stack = new StackFixture();
        // The set-up's trace is dropped, as the next Run clears it, but its groups stay in the
        // fixture's list, so g0 and g1 in the act can name them.
        stack.Run(setUp);

        var trace = stack.Run(act);

        Assert.Equal(hooks, trace);
        Assert.Equal(pages, stack.Describe());
    }

    [Fact]
    public void AGroupOfThree_IsSortedInStepsOf50_AndAnInactiveItemUsesNoStep()
    {
        using var stack = new StackFixture();
        var group = stack.Stack.Cover([stack.Templates["A"], stack.Templates["B"], stack.Templates["C"]]);
        Assert.Equal("[A:10 B:60 C:110]", stack.Describe());

        group[1].Instance.SetActive(false);
        // The order is recomputed by hand after the item is switched off; C then moves up from 110
        // to the free 60.
        stack.Stack.UpdateCanvasOrder();

        Assert.Equal([10, 60], new[] { group[0], group[2] }.Select(item => item.InstanceCanvas!.SortingOrder));
        // The switched-off item is checked too: it uses no step but keeps its own sorting.
        Assert.All(group, item => Assert.True(item.InstanceCanvas!.OverrideSorting));
    }

    [Fact]
    public void ItemCanvases_TakeTheSortingLayerAndStepOfTheStack()
    {
        using var stack = new StackFixture();
        var layerCanvas = stack.Stack.ThisCanvas!;
        layerCanvas.SortingLayerName = "Effect";
        // Layer name and step are set before the group opens, so its canvases are made with them:
        // 10 for the first item and 10 + 7 = 17 for the second.
        stack.Stack.CanvasSortOffset = 7;

        var group = stack.Stack.Overlay([stack.Templates["A"], stack.Templates["B"]]);

        Assert.Equal([("Effect", 10), ("Effect", 17)], group.Select(i => (i.InstanceCanvas!.SortingLayerName, i.InstanceCanvas.SortingOrder)));
        Assert.All(group, item => Assert.NotNull(item.Instance.GetComponent<GraphicRaycaster>()));
    }

    [Fact]
    public void WithoutCanvasesOrGroupObjects_ItemsStayPlainChildrenOfTheStack()
    {
        using var stack = new StackFixture();
        // Both flags are turned off before opening, because they decide what is created for the
        // group.
        stack.Stack.CreateCanvasPerObject = false;
        stack.Stack.CreateGroupObject = false;

        var group = stack.Stack.Cover([stack.Templates["A"]]);

        Assert.Null(group.groupObject);
        Assert.Null(group[0].InstanceCanvas);
        Assert.Null(group[0].Instance.GetComponent<Canvas>());
        // With no group container in between, the item hangs directly under the stack.
        Assert.Same(stack.Stack.Transform, group[0].Instance.Transform.Parent);
    }

    [Fact]
    public void EachGroup_HasAStretchedContainer_AsTheLastChildOfTheStack()
    {
        using var stack = new StackFixture();
        var first = stack.Stack.Cover([stack.Templates["A"], stack.Templates["B"]]);
        var second = stack.Stack.Overlay([stack.Templates["C"]]);

        var container = (RectTransform)second.groupObject!.Transform;
        Assert.Equal(UIGroup.GroupObjectName, container.Name);
        // The newest group's container comes last among the stack's children, after those of the
        // groups below it.
        Assert.Equal(stack.Stack.Transform.ChildCount - 1, container.GetSiblingIndex());
        // Anchors from (0,0) to (1,1) with no size delta make the container exactly as large as
        // the stack and let it follow the stack's size.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero),
            (container.AnchorMin, container.AnchorMax, container.SizeDelta));
        Assert.All(first, item => Assert.Same(first.groupObject!.Transform, item.Instance.Transform.Parent));
    }

    [Fact]
    public void ClosingAGroup_DestroysItsContainer_AtTheEndOfTheFrame()
    {
        using var stack = new StackFixture();
        stack.Run("cover A; overlay B");
        // The container is fetched while the group is still open, so the object can be checked
        // after the close.
        var container = stack.Groups[1].groupObject!;

        stack.Run("back");
        stack.Runtime.Step(1 / 60f);

        Assert.False(container.Exists());
        Assert.False(stack.Groups[1][0].Instance.Exists());
    }

    [Fact]
    public void BackWithoutDestroy_ParksTheInstance_AndTheNextOpeningReusesIt()
    {
        using var stack = new StackFixture();
        stack.Run("cover A; overlay B");
        var first = stack.Groups[1][0].Instance;

        Assert.Equal("B.Close B.Despawn A.Resume(overlay)", stack.Run("keep"));
        Assert.False(first.ActiveSelf);
        // The parked instance sits under the stack again and not in its group's container, so it
        // does not share that container's fate.
        Assert.Same(stack.Stack.Transform, first.Transform.Parent);

        Assert.Equal("A.Pause(overlay) B.Spawned B.Show()", stack.Run("overlay B"));
        // The fixture never removes closed groups from its list: g0 is A, g1 the closed B, and the
        // reopened B is g2.
        Assert.Same(first, stack.Groups[2][0].Instance);
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void BackToAGroupNotInTheStack_ClosesEverything()
    {
        using var stack = new StackFixture();
        stack.Run("cover A; overlay B; cover C");
        // This group is built by hand and never put on the stack. The trace is cleared afterwards
        // so that only the hooks of BackTo are compared.
        var stranger = new UIGroup(stack.Stack, [stack.Templates["D"]]);
        HookTrace.Current.Lines.Clear();

        stack.Stack.BackTo(stranger, destroy: true);

        Assert.Empty(stack.Stack.Pages);
        // Every group closes from the top down, and none gets a resume on the way, although A and
        // B each become the top group for a moment.
        Assert.Equal("C.Close C.Despawn B.Close B.Despawn A.Close A.Despawn", HookTrace.Current.TakeAll());
    }

    [Theory]
    [InlineData("back", "没有任何界面可以回退")]
    [InlineData("backto", "fail")]
    public void ClosingOnAnEmptyStack_IsLogged_AndChangesNothing(string operation, string error)
    {
        using var stack = new StackFixture();
        using var log = LogCapture.Start();
        // Opening and closing one group leaves the stack empty and also gives the backto case a
        // group that is no longer in it.
        var group = stack.Stack.Cover([stack.Templates["A"]]);
        stack.Stack.Back(destroy: true);

        if (operation == "back")
        {
            stack.Stack.Back(destroy: true);
        }
        else
        {
            stack.Stack.BackTo(group, destroy: true);
        }

        Assert.True(log.Contains(LogLevel.Error, error));
        Assert.Empty(stack.Stack.Pages);
    }

    [Fact]
    public void AnInstanceDestroyedFromOutside_ClosesCleanly_AndGetsNoMoreMessages()
    {
        using var stack = new StackFixture();
        stack.Run("cover A B; cover C");
        // B is destroyed while its page is covered, so the stack still holds a group with a dead
        // item. Both closings below must skip it and still serve A.
        EngineObject.DestroyImmediate(stack.Groups[0][1].Instance);

        Assert.Equal("C.Close C.Despawn A.Resume(cover)", stack.Run("back"));
        Assert.Equal("A.Close A.Despawn", stack.Run("back"));
        Assert.Empty(stack.Stack.Pages);
    }

    [Fact]
    public void OpeningWithAMissingTemplate_Throws()
    {
        using var stack = new StackFixture();
        Assert.Throws<InvalidOperationException>(() => stack.Stack.Cover([stack.Templates["A"], null!]));
    }

    [Fact]
    public void AStackThatMakesCanvases_NeedsACanvasOfItsOwn()
    {
        using var stack = new StackFixture();
        // This stack has no Canvas beside it and keeps the default of one canvas per item, so
        // opening a group must fail with a message naming the cause.
        var bare = new GameObject("Bare", typeof(RectTransform)).AddComponent<UIStack>();
        var e = Assert.Throws<InvalidOperationException>(() => bare.Cover([stack.Templates["A"]]));
        Assert.Contains("needs a Canvas", e.Message);
    }

    [Fact]
    public void OnUIGroupCreated_SeesTheFinishedGroup_BeforeItsShowHooks()
    {
        using var stack = new StackFixture();
        var layer = new GameObject("Counting", typeof(RectTransform));
        layer.AddComponent<Canvas>();
        var counting = layer.AddComponent<CountingStack>();

        counting.Cover([stack.Templates["A"], stack.Templates["B"]]);

        // Both items are spawned and no show hook is in the trace yet, so an override sees a
        // complete group whose screens have not been shown.
        Assert.Equal(["group of 2 after A.Spawned B.Spawned"], counting.Seen);
    }

    /// <summary>
    /// An absent element and an empty stack are cases of their own: the call returns false there
    /// and leaves the content as it was.
    /// </summary>
    public static TheoryData<string, int[], int, int[]> RemovalCases => new()
    {
        // case, stack bottom to top, element, remaining bottom to top
        { "top", [1, 2, 3], 3, [1, 2] },
        { "middle", [1, 2, 3], 2, [1, 3] },
        { "bottom", [1, 2, 3], 1, [2, 3] },
        { "absent", [1, 2, 3], 9, [1, 2, 3] },
        { "empty", [], 1, [] },
    };

    [Theory]
    [MemberData(nameof(RemovalCases))]
    public void RemoveAnyInStack_TakesOutOneElement_AndKeepsTheOrder(string _, int[] items, int element, int[] remaining)
    {
        // The constructor pushes in array order, so the last number ends up on top.
        var stack = new Stack<int>(items);

        var removed = UIStack.RemoveAnyInStack(stack, element);

        Assert.Equal(items.Contains(element), removed);
        // A Stack enumerates from the top, so it is reversed to match the bottom-to-top order of
        // the cases.
        Assert.Equal(remaining, stack.Reverse());
    }

    private sealed class CountingStack : UIStack
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// The text is built at the moment of the call, because the trace goes on growing with the
        /// show hooks; the lines are read without being taken out.
        /// </summary>
        protected override void OnUIGroupCreated(UIGroup group) =>
            Seen.Add($"group of {group.Count} after {string.Join(" ", HookTrace.Current.Lines)}");
    }
}
