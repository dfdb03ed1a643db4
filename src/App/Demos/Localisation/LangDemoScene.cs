using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using VelkPlugin.Localization;

namespace App.Demos.Localisation;

/// <summary>
/// The language demo: a settings-style panel built from the language components (texts by key, a font and sprites
/// by resource path, visibility and best fit by language) and texts formatted in code. The three buttons switch the
/// language at run time: the choice is saved, both string tables reload and the panel is built again. Without a
/// click the demo steps through Simplified Chinese, Traditional Chinese and English every 30 frames.
/// </summary>
internal sealed class LangDemoScene : IDemoScene
{
    public string Name => "lang-demo";

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = new Color(0.99f, 0.93f, 0.84f);
        camera.Transform.Position = new Vector3(0, 0, -10);

        var go = new GameObject("Canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();

        LanguageChoice.Change(LanguageEnum.zh);
        go.AddComponent<LangDemoPanel>();
    }
}
