using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace UI;

/// <summary>
/// Puts the three UI layers into the active scene, each an object of its own with a canvas, a scaler, a raycaster
/// and its stack: <see cref="ModMenu"/> (screens and dialogs) at sorting order <see cref="MenuOrder"/>,
/// <see cref="ModPlot"/> (story panels and guides) above it and <see cref="ModTip"/> (toasts) on top. The menu's
/// items step up by 50 per item, so twenty open items still sort below the story layer.
/// </summary>
public static class UILayers
{
    public const int MenuOrder = 0;
    public const int PlotOrder = 1000;
    public const int TipOrder = 2000;

    /// <summary>
    /// Makes the layers, drawn in <paramref name="camera"/>'s pass at <paramref name="planeDistance"/>, or over the
    /// whole screen when no camera is given.
    /// </summary>
    public static (ModMenu Menu, ModPlot Plot, ModTip Tip) Create(Camera? camera, float planeDistance = 5f) =>
        (Make<ModMenu>(camera, planeDistance, MenuOrder), Make<ModPlot>(camera, planeDistance, PlotOrder), Make<ModTip>(camera, planeDistance, TipOrder));

    private static T Make<T>(Camera? camera, float planeDistance, int order) where T : VelkUI.UIStack
    {
        var layer = new GameObject(typeof(T).Name, typeof(RectTransform));
        var canvas = layer.AddComponent<Canvas>();
        canvas.RenderMode = camera is null ? RenderMode.ScreenSpaceOverlay : RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = planeDistance;
        canvas.SortingOrder = order;
        layer.AddComponent<CanvasScaler>();
        layer.AddComponent<GraphicRaycaster>();
        return layer.AddComponent<T>();
    }
}
