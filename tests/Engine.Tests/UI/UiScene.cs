using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Small UI fixtures: a main camera looking at a camera-space canvas scaled for the 540 x 960 headless screen
/// (scale 0.5, so the canvas is 1080 x 1920 units and one unit is half a screen pixel), and element builders.
/// </summary>
internal static class UiScene
{
    public static Camera MakeCamera(string name = "Main Camera", float depth = 0)
    {
        var camera = new GameObject(name) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.Depth = depth;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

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

    public static RectTransform MakeRect(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>A raw image with its own named texture, so each one draws as a command of its own.</summary>
    public static RawImage MakePicture(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var image = MakeRect(parent, name, size, position).GameObject.AddComponent<RawImage>();
        image.Texture = new Texture(2, 2, name);
        return image;
    }

    public static string[] DrawnTextures(RenderFrame frame) =>
        frame.Commands.Select(c => c.Texture?.Name ?? "(white)").ToArray();

    public static List<UIVertex> Stream(Graphic graphic)
    {
        var stream = new List<UIVertex>();
        graphic.GetVertexStream(stream);
        return stream;
    }

    public static Vector2[] Positions(Graphic graphic) =>
        Stream(graphic).Select(v => new Vector2(v.Position.X, v.Position.Y)).ToArray();
}
