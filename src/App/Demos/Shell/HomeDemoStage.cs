using App.Demos.Shared;
using App.Demos.Stack;
using Engine.Objects;
using Engine.Storage;
using Engine.UI;
using UI;
using VelkPlugin.Localization;
using VelkPlugin.Security;

namespace App.Demos.Shell;

/// <summary>
/// What the demos of the stand-in home stand on: the start-up language with both string tables, the camera, the fitted
/// menu canvas with the three UI layers in its safe area, and a save of their own in memory, so a demo never changes
/// the player's progress; and the script that presses the demo's steps on their frames.
/// </summary>
internal static class HomeDemoStage
{
    /// <summary>Builds the stage; gives the safe area (for the demo's own panel) and the menu layer.</summary>
    public static (RectTransform SafeArea, ModMenu Menu) Build()
    {
        LanguageChoice.Start();
        var camera = DemoStage.MainCamera(DemoColours.Cream);
        var fit = MenuCanvas.Place(camera);
        var (menu, _, _) = UILayers.Create(fit.SafeArea!);
        PlayerPrefsAES.Backend = new MemoryPreferences();
        return (fit.SafeArea!, menu);
    }

    /// <summary>Takes <paramref name="press"/> for each step of <paramref name="script"/> on its frame.</summary>
    public static void Play((int Frame, string Step)[] script, Action<string> press)
    {
        var presses = new GameObject("Demo Script").AddComponent<DemoPresses>();
        presses.Script = script;
        presses.Press = press;
    }
}
