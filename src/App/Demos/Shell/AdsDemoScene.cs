using App.Demos.Stack;
using Engine.Objects;
using GameClient;
using UI;

namespace App.Demos.Shell;

/// <summary>
/// Adverts as the game will start: the client with its eight modules against the desktop host, then the services and
/// the home screen, with music playing and 250 coins to spend. The script opens the remove-ads offer and watches its
/// video (the host's overlay holds the music; the button then laughs and counts down), opens the prop dialog for a
/// hammer, closes its video early, buys one and is refused the bundle, and opens the cat-training variant. A line at
/// the top tells the music, the remove-ads time left, the coins and the hammers. It keeps its save in memory, so it
/// never changes the player's progress.
/// </summary>
internal sealed class AdsDemoScene : IDemoScene
{
    public const string SceneName = "ads-demo";

    public const int StartCoins = 250;

    /// <summary>The script: frames at 60 a second and the step taken on each.</summary>
    public static readonly (int Frame, string Step)[] Script =
    [
        (40, AdsDemoPanel.RemoveAdsStep),
        (90, AdsDemoPanel.VideoStep),
        (250, AdsDemoPanel.WatchedStep),
        (400, AdsDemoPanel.BuyHammerStep),
        (450, AdsDemoPanel.PropVideoStep),
        (520, AdsDemoPanel.CloseEarlyStep),
        (600, AdsDemoPanel.BuyOneStep),
        (700, AdsDemoPanel.BuyBundleStep),
        (800, AdsDemoPanel.CloseStep),
        (830, AdsDemoPanel.TrainStep),
    ];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var panel = AdsDemoPanel.Build(ShellDemoStage.Place());
        DemoClient.CurrentOrStarted(() =>
        {
            Services.LoadServices();
            Services.Common.ChangeItemAmount(ItemType.Coin, StartCoins);
            UI.Timer.EndOfFrame(MainBoard.Show);
            panel.PlayMusic();
        });
        var presses = new GameObject("Demo Script").AddComponent<DemoPresses>();
        presses.Script = Script;
        presses.Press = panel.Press;
    }
}
