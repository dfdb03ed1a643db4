/*
 * Checks grid lists whose list or cell comes from a JSON asset instead of being built in code. The
 * first test loads a whole list, copies it and fills the copy, then makes sure the copy refers to
 * its own cell and parameters while the loaded template stays untouched. The second hands a cell
 * loaded from its own file to the list of a `ListWorld` and checks that the cells are copies of
 * it.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Tests.Resources;
using Engine.Tests.Support;
using Engine.UI;
using Engine.UI.Lists;

namespace Engine.Tests.UI.Lists;

public class GridViewTemplateTests
{
    /// <summary>
    /// `CellTemplate` refers to the child by name, so copying the list has to turn that reference
    /// towards the copy's own child.
    /// </summary>
    private const string List = """
        { "name": "List",
          "components": [
            { "type": "RectTransform", "fields": { "SizeDelta": [600, 1000] } },
            { "type": "RecordingGridView", "fields": { "Parameters": {
                "CellTemplate": { "ref": "Cell" }, "ScrollAxis": "Horizontal", "CellsPerLine": 2, "CellSpacing": 10 } } } ],
          "children": [
            { "name": "Cell", "active": false,
              "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [150, 200] } } ] } ] }
        """;

    /// <summary>
    /// `PreferredHeight` differs from the rectangle's height on purpose: a measured height of 120
    /// shows that the layout element won over the 100 in `SizeDelta`.
    /// </summary>
    private const string Cell = """
        { "name": "Card", "active": false,
          "components": [
            { "type": "RectTransform", "fields": { "SizeDelta": [200, 100] } },
            { "type": "LayoutElement", "fields": { "PreferredHeight": 120 } } ] }
        """;

    [Fact]
    public void ListCopiedFromATemplate_UsesItsOwnCopyOfTheCellAndTheGridParameters_AndCopiesWithoutAnError()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("UI/List.json", List);
        var template = assets.Store.Load<RecordingGridView>("UI/List")!;
        // Capture starts after loading, so the entries checked below come from copying and
        // filling.
        using var log = LogCapture.Start();

        var list = EngineObject.Instantiate(template);
        list.ResetItems(20);

        // The scroll offset is the content's placement, which a template not yet set up does not have.
        Assert.Empty(log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message));

        var ownCell = list.Transform.Find("Cell")!.GameObject;
        // Were the reference left pointing into the template, the list would still show cells, so
        // identity is checked rather than looks.
        Assert.Same(ownCell, list.Parameters.CellTemplate);
        Assert.NotSame(template.Parameters, list.Parameters);
        Assert.Same(list.Transform, list.Viewport);
        Assert.Equal((Axis.Horizontal, 2, 10f), (list.Parameters.ScrollAxis, list.Parameters.CellsPerLine, list.Parameters.CellSpacing));
        // 600 wide: four columns of two.
        Assert.Equal(new IndexRange(0, 8), list.ShownItems);
        Assert.False(ownCell.ActiveSelf);
        // Filling the copy sets up the copy alone; the template must not gain state that later
        // copies would inherit.
        Assert.False(template.IsInitialized);
    }

    [Fact]
    public void CellTemplateFromAFile_IsCopied_AndStaysAsItWas()
    {
        using var world = new ListWorld();
        using var assets = new AssetsFixture();
        assets.Write("UI/Card.json", Cell);
        var card = assets.Store.Load<GameObject>("UI/Card")!;
        // The swap comes before the first `ResetItems`, so the sizes below are measured on the
        // loaded card, not on the world's own 200 x 100 cell.
        world.View.Parameters.CellTemplate = card;

        world.View.ResetItems(151);

        Assert.Equal(new Vector2(200, 120), world.View.CellSize);
        // Ceiling of 1000 / 120 rows, three cells each.
        Assert.Equal(27, world.View.CellCount);
        // The card itself is inactive, so its copies have to be switched on when they are shown.
        Assert.All(world.View.ShownHolders, h => Assert.True(h.Root.GameObject.ActiveSelf));
        Assert.All(world.View.ShownHolders, h => Assert.NotNull(h.LayoutElement));
        Assert.False(card.ActiveSelf);
        Assert.Empty(card.Transform.ChildList);
    }
}
