/*
 * Checks the two debug components by the values they show after one frame. The stencil test nests
 * masks around a canvas with its own sorting and compares the mask count and the material's
 * stencil numbers. The rectangle test places a clipping mask under a moved and scaled parent and
 * expects its rectangle in the root canvas's units.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Fixtures;

namespace Game.Tests.ui.graphics;

public class DebugComponentTests
{
    [Fact]
    public void DebugStencilInfo_CountsTheMasksUpToItsSortingRoot_AndCopiesTheMaterialsValues()
    {
        using var world = new UiWorld();
        var outer = world.Graphic<Image>("Outer Mask", new Vector2(400, 400));
        outer.GameObject.AddComponent<Mask>();
        var nested = world.Rect("Nested Canvas", new Vector2(400, 400), parent: outer.Transform).GameObject.AddComponent<Canvas>();
        // Overriding the sorting makes this canvas the end of the upward count. For the probed
        // image that leaves the inner mask and this canvas's own mask, 2 in all; the outer mask is
        // not reached.
        nested.OverrideSorting = true;
        nested.GameObject.AddComponent<Mask>();
        var inner = world.Graphic<Image>("Inner Mask", new Vector2(300, 300), parent: nested.Transform);
        inner.GameObject.AddComponent<Mask>();
        var switchedOff = world.Graphic<Image>("Switched Off", new Vector2(300, 300), parent: inner.Transform);
        // A disabled mask on the direct parent must add nothing to the count.
        switchedOff.GameObject.AddComponent<Mask>().Enabled = false;
        var probed = world.Graphic<Image>("Probed", new Vector2(100, 100), parent: switchedOff.Transform);
        probed.Material = new Material(Shader.Find("UI/Default")!) { Name = "masked" };
        probed.Material.SetFloat("_Stencil", 2f);
        probed.Material.SetFloat("_StencilComp", 3f);
        probed.Material.SetFloat("_StencilOp", 2f);
        probed.Material.SetFloat("_StencilReadMask", 1f);
        var info = probed.GameObject.AddComponent<DebugStencilInfo>();
        // Sits on the outer mask's own object and expects 1, so a mask on the same object counts
        // too.
        var outside = outer.GameObject.AddComponent<DebugStencilInfo>();

        world.Step();

        Assert.Equal(2, info.stencil_Calc);
        Assert.Equal(1, outside.stencil_Calc);
        // The floats 3 and 2 set above must come back both as integers and as the enum values
        // Equal and Replace.
        Assert.Equal(("masked", 2f, StencilComparison.Equal, 3, StencilOperation.Replace, 2, 0f, 1f),
            (info.matName, info.stencil, info.comp, info.compF, info.pass, info.passF, info.w, info.r));
    }

    [Fact]
    public void DebugRectMask2D_ShowsTheMasksRectangleInCanvasUnits()
    {
        using var world = new UiWorld();
        var holder = world.Rect("Holder", new Vector2(600, 600), new Vector2(100, 50));
        holder.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var mask = world.Rect("Window", new Vector2(200, 100), new Vector2(40, -20), holder).GameObject.AddComponent<RectMask2D>();
        var debug = mask.GameObject.AddComponent<DebugRectMask2D>();

        world.Step();

        // The holder's half scale turns the offset (40, -20) into (20, -10) and the size into 100
        // by 50. The centre is then (120, 40) and the lower corner (70, 15), which is what the two
        // sums give.
        var expected = new Rect(100 + 0.5f * (40 - 100), 50 + 0.5f * (-20 - 50), 100, 50);
        Assert.True(Vector2.Distance(expected.Min, debug.MaskRect.Min) < 1e-3f && Vector2.Distance(expected.Size, debug.MaskRect.Size) < 1e-3f,
            $"{debug.MaskRect}, expected {expected}");
    }
}
