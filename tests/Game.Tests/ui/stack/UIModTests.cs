/*
 * Tests UI layers that open their screens by resource name, the static Ins of layers and single
 * screens, and the three layers made by UILayers. Screens writes two template files into a
 * temporary folder, and NewMenu points the shared template source at that folder's store before it
 * makes a ModMenu. Screen carries a ScreenProbe and Dialog a HookProbe, so only Dialog shows up in
 * the hook trace. The runtime is created first in each test, and the template folder has to stay
 * undisposed while names are being loaded.
 */
using Engine.Objects;
using Engine.Runtime;
using Engine.UI;
using Game.Tests.ui.screen;
using UI;
using VelkUI;

namespace Game.Tests.ui.stack;

public class UIModTests
{
    /// <summary>
    /// The loader is set on the shared source and not on the menu, so a second call replaces it for
    /// menus made earlier as well.
    /// </summary>
    private static ModMenu NewMenu(TempTemplates templates, string name = "Menu")
    {
        UITemplateSource.Current.Load = path => templates.Store.Load<GameObject>(path);
        var go = new GameObject(name, typeof(RectTransform));
        go.AddComponent<Canvas>();
        return go.AddComponent<ModMenu>();
    }

    private static TempTemplates Screens()
    {
        var templates = new TempTemplates();
        templates.Write("Screen", """{ "type": "ScreenProbe" }""");
        templates.Write("Dialog", """{ "type": "HookProbe", "fields": { "Label": "Dialog" } }""");
        return templates;
    }

