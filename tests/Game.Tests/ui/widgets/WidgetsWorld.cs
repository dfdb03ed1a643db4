using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Fixtures;
using UI;
using VelkUI;

namespace Game.Tests.ui.widgets;

/// <summary>
/// The test world with a main camera, the three UI layers drawn through it (templates by name from the shipped
/// assets) and a plain canvas of its own for loose widgets, all at the 1080 x 1920 reference on the 540 x 960
/// headless screen (half a screen pixel per canvas unit).
/// </summary>
internal sealed class WidgetsWorld : TestWorld
{
    public WidgetsWorld(float frameSeconds = Sixtieth)
        : base(frameSeconds)
    {
        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Camera.OrthographicSize = 9;
        Camera.Transform.Position = new Vector3(0, 0, -10);
        UITemplateSource.Current.Load = name => ResourceStore.Current.Load<GameObject>(name);
        (Menu, _, Tip) = UILayers.Create(Camera);
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        Canvas = canvas.AddComponent<Canvas>();
        Canvas.WorldCamera = Camera;
        Canvas.PlaneDistance = 5;
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        Canvas.UpdatePlacement();
    }

    public Camera Camera { get; }

    public ModMenu Menu { get; }

    public ModTip Tip { get; }

    public Canvas Canvas { get; }

    /// <summary>The screen pixel of a point of the canvas (canvas units from its centre).</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(270 + canvasX * 0.5f, 480 + canvasY * 0.5f);

    /// <summary>Places a shipped template in the scene, as a scene that holds it does.</summary>
    public static GameObject Place(string template) =>
        EngineObject.Instantiate(ResourceStore.Current.Load<GameObject>(template)
            ?? throw new InvalidOperationException($"Fixture mistake: the template {template} is missing."));

    /// <summary>A rect of the given size at a canvas position, under the world's canvas or a parent.</summary>
    public RectTransform Rect(string name, Vector2 size, Vector2? position = null, Transform? parent = null)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent ?? Canvas.Transform, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>A button filling the menu layer's screen, counting its clicks: what lies under an overlay.</summary>
    public Func<int> ScreenButton()
    {
        var rect = Rect("Screen Button", new Vector2(1080, 1920), parent: Menu.Transform);
        rect.GameObject.AddComponent<Image>();
        var clicks = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    /// <summary>Adds components to a new inactive object and wakes it after <paramref name="configure"/> has set its fields.</summary>
    public T Woken<T>(string name, Action<T> configure, Transform? parent = null) where T : Component
    {
        var go = Rect(name, new Vector2(100, 100), parent: parent).GameObject;
        go.SetActive(false);
        var component = go.AddComponent<T>();
        configure(component);
        go.SetActive(true);
        return component;
    }
}
