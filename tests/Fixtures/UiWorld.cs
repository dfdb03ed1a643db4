using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace Fixtures;

/// <summary>
/// The test world with a UI stage: the main camera (orthographic size 9 at z -10) and a camera canvas 5 units in
/// front of it, scaled for the 540 x 960 headless screen (scale 0.5, so the canvas is 1080 x 1920 units, one unit is
/// half a screen pixel and the canvas centre is screen (270, 480)), with a raycaster so its graphics take pointers.
/// </summary>
public class UiWorld : TestWorld
{
    public UiWorld(float frameSeconds = Sixtieth)
        : base(frameSeconds)
    {
        Camera = MakeCamera();
        Canvas = MakeCanvas(Camera);
    }

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    /// <summary>The screen pixel of a point of the canvas (canvas units from its centre).</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(270 + canvasX * 0.5f, 480 + canvasY * 0.5f);

    public static Camera MakeCamera(string name = "Main Camera", float depth = 0)
    {
        var camera = new GameObject(name) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.Depth = depth;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>A canvas drawn by <paramref name="camera"/> (screen overlay without one), placed at once.</summary>
    public static Canvas MakeCanvas(Camera? camera, string name = "Canvas", int order = 0, string? layer = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = camera is null ? RenderMode.ScreenSpaceOverlay : RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5;
        canvas.SortingOrder = order;
        canvas.SortingLayerName = layer;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        canvas.UpdatePlacement();
        return canvas;
    }

    /// <summary>A rect of <paramref name="size"/> at a position (canvas units from the parent's pivot) under <paramref name="parent"/>.</summary>
    public static RectTransform MakeRect(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>A rect under the canvas or a parent.</summary>
    public RectTransform Rect(string name, Vector2 size, Vector2? position = null, Transform? parent = null) =>
        MakeRect(parent ?? Canvas.Transform, name, size, position);

    /// <summary>A graphic of type <typeparamref name="T"/> on a new rect.</summary>
    public T Graphic<T>(string name, Vector2 size, Vector2? position = null, Transform? parent = null) where T : Graphic =>
        Rect(name, size, position, parent).GameObject.AddComponent<T>();
}