    [Fact]
    public void TemplatesOpenByResourceName_InTheOrderGiven()
    {
        using var runtime = new EngineRuntime();
        using var templates = Screens();
        var menu = NewMenu(templates);

        // The second name differs in case from the UI/Dialog that was written, and must still find
        // it.
        var group = menu.Overlay(["UI/Screen", "ui/dialog"], "hello");

        Assert.Equal(["Screen", "Dialog"], group.Select(item => item.Template.Name));
        Assert.Equal("Dialog.Spawned Dialog.Show(hello)", HookTrace.Current.TakeAll());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CoverThroughALayer_BehavesTheSame_WhateverDestroyBefore(bool destroyBefore)
    {
        using var runtime = new EngineRuntime();
        using var templates = Screens();
        var menu = NewMenu(templates);
        var below = menu.Cover(["UI/Dialog"]);

        menu.Cover(["UI/Screen"], destroyBefore);

        Assert.Equal(2, menu.Pages.Count);
        // Even with destroyBefore true the covered page keeps its instance; it is only hidden, so
        // going back could show it again.
        Assert.True(below[0].Instance.Exists());
        Assert.False(below[0].Instance.ActiveSelf);
    }

    [Fact]
    public void SpawnByName_TwiceWithoutDespawn_GivesTwoInstances_OutsideThePages()
    {
        using var runtime = new EngineRuntime();
        using var templates = Screens();
        var menu = NewMenu(templates);

        var first = menu.Spawn("UI/Dialog");
        var second = menu.Spawn("UI/Dialog");

        Assert.NotSame(first, second);
        Assert.Empty(menu.Pages);
        // The menu has a Canvas of its own, but a bare Spawn gives the instance none; item
        // canvases come with groups.
        Assert.Null(first.GetComponent<Canvas>());
        Assert.Equal("Dialog.Spawned Dialog.Spawned", HookTrace.Current.TakeAll());
    }

    [Fact]
    public void AMissingTemplate_FailsTheOpeningCall()
    {
        using var runtime = new EngineRuntime();
        using var templates = Screens();
        var menu = NewMenu(templates);

        // The first name exists and only the second is missing, so the empty page list below shows
        // that no half-filled group is left behind.
        var e = Assert.Throws<InvalidOperationException>(() => menu.Overlay(["UI/Screen", "UI/Nowhere"]));

        Assert.Contains("UI/Nowhere", e.Message);
        Assert.Empty(menu.Pages);
    }

    [Fact]
    public void Ins_IsTheNewestLayer_AndDestroyingAnyOfThemClearsIt()
    {
        using var runtime = new EngineRuntime();
        using var templates = Screens();
        var older = NewMenu(templates, "Older");
        var newer = NewMenu(templates, "Newer");
        Assert.Same(newer, UIMod<ModMenu>.Ins);
        // Ins is kept per layer type, so two ModMenu objects leave the one of ModTip null.
        Assert.Null(UIMod<ModTip>.Ins);

        // The older menu is not the one Ins holds, yet destroying it clears Ins while the newer
        // menu is still alive. Single screens differ: there the close of an earlier screen leaves
        // Ins alone.
        EngineObject.DestroyImmediate(older.GameObject);

        Assert.Null(UIMod<ModMenu>.Ins);
    }

    [Fact]
    public void ASingleScreen_IsIns_FromShowToClose_AlsoWhileCovered()
    {
        using var runtime = new EngineRuntime();
        using var templates = Screens();
        var menu = NewMenu(templates);

        var screen = menu.Cover(["UI/Screen"])[0].Instance.GetComponent<ScreenProbe>();
        Assert.Same(screen, ScreenProbe.Ins);
        menu.Cover(["UI/Dialog"]);
        // The screen is inactive under the cover here, so Ins does not depend on the screen being
        // visible.
        Assert.Same(screen, ScreenProbe.Ins);
        menu.Back(destroy: true);
        Assert.Same(screen, ScreenProbe.Ins);
        menu.Back(destroy: true);

        // No frame has been stepped since the close, so Ins is cleared by the closing itself and
        // not by the later destruction.
        Assert.Null(ScreenProbe.Ins);
    }

    [Fact]
    public void ASecondSingleScreen_TakesIns_AndTheFirstOnesCloseLeavesItAlone()
    {
        using var runtime = new EngineRuntime();
        using var templates = Screens();
        var menu = NewMenu(templates);
        var first = menu.Cover(["UI/Screen"]);

        var second = menu.Overlay(["UI/Screen"])[0].Instance.GetComponent<ScreenProbe>();
        // The first screen lies below the second on the same page, so it has to be closed by its
        // group; Back would take the second one.
        menu.BackSpecified(first, destroy: true);

        Assert.Same(second, ScreenProbe.Ins);
    }

    [Fact]
    public void ALayerTemplate_SetsTheStackFlagsFromItsFile()
    {
        using var runtime = new EngineRuntime();
        using var templates = new TempTemplates();
        templates.Write("Tips", """{ "type": "Canvas" }, { "type": "ModTip", "fields": { "CanvasSortOffset": 5, "CreateGroupObject": false } }""");

        var tips = EngineObject.Instantiate(templates.Store.Load<GameObject>("UI/Tips")!).GetComponent<ModTip>()!;

        Assert.Same(tips, UIMod<ModTip>.Ins);
        // CreateCanvasPerObject is absent from the file and keeps its default of true, while the
        // other two values come from the file.
        Assert.Equal((5, false, true), (tips.CanvasSortOffset, tips.CreateGroupObject, tips.CreateCanvasPerObject));
        Assert.NotNull(tips.ThisCanvas);
    }

    [Fact]
    public void TheThreeLayers_AreSceneObjects_WithTheirOwnCanvases_SortedMenuPlotTip()
    {
        using var runtime = new EngineRuntime();

        var (menu, plot, tip) = UILayers.Create(camera: null);

        Assert.Equal((menu, plot, tip), (UIMod<ModMenu>.Ins, UIMod<ModPlot>.Ins, UIMod<ModTip>.Ins));
        Assert.Equal(["ModMenu", "ModPlot", "ModTip"], new UIStack[] { menu, plot, tip }.Select(l => l.Name));
        Assert.Equal([0, 1000, 2000], new UIStack[] { menu, plot, tip }.Select(l => l.ThisCanvas!.SortingOrder));
        var toast = tip.Overlay([StackFixture.MakeTemplate("Toast")]);
        // The first item of a layer takes the layer's own order, here 2000, and later items count
        // up from it.
        Assert.Equal(2000, toast[0].InstanceCanvas!.SortingOrder);
    }

    [Fact]
    public void TheThreeLayers_InsideTheSafeArea_FillIt_AndDrawAboveTheCanvasBelowTheBars()
    {
        using var world = new ScreenWorld(540, 960, new Engine.Maths.Rect(0, 60, 540, 810));
        var safeArea = world.Fit.SafeArea!;

        var (menu, plot, tip) = UILayers.Create(safeArea);
        world.Step();

        Assert.Equal((menu, plot, tip), (UIMod<ModMenu>.Ins, UIMod<ModPlot>.Ins, UIMod<ModTip>.Ins));
        foreach (var layer in new UIStack[] { menu, plot, tip })
        {
            Assert.Same(safeArea, layer.Transform.Parent);
            Assert.Equal(safeArea.Rect, ((RectTransform)layer.Transform).Rect);
            // The layers are nested inside the safe area, so each must be a sorting root for its
            // order to count beside the canvases outside it.
            Assert.True(layer.ThisCanvas!.IsSortingRoot, layer.Name);
        }
        Assert.Equal([0, 1000, 2000], new UIStack[] { menu, plot, tip }.Select(l => l.ThisCanvas!.SortingOrder));
        var dialog = menu.Overlay([StackFixture.MakeTemplate("Dialog")]);
        Assert.Equal(0, dialog[0].InstanceCanvas!.SortingOrder);
        var bars = world.Fit.TopEdge!.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        // This leaves room for twenty items in steps of 50 on the top layer: 2000 + 1000, so the
        // bars must be sorted above 3000.
        Assert.True(bars.SortingOrder > tip.ThisCanvas!.SortingOrder + 50 * 20);
    }
}
