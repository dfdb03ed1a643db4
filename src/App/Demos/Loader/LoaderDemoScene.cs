using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using VelkPlugin.Update;

namespace App.Demos.Loader;

/// <summary>
/// The patch-aware loader: the card template "UI/Demo" loaded through the game's loader into the template demo's
/// canvas. A patch file "UI_!_Demo" in the data folder's "Update/" (made with "savetool pack template FILE UI/Demo
/// DIR") shows in its place; deleting it brings the built-in card back.
/// </summary>
internal sealed class LoaderDemoScene : IDemoScene
{
    public const string CardPath = "UI/Demo";

    public string Name => "loader-demo";

    public void Build(Scene scene)
    {
        new TemplateSceneSource(Name, "Scenes/TemplateDemo").Build(scene);
        var canvas = GameObject.Find("Canvas");
        var card = UResources.Load<GameObject>(CardPath);
        if (canvas is null || card is null)
        {
            Log.Error("The loader demo is missing its scene or the card template.");
            return;
        }
        EngineObject.Instantiate(card, canvas.Transform);
        var source = ResManager.Ins.IsPatched(CardPath) ? "the patch in " + ResManager.Ins.FullDownloadDir : "the built-in assets";
        Log.Info($"loader-demo: the card '{CardPath}' comes from {source}.");
    }
}
