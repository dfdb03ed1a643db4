using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace App.Demos.Shared;

/// <summary>
/// The stage every demo stands on: the main camera (orthographic size 9 at z -10 over a warm background) and
/// canvases drawn by it at the 1080 x 1920 reference size, each with a raycaster so its controls take pointers.
/// </summary>
internal static class DemoStage
{
    public static Camera MainCamera(Color? background = null)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = background ?? DemoColours.Cream;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>A canvas 5 units in front of <paramref name="camera"/>, so world sprites behind it sort by order.</summary>
    public static Canvas Canvas(Camera camera, string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5;
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }
}
