/*
 * Checks two list widgets: a scroller that lays out cells from a template and reports the holders
 * it shows, and a simple list that builds one item per row once. Small recording cells and items
 * store what they were given, and helpers turn those records into string arrays to compare. The
 * scroller's parameters must be in place before it wakes, since it sizes its cells and builds its
 * viewport then. The simple list must be built with SetData before it can be refreshed.
 */
using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using Engine.UI.Lists;
using Game.Tests.ui.stack;
using UI;

namespace Game.Tests.ui.widgets;

public class ScrollListTests
{
    /// <summary>A cell that remembers what it was given.</summary>
    [TemplateComponent]
    public sealed class RowCell : SimpleCellView
    {
        public string Shows = "";

        /// <summary>
        /// Records index and data together, as in "0:a", so a cell bound to the wrong row shows up
        /// as well as one with the wrong data.
        /// </summary>
        public override void UpdateCell(SimpleViewHolder holder, object? data) => Shows = $"{holder.ItemIndex}:{data}";
    }

    /// <summary>A scroller of 600 x 1000 over a cell template of 200 x 100 at half scale, woken once its parameters are set.</summary>
    private static SimpleScroller Scroller(WidgetsWorld world, bool withCellView = true, Action<SimpleScroller>? configure = null)
    {
        var template = world.Rect("Row", new Vector2(200, 100));
        // Half scale makes the effective cell 100 x 50, which tells scaled sizing apart from the
        // raw 200 x 100.
        template.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        if (withCellView)
        {
            template.GameObject.AddComponent<RowCell>();
        }
        // The callback fills in the parameters before the component wakes. `configure` runs last,
        // so it can override them and can already reach the cell template.
        var scroller = world.Woken<SimpleScroller>("List", list =>
        {
            ((RectTransform)list.Transform).SizeDelta = new Vector2(600, 1000);
            list.Parameters = new GridParameters { CellTemplate = template.GameObject, CellsPerLine = 3 };
            configure?.Invoke(list);
        });
        return scroller;
    }

    /// <summary>
    /// Reads the shown cells in holder order; it needs a RowCell on each, so it does not suit a
    /// scroller made with `withCellView` false.
    /// </summary>
    private static string[] Cells(SimpleScroller scroller) =>
        scroller.ShownHolders.Select(h => h.Root.GameObject.GetComponent<RowCell>()!.Shows).ToArray();

    [Fact]
    public void AScroller_SetsItselfUpWhenCreated_SizingCellsByTheirTemplatesScale()
    {
        using var world = new WidgetsWorld();

        var scroller = Scroller(world);

        var template = scroller.Parameters.CellTemplate!;
        var element = template.GetComponent<LayoutElement>()!;
        Assert.True(scroller.IsInitialized);
        // The template serves as a pattern, so set-up switches it off and it does not appear as a
        // row of its own.
        Assert.False(template.ActiveSelf);
        // Automatic sizing writes the scaled size into the template's layout element: 200 x 0.5 =
        // 100 and 100 x 0.5 = 50.
        Assert.Equal((100f, 50f), (element.PreferredWidth, element.PreferredHeight));
        Assert.Equal(new Vector2(100, 50), scroller.CellSize);
        var viewport = scroller.Viewport;
        Assert.Equal(("ViewPort", scroller.Transform), (viewport.Name, viewport.Parent));
        Assert.Equal(new Vector2(600, 1000), viewport.Rect.Size);
        Assert.NotNull(viewport.GameObject.GetComponent<RectMask2D>());
        Assert.Equal(("Content", (Transform)viewport), (scroller.Content.Name, scroller.Content.Parent));
    }

    [Fact]
    public void WithoutAutoSize_TheCellKeepsTheSizeItsLayoutElementGives()
    {
        using var world = new WidgetsWorld();

        var scroller = Scroller(world, configure: list =>
        {
            // Switched off before waking, since the size is worked out during set-up. The 180 x 90
            // below matches neither the rect nor its scaled size, so it can have come from the
            // layout element alone.
            list.__AUTO_ITEM_SIZE = false;
            var element = list.Parameters.CellTemplate!.AddComponent<LayoutElement>();
            (element.PreferredWidth, element.PreferredHeight) = (180, 90);
        });

        Assert.Equal(new Vector2(180, 90), scroller.CellSize);
    }

    [Fact]
    public void EachShownCell_FillsItselfWithItsRow_AndAnEmptyListShowsNone()
    {
        using var world = new WidgetsWorld();
        var scroller = Scroller(world);

        scroller.SetDatas(new List<string> { "a", "b", "c", "d" });
        // The cells are filled by SetDatas itself, with no frame in between.
        Assert.Equal(["0:a", "1:b", "2:c", "3:d"], Cells(scroller));

        scroller.SetDatas(new List<string>());
        world.Step();
        Assert.Empty(scroller.ShownHolders);
        Assert.Equal(0, scroller.ItemCount);
    }

    [Fact]
    public void ClearActive_ShowsNoRows_AndLeavesTheCallersListAlone()
    {
        using var world = new WidgetsWorld();
        var scroller = Scroller(world);
        var rows = new List<int> { 1, 2, 3 };
        scroller.SetDatas(rows);

        scroller.ClearActive();

        // The scroller drops its rows without clearing the list it was handed, which still belongs
        // to the caller.
        Assert.Equal([1, 2, 3], rows);
        Assert.Empty(scroller.Data);
        Assert.Empty(scroller.ShownHolders);
    }

