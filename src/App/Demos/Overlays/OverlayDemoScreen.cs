using System.Collections;
using App.Demos.Shared;
using Engine.Objects;
using Engine.Routines;
using Engine.Templates;
using Engine.UI;
using UI;
using VelkUI;

namespace App.Demos.Overlays;

/// <summary>
/// The overlay demo's screen: its buttons show toasts, run pretend requests behind the busy indicator, fade from
/// black, open the sliding dialogs and cover it with another screen. It carries <see cref="UIFadeIn"/> for resumes
/// only, so closing the cover fades it in from black while closing a dialog does not.
/// </summary>
[TemplateComponent]
internal sealed class OverlayDemoScreen : UIBehaviour
{
    public const string ToastButton = "Toast";
    public const string SecondToastButton = "Toast again";
    public const string QuickRequestButton = "Request 0.5 s";
    public const string SlowRequestButton = "Request 2 s";
    public const string FadeButton = "Fade from black";
    public const string BottomDialogButton = "Dialog from below";
    public const string RightDialogButton = "Dialog from right";
    public const string CoverButton = "Cover the screen";

    public const float QuickRequestSeconds = 0.5f;
    public const float SlowRequestSeconds = 2f;

    public GameObject? BottomDialog;

    public GameObject? RightDialog;

    public GameObject? Cover;

    /// <summary>The buttons in the order the screen lays them out.</summary>
    public static readonly string[] Buttons =
        [ToastButton, SecondToastButton, QuickRequestButton, SlowRequestButton, FadeButton, BottomDialogButton, RightDialogButton, CoverButton];

    protected override void Awake()
    {
        foreach (var button in GetComponentsInChildren<Button>())
        {
            if (Array.Find(Buttons, caption => button.Name == DemoUi.ButtonName(caption)) is { } caption)
            {
                button.OnClick.AddListener(Action(caption));
            }
        }
    }

    private Action Action(string button) => button switch
    {
        ToastButton => () => CommonTip.Show("Not enough coins · 金币不足"),
        SecondToastButton => () => CommonTip.Show("A second toast starts over"),
        QuickRequestButton => () => StartRoutine(Request(QuickRequestSeconds)),
        SlowRequestButton => () => StartRoutine(Request(SlowRequestSeconds)),
        FadeButton => () => Black.FadeIn(0.5f),
        BottomDialogButton => () => Open(BottomDialog),
        RightDialogButton => () => Open(RightDialog),
        CoverButton => () => UIMod<ModMenu>.Ins?.Cover([Cover!]),
        _ => throw new InvalidOperationException($"The overlay demo's screen has no action for the button \"{button}\"."),
    };

    private static void Open(GameObject? dialog)
    {
        if (dialog is not null)
        {
            UIMod<ModMenu>.Ins?.Overlay([dialog]);
        }
    }

    /// <summary>A request that takes <paramref name="seconds"/> of real time, behind the busy indicator.</summary>
    private static IEnumerator Request(float seconds)
    {
        WaitTip.Show();
        yield return new WaitForRealSeconds(seconds);
        WaitTip.Hide();
    }
}
