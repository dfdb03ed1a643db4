using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;
using UI;
using VelkPlugin.Localization;

namespace GameClient;

/// <summary>
/// The scene "Menu", where the game starts and where a restart after a patch comes back to: the main world camera,
/// the fitted menu canvas in front of it, the three UI layers inside its safe area (the menu layer runs the start-up),
/// the busy indicator and the fade above every layer, and the audio manager. A piece whose template is missing is
/// logged and left out; the scene still starts the game.
/// </summary>
public static class MenuScene
{
    public const string WaitTipTemplate = "UI/WaitTip";

    public const string BlackTemplate = "UI/Black";

    public const string AudioManagerTemplate = "Prefabs/AudioManager";

    /// <summary>The main camera's orthographic size: a 9:16 view is 10.125 units wide, nine board cells across.</summary>
    public const float MainCameraSize = 9f;

    /// <summary>What the camera clears to; the menu canvas's bars cover it beyond the game area.</summary>
    public static readonly Color Background = new(0.35f, 0.24f, 0.2f);

    /// <summary>Registers the scene under <see cref="Client.MenuScene"/>.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RegisterScene(new DelegateSceneSource(Client.MenuScene, Build));
    }

    public static void Build(Scene scene)
    {
        var camera = MainCamera();
        var (menu, _, _) = UILayers.Create(SafeArea(camera));
        menu.StartsGame = true;
        foreach (var path in new[] { WaitTipTemplate, BlackTemplate, AudioManagerTemplate })
        {
            Place(path);
        }
        StartupTimeline.Mark(StartupTimeline.MenuSceneBuilt);
    }

    private static Camera MainCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = MainCameraSize;
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.GameObject.AddComponent<GameMainCamera>();
        return camera;
    }

    /// <summary>The fitted canvas's safe area; without the canvas template, a plain full-screen canvas stands in.</summary>
    private static RectTransform SafeArea(Camera camera)
    {
        try
        {
            return MenuCanvas.Place(camera).SafeArea!;
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e, "building the menu scene; the layers fill the whole screen instead");
            return FullScreenCanvas(camera);
        }
    }

    private static RectTransform FullScreenCanvas(Camera camera)
    {
        var root = new GameObject("Menu Canvas", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        root.AddComponent<CanvasScaler>();
        return (RectTransform)root.Transform;
    }

    private static void Place(string path)
    {
        if (LResources.Load<GameObject>(path) is { } template)
        {
            EngineObject.Instantiate(template);
        }
        else
        {
            Log.Error($"The menu scene has no template \"{path}\"; it starts without it.");
        }
    }
}
