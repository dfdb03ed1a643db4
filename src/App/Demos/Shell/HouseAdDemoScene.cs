using App.Demos.Stack;
using Engine.Objects;
using Engine.UI;
using GameClient;
using UI;
using VelkPlugin.Update;
using VelkUI;

namespace App.Demos.Shell;

/// <summary>
/// A house advert as TV mode shows it, against the services of <c>--services</c> (the dev server offers two): the
/// client in TV mode fetches an advert at start, the script asks for it (the dialog with the poster, the QR code of its
/// link and the reward button; the close button shows 3 s later), claims the reward, which closes the dialog and
/// toasts the answer, does the same with the next advert, and asks a third time: the service then offers the first
/// advert again, claimed, so the tap on the reward only toasts that. Without a service address the fetch fails and
/// its message is toasted. The save is kept in memory.
/// </summary>
internal sealed class HouseAdDemoScene : IDemoScene
{
    public const string SceneName = "house-ad-demo";

    public const string ShowStep = "ShowTesselAd";
    public const string RewardStep = "the reward button";

    /// <summary>The toast of the reward action's answer.</summary>
    public const string AnswerToast = "Reward answer: {0}";

    /// <summary>The script: frames at 60 a second and the step taken on each.</summary>
    public static readonly (int Frame, string Step)[] Script =
    [
        (40, ShowStep),
        (300, RewardStep),
        (400, ShowStep),
        (460, RewardStep),
        (560, ShowStep),
        (660, RewardStep),
    ];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        ShellDemoStage.Place();
        if (UResources.Load<GameObject>("UI/WaitTip") is { } busy)
        {
            EngineObject.Instantiate(busy);
        }
        if (Client.Ins is null)
        {
            // Run alone, the demo plays the TV mode that the dev server's --tv patch would switch on.
            var client = Client.Create();
            client.Config.TVMode = true;
            client.Init(null);
        }
        var presses = new GameObject("Demo Script").AddComponent<DemoPresses>();
        presses.Script = Script;
        presses.Press = Press;
    }

    private static void Press(string step)
    {
        if (step == ShowStep)
        {
            Client.Ins?.Ads?.ShowTesselAd(answer =>
                CommonTip.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, AnswerToast, answer)));
            return;
        }
        var dialog = UIMod<ModMenu>.Ins?.TopGroup?.Select(item => item.Instance.GetComponent<TesselAdDialog>()).LastOrDefault(d => d is not null);
        dialog?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "BtnReward")?.Press();
    }
}
