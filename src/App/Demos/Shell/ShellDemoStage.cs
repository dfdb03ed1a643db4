using App.Demos.Shared;
using Engine.Storage;
using Engine.UI;
using UI;
using VelkPlugin.Localization;
using VelkPlugin.Security;

namespace App.Demos.Shell;

/// <summary>The stage of a shell demo that runs the game's own dialogs: the language, a cream camera, the fitted menu canvas with the three layers, and a save in memory.</summary>
internal static class ShellDemoStage
{
    /// <summary>Builds the stage and returns the canvas's safe area, where the demo's own panels go.</summary>
    public static RectTransform Place()
    {
        LanguageChoice.Start();
        var camera = DemoStage.MainCamera(DemoColours.Cream);
        var fit = MenuCanvas.Place(camera);
        UILayers.Create(fit.SafeArea!);
        // A save of its own, in memory: the demo never changes the player's progress.
        PlayerPrefsAES.Backend = new MemoryPreferences();
        return fit.SafeArea!;
    }
}
