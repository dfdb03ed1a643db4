using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Resources;
using Engine.Templates;
using Engine.UI;

namespace App.Demos.Templates;

/// <summary>
/// The template demo: the scene file Scenes/TemplateDemo (camera and canvas) and two independent copies of the card
/// template UI/Demo, the lower one re-themed and pressed three times through its button, so its count and colour
/// differ from the upper one's.
/// </summary>
internal sealed class TemplateDemoScene : IDemoScene
{
    public const string ScenePath = "Scenes/TemplateDemo";
    public const string CardPath = "UI/Demo";

    public string Name => "template-demo";

    public void Build(Scene scene)
    {
        new TemplateSceneSource(Name, ScenePath).Build(scene);
        var canvas = GameObject.Find("Canvas");
        var card = ResourceStore.Current.Load<DemoCard>(CardPath);
        if (canvas is null || card is null)
        {
            Log.Error("The template demo is missing its scene or card template.");
            return;
        }
        var upper = EngineObject.Instantiate(card, canvas.Transform);
        upper.GameObject.Name = "Morning";
        ((RectTransform)upper.Transform).AnchoredPosition = new Vector2(0, 420);

        var lower = EngineObject.Instantiate(card, canvas.Transform);
        lower.GameObject.Name = "Evening";
        lower.theme = CardTheme.Mint;
        ((RectTransform)lower.Transform).AnchoredPosition = new Vector2(0, -420);
        var play = lower.Transform.Find("Play")!.GameObject.GetComponent<Button>()!;
        for (var i = 0; i < 3; i++)
        {
            play.Press();
        }
    }
}
