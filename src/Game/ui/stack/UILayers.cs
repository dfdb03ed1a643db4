using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace UI;

/// <summary>
/// Puts the three UI layers into the active scene, each an object of its own with a canvas, a raycaster and its
/// stack: <see cref="ModMenu"/> (screens and dialogs) at sorting order <see cref="MenuOrder"/>, <see cref="ModPlot"/>
/// (story panels and guides) above it and <see cref="ModTip"/> (toasts) on top. The menu's items step up by 50 per
/// item, so twenty open items still sort below the story layer. The layers are either root canvases of their own
/// (with a scaler at the reference size) or, on a fitted screen, canvases inside the safe area of the menu canvas.
/// </summary>
public static class UILayers
{
    public const int MenuOrder = 0;
    public const int PlotOrder = 1000;
    public const int TipOrder = 2000;

    /// <summary>
    /// Makes the layers as root canvases, drawn in <paramref name="camera"/>'s pass at <paramref name="planeDistance"/>,
    /// or over the whole screen when no camera is given.
    /// </summary>
    public static (ModMenu Menu, ModPlot Plot, ModTip Tip) Create(Camera? camera, float planeDistance = 5f) =>
        (Root<ModMenu>(camera, planeDistance, MenuOrder), Root<ModPlot>(camera, planeDistance, PlotOrder), Root<ModTip>(camera, planeDistance, TipOrder));

    /// <summary>
    /// Makes the layers inside <paramref name="area"/> (the fitted canvas's safe area, <see cref="ScreenFit.SafeArea"/>):
    /// each stretched over it, drawn by the canvas above it at its own sorting order, so screens keep out of the
    /// notch and below the bars.
    /// </summary>
    public static (ModMenu Menu, ModPlot Plot, ModTip Tip) Create(RectTransform area)
    {
        ArgumentNullException.ThrowIfNull(area);
        return (Inside<ModMenu>(area, MenuOrder), Inside<ModPlot>(area, PlotOrder), Inside<ModTip>(area, TipOrder));
    }

    private static T Root<T>(Camera? camera, float planeDistance, int order) where T : VelkUI.UIStack
    {
        var layer = NewLayer<T>();
        var canvas = layer.AddComponent<Canvas>();
        canvas.RenderMode = camera is null ? RenderMode.ScreenSpaceOverlay : RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = planeDistance;
        canvas.SortingOrder = order;
        layer.AddComponent<CanvasScaler>();
        layer.AddComponent<GraphicRaycaster>();
        return layer.AddComponent<T>();
    }

    private static T Inside<T>(RectTransform area, int order) where T : VelkUI.UIStack
    {
        var layer = NewLayer<T>();
        var rect = (RectTransform)layer.Transform;
        rect.SetParent(area, false);
        rect.Stretch();
        layer.Layer = area.GameObject.Layer;
        var canvas = layer.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        layer.AddComponent<GraphicRaycaster>();
        return layer.AddComponent<T>();
    }

    private static GameObject NewLayer<T>() => new(typeof(T).Name, typeof(RectTransform));
}