    [Fact]
    public void ACellWithoutACellView_IsLoggedOnceByItsTemplate_AndLeftAsItIs()
    {
        using var world = new WidgetsWorld();
        var scroller = Scroller(world, withCellView: false);
        using var log = LogCapture.Start();

        // Five rows make five cells that lack a cell view, yet one error is expected, naming the
        // template 'Row' and not the single copies.
        scroller.SetDatas(new List<string> { "a", "b", "c", "d", "e" });
        world.Step();

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("'Row'", error, StringComparison.Ordinal);
        // The cells are still created and counted as shown; they merely stay unfilled.
        Assert.Equal(5, scroller.ShownHolders.Count);
    }

    [Fact]
    public void AScrollerFromATemplate_ReadsItsGridParametersAndCellTemplate()
    {
        using var world = new WidgetsWorld();
        using var templates = new TempTemplates();
        // The text closes a component list and an object that it does not open, so it carries on
        // from what Write puts before it. "Row" is referenced by name, both as the scroller's cell
        // template and as its own background image.
        templates.Write("List", """
            { "type": "SimpleScroller", "fields": { "Parameters": { "CellTemplate": { "ref": "Row" }, "CellsPerLine": 2, "LineSpacing": 8 } } },
            { "type": "MyController", "fields": { "count": 7 } } ], "children": [
            { "name": "Row", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [300, 120] } },
                { "type": "Image" }, { "type": "MyCell", "fields": { "backgroundImage": { "ref": "Row" } } } ] }
            """);

        var scroller = EngineObject.Instantiate(templates.Store.Load<GameObject>("UI/List")!, world.Canvas.Transform).GetComponent<SimpleScroller>()!;
        world.Step();

        Assert.Equal((2, 8f, new Vector2(300, 120)), (scroller.Parameters.CellsPerLine, scroller.Parameters.LineSpacing, scroller.CellSize));
        // The count of 7 in the controller's fields becomes the number of rows, with no SetDatas
        // call in the test.
        Assert.Equal(7, scroller.ItemCount);
        var colours = scroller.ShownHolders.Select(h => h.Root.GameObject.GetComponent<Image>()!.Color).ToList();
        // Each shown cell must have a colour of its own, at full opacity. The check that the list
        // is not empty keeps the other two from passing on nothing.
        Assert.Equal(colours.Count, colours.Distinct().Count());
        Assert.NotEmpty(colours);
        Assert.All(colours, c => Assert.Equal(1f, c.A));
    }

    /// <summary>A row of a <see cref="SimpleList"/> that records what it was given.</summary>
    [TemplateComponent]
    public sealed class RowItem : ListItem
    {
        public string Shows = "";

        /// <summary>
        /// Counts refreshes apart from data changes, so a test can tell that filling an item does
        /// not refresh it.
        /// </summary>
        public int Refreshes;

        public override void RefreshData() => Refreshes++;

        /// <summary>
        /// Null data is recorded as an empty string.
        /// </summary>
        public override void SetData(object? data) => Shows = data?.ToString() ?? "";
    }

    /// <summary>
    /// The row template is a child of the list, so it counts among the list's children next to the
    /// items built from it.
    /// </summary>
    private static SimpleList List(WidgetsWorld world)
    {
        var list = world.Rect("List", new Vector2(600, 600)).GameObject.AddComponent<SimpleList>();
        list.template = world.Rect("Row", new Vector2(600, 100), parent: list.Transform).GameObject.AddComponent<RowItem>();
        return list;
    }

    private static string[] Rows(SimpleList list) => list.Items.Select(i => ((RowItem)i).Shows).ToArray();

    [Fact]
    public void AList_IsBuiltOnce_AndResetItemShowsNewRowsInTheBuiltItems()
    {
        using var world = new WidgetsWorld();
        var list = List(world);

        list.SetData(new[] { "a", "b", "c" });
        // The list is already built, so this second call has no effect; new rows go in through
        // ResetItem.
        list.SetData(new[] { "x" });

        Assert.Equal(["a", "b", "c"], Rows(list));
        Assert.False(list.template!.GameObject.ActiveSelf);
        // Three built items plus the template, which stays as a hidden child.
        Assert.Equal(4, list.Transform.ChildCount);

        // Four rows meet three items: the first three are shown and "spare" is left out, as no new
        // item is built.
        list.ResetItem(new[] { "x", "y", "z", "spare" });
        list.RefreshData();

        Assert.Equal(["x", "y", "z"], Rows(list));
        // One refresh per item comes from the explicit RefreshData call; neither SetData nor
        // ResetItem adds to it.
        Assert.All(list.Items, i => Assert.Equal(1, ((RowItem)i).Refreshes));
    }

    /// <summary>
    /// Each action is one misuse. The second builds two items and then offers a single row, which
    /// is refused, whereas too many rows are accepted.
    /// </summary>
    public static TheoryData<string, Action<SimpleList>> ListMistakes => new()
    {
        { "refreshed before it is built", list => list.RefreshData() },
        { "reset with fewer rows than items", list => { list.SetData(new[] { "a", "b" }); list.ResetItem(new[] { "only" }); } },
    };

    [Theory]
    [MemberData(nameof(ListMistakes))]
    public void AListUsedOutOfTurn_Throws_AndChangesNoItem(string _, Action<SimpleList> misuse)
    {
        using var world = new WidgetsWorld();
        var list = List(world);

        Assert.Throws<InvalidOperationException>(() => misuse(list));

        // The row count must be checked before the first item is written, or "only" would already
        // stand in item 0 when the exception is thrown.
        Assert.DoesNotContain("only", Rows(list));
    }

    [Fact]
    public void ResetItem_BeforeTheListIsBuilt_DoesNothing()
    {
        using var world = new WidgetsWorld();
        var list = List(world);

        // Unlike RefreshData, which throws on an unbuilt list, this returns quietly; the template
        // stays active because nothing was built from it.
        list.ResetItem((IList)new[] { "a" });

        Assert.Empty(list.Items);
        Assert.True(list.template!.GameObject.ActiveSelf);
    }
}
