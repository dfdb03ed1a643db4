using App.Demos.Stack;
using Engine.Objects;
using GameClient;
using UI;

namespace App.Demos.Shell;

/// <summary>
/// The publisher account's dialog, page by page, on the menu layer. Without a click it plays a script: the login page
/// (frame 30), registration with a name and a masked password typed in (90), password recovery with its QR code (150),
/// the real-name binding (210) and the user agreement (270); then, in TV mode, the dialog opens afresh on the
/// agreement (340), login with the age notice after agreeing (400), the recovery page reached through its button
/// (460) and the agreement's QR dialog over it (520). Run it with <c>--services http://127.0.0.1:PORT</c> for the QR
/// codes: the account pages have no address otherwise. Nothing is sent: the script only switches pages, and the
/// agreement it clears lives in the stage's save in memory.
/// </summary>
internal sealed class AccountDemoScene : IDemoScene
{
    public const string SceneName = "account-demo";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        ShellDemoStage.Place();
        DemoClient.CurrentOrStarted();
        var script = new GameObject("Demo Script").AddComponent<DemoPresses>();
        script.Press = Press;
        script.Script =
        [
            (10, "open"), (60, "register"), (120, "recovery"), (180, "binding"), (240, "agreement"),
            (300, "tv"), (370, "agree"), (430, "tv recovery"), (490, "tv agreement"),
        ];
    }

    private static void Press(string step)
    {
        if (step is "open" or "tv")
        {
            if (Client.Ins is { } client)
            {
                client.Config.TVMode = step == "tv";
                client.Config.SupportQRCode = true;
            }
            TSPassLogin.UserAgree = false;
            Dialog()?.DoClose();
            TSPassUI.Show("DEMO", null, showBindCard: false);
            return;
        }
        if (Dialog() is not { } dialog)
        {
            return;
        }
        switch (step)
        {
            case "register":
                dialog.ShowRegister();
                dialog.inpRegisterUserName?.SetTextWithoutNotify("player01");
                dialog.inpRegisterPassword?.SetTextWithoutNotify("kitten42");
                break;
            case "recovery":
                dialog.ShowFindPassword();
                break;
            case "binding":
                dialog.ShowBindCard();
                break;
            case "agreement":
                dialog.ShowUserAgreement();
                break;
            case "agree":
                dialog.DoAgreeUserAgreement();
                break;
            case "tv recovery":
                dialog.DoFindPassword();
                break;
            case "tv agreement":
                dialog.DoUserAgreement();
                break;
        }
    }

    private static TSPassUI? Dialog() => EngineObject.FindFirstObjectByType<TSPassUI>();
}
