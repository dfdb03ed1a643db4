using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using GameClient;
using VelkPlugin.Localization;
using VelkUI;

namespace UI;

/// <summary>
/// Shows the current house advert: its picture and the QR code of its link once they are loaded, the install or the
/// view panel by its type, a reward button, and a close button that appears only <see cref="BackDelaySeconds"/> of
/// game time after the dialog opens. However it closes, the advert module fetches the next advert.
/// </summary>
[TemplateComponent]
public sealed class TesselAdDialog : UIBehaviour
{
    public const string TemplateName = "UI/TesselAdDialog";

    /// <summary>The backdrop below it: darker than the usual one, taking every click.</summary>
    public const string BackdropName = "UI/AlphaBGBlock";

    /// <summary>Game seconds before the close button shows.</summary>
    public const float BackDelaySeconds = 3f;

#pragma warning disable IDE1006, CA1051 // Member names are the ones templates store.
    public RawImage? img;

    public RawImage? QRCode;

    public GameObject? btnBack;

    public GameObject? goInstall;

    public GameObject? goView;

    public TesselAdInfo? info;

    public Action<bool>? onReward;
#pragma warning restore IDE1006, CA1051

    private bool _claiming;

    /// <summary>Overlays the backdrop and the dialog on the menu layer when the advert module has a current advert; else nothing.</summary>
    /// <exception cref="InvalidOperationException">There is an advert but no menu layer.</exception>
    public static void Show(Action<bool>? onReward)
    {
        if (Client.Ins?.Ads?.TesselAdInfo is null)
        {
            return;
        }
        ModMenu.Require().Overlay([BackdropName, TemplateName], onReward);
    }

    /// <summary>Argument: the reward action (may be null).</summary>
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        onReward = args is [Action<bool> action, ..] ? action : null;
        info = Client.Ins?.Ads?.TesselAdInfo;
        _claiming = false;
        ShowPictures(null, null);
        SetActive(goInstall, info?.ADType == TesselAdType.Install);
        SetActive(goView, info?.ADType == TesselAdType.View);
        SetActive(btnBack, false);
        Timer.Schedule(() => SetActive(btnBack, true), BackDelaySeconds, this);
        if (info is not { } shown)
        {
            Log.Error($"The house-advert dialog '{Name}' was shown without a current advert; it shows none.");
            return;
        }
        shown.LoadADTextureAysnc(() =>
        {
            // The dialog may have closed, or moved on to another advert, while the picture loaded.
            if (this && ReferenceEquals(info, shown))
            {
                ShowPictures(shown.ADTexture, shown.QRCodeTexture);
            }
        });
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads?.CloseTesselAd();
    }

    /// <summary>The reward button: a claimed reward toasts; otherwise it claims, and a granted reward closes the dialog.</summary>
    public void OnRewardClick()
    {
        if (info is not { } shown || _claiming)
        {
            return;
        }
        if (shown.IsRewarded)
        {
            CommonTip.Show(LocalizedUtil.T(LString.TesselAd_AlreadyRewarded));
            return;
        }
        _claiming = true;
        var reward = onReward;
        shown.GetReward(granted =>
        {
            _claiming = false;
            if (granted)
            {
                Close();
            }
            reward?.Invoke(granted);
        });
    }

    private void ShowPictures(Engine.Rendering.Texture? picture, Engine.Rendering.Texture? code)
    {
        foreach (var (view, texture) in new[] { (img, picture), (QRCode, code) })
        {
            if (view is not null && view.Exists())
            {
                view.Texture = texture;
                view.Enabled = texture is not null;
            }
        }
    }

    /// <summary>Closes this dialog's group, and only it.</summary>
    private void Close()
    {
        if (this && UIMod<ModMenu>.Ins is { } menu && menu.Exists() && menu.GroupOf(GameObject) is { } group)
        {
            menu.BackSpecified(group, destroy: true);
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target is not null && target.Exists())
        {
            target.SetActive(active);
        }
    }
}
