using App.Demos.Shared;
using App.Demos.Stack;
using Engine.Objects;
using Engine.Storage;
using UI;
using VelkPlugin.Localization;
using VelkPlugin.Security;

namespace App.Demos.Shell;

/// <summary>
/// The inventory on the stand-in home screen: the services loaded, the home with its currency bar and level button on
/// the fitted menu layer, and a strip of demo buttons below it that give 2 × 50 coins through the reward dialog,
/// spend 30, and cover the home with another page and uncover it. The bar's plus buttons open the move-point tips and
/// the stand-in shop. The strip's line compares what the inventory holds with what the bar shows: under a cover the
/// bar stops, and uncovering refreshes it. Without a click the demo plays <see cref="Script"/>. It keeps its save in
/// memory, so it never changes the player's progress.
/// </summary>
internal sealed class InventoryDemoScene : IDemoScene
{
    public const string SceneName = "inventory-demo";

    /// <summary>The script: frames at 60 a second and the step taken on each.</summary>
    public static readonly (int Frame, string Step)[] Script =
    [
        (1, InventoryDemoPanel.OpenStep),
        (20, InventoryDemoPanel.GiveButton),
        (90, InventoryDemoPanel.CloseStep),
        (110, InventoryDemoPanel.SpendButton),
        (170, InventoryDemoPanel.MovePointPlusStep),
        (250, InventoryDemoPanel.CloseStep),
        (270, InventoryDemoPanel.CoinPlusStep),
        (340, InventoryDemoPanel.CloseStep),
        (360, InventoryDemoPanel.CoverButton),
        (380, InventoryDemoPanel.GiveButton),
        (430, InventoryDemoPanel.CloseStep),
        (450, InventoryDemoPanel.UncoverButton),
    ];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // The start-up language with both string tables, which the screens' texts come from.
        LanguageChoice.Start();
        var camera = DemoStage.MainCamera(DemoColours.Cream);
        var fit = MenuCanvas.Place(camera);
        var (menu, _, _) = UILayers.Create(fit.SafeArea!);
        // A save of its own, in memory: the demo's coins never reach the player's progress.
        PlayerPrefsAES.Backend = new MemoryPreferences();
        Services.LoadServices();

        var panel = InventoryDemoPanel.Build(fit.SafeArea!, menu);
        var presses = new GameObject("Demo Script").AddComponent<DemoPresses>();
        presses.Script = Script;
        presses.Press = panel.Press;
    }
}
