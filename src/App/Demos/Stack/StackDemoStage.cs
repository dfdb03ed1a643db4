using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace App.Demos.Stack;

/// <summary>What both stack demos stand on: a camera, a scaled layer canvas, and the demo templates.</summary>
internal static class StackDemoStage
{
    public const string TemplateFolder = "UI/StackDemo/";
    public const int LayerSortingOrder = 10;

    private static readonly Color Backdrop = new(0.99f, 0.95f, 0.88f);

    /// <summary>A camera and a canvas object of sorting order <see cref="LayerSortingOrder"/>, ready for a stack or pool.</summary>
    public static GameObject MakeLayer(string name)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = Backdrop;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var layer = new GameObject(name, typeof(RectTransform));
        var canvas = layer.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5;
        canvas.SortingOrder = LayerSortingOrder;
        layer.AddComponent<CanvasScaler>();
        layer.AddComponent<GraphicRaycaster>();
        return layer;
    }

    public static GameObject Template(string name) =>
        ResourceStore.Current.Load<GameObject>(TemplateFolder + name)
        ?? throw new InvalidOperationException($"The demo template {TemplateFolder}{name} is missing.");
}
