using System.Numerics;
using App.Demos.Shared;
using Engine.Maths;
using Engine.Objects;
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
        var camera = DemoStage.MainCamera(new Color(0.99f, 0.93f, 0.84f));

        var canvas = DemoStage.Canvas(camera);

        LanguageChoice.Change(LanguageEnum.zh);
        canvas.GameObject.AddComponent<LangDemoPanel>();
    }
}
