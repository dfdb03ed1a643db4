/*
 * Checks how an effect's renderer and own canvas are sorted relative to the canvas above them. The
 * first test moves that canvas to a new order between two frames, to tell a sorter that runs once
 * from one that keeps following. The second leaves the canvas out and expects a single logged
 * error and an untouched renderer.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Fixtures;

namespace Game.Tests.ui.graphics;

public class EffectSortingOrderTests
{
    /// <summary>An effect under a canvas of order 10 on layer "Effect": a renderer of order 2 and, on the effect's object, a canvas of order 1.</summary>
    private sealed class EffectWorld : UiWorld
    {
        public EffectWorld(bool once)
        {
            Canvas.SortingOrder = 10;
            Canvas.SortingLayerName = "Effect";
            var effect = new GameObject("Effect");
            effect.Transform.SetParent(Canvas.Transform, false);
            Renderer = effect.AddComponent<SpriteRenderer>();
            Renderer.SortingOrder = 2;
            OwnCanvas = effect.AddComponent<Canvas>();
            OwnCanvas.OverrideSorting = true;
            OwnCanvas.SortingOrder = 1;
            Sorter = effect.AddComponent<EffectSortingOrder>();
            Sorter.once = once;
        }

        public SpriteRenderer Renderer { get; }

        public Canvas OwnCanvas { get; }

        public EffectSortingOrder Sorter { get; }
    }

    /// <summary>
    /// The expected orders are the parent canvas's order plus the object's own starting order plus
    /// 1: 10 + 2 + 1 = 13 for the renderer and 10 + 1 + 1 = 12 for the canvas. After the move to
    /// 20, a following sorter gives 23 and 22.
    /// </summary>
    [Theory]
    [InlineData(true, 13, 12, false)]
    [InlineData(false, 23, 22, true)]
    public void TheEffect_SortsJustAboveItsCanvas_AndOnceStopsAfterTheFirstLatePass(bool once, int rendererAfterMove, int canvasAfterMove, bool stillEnabled)
    {
        using var world = new EffectWorld(once);

        world.Step();
        var first = (world.Renderer.SortingOrder, world.Renderer.SortingLayerName, world.OwnCanvas.SortingOrder);
        world.Canvas.SortingOrder = 20;
        world.Step();

        Assert.Equal((13, "Effect", 12), first);
        // The second pass must add to the starting orders 2 and 1, not to the 13 and 12 it wrote
        // before; otherwise the values would climb with each frame.
        Assert.Equal((rendererAfterMove, canvasAfterMove), (world.Renderer.SortingOrder, world.OwnCanvas.SortingOrder));
        Assert.Equal(stillEnabled, world.Sorter.Enabled);
    }

    [Fact]
    public void WithoutACanvasAbove_ItLogsOnce_AndChangesNothing()
    {
        using var world = new TestWorld();
        var effect = new GameObject("Loose Effect");
        var renderer = effect.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 2;
        effect.AddComponent<EffectSortingOrder>();
        using var log = LogCapture.Start();

        // Three frames rather than one, so that an error repeated per frame would fail the
        // single-message check.
        world.Step(3);

        Assert.Equal(2, renderer.SortingOrder);
        Assert.Single(log.Messages(LogLevel.Error), "canvas not found in parent");
    }
}
