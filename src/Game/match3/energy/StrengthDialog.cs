using Engine.Templates;
using Engine.UI;
using GameClient;
using VelkUI;

namespace UI;

/// <summary>
/// The energy refill: the time to the next unit and the interval's progress, one energy for a rewarded video, or
/// full energy for <see cref="MiscConfig.FullStrengthCost"/> diamonds. It follows every recovery step while shown and
/// shows the banner advert meanwhile. The hooks run in the stack's order: <see cref="OnUIShow"/>, then
/// <see cref="OnUIClose"/>.
/// </summary>
[TemplateComponent]
public class StrengthDialog : UIBehaviour
{
    public const string TemplateName = "UI/StrengthDialog";

    /// <summary>The analytics parameter of an energy earned by video.</summary>
    public const string RecoveryStrengthPoint = "RecoveryStrength";

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>Time to the next unit.</summary>
    public Text? timeText;

    /// <summary>Diamonds of the full refill.</summary>
    public Text? costText;

    /// <summary>How far the running interval has gone; filled horizontally.</summary>
    public Image? progressImg;
#pragma warning restore IDE1006

    private StrengthService? _listened;

    /// <summary>Overlays the dim backdrop, the currency bar and the dialog on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, ShopDialog.TopPanelName, TemplateName]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        var energy = Services.Strength;
        OnInRecover(energy.Strength, energy.PassTime);
        energy.OnInRecover += OnInRecover;
        _listened = energy;
        if (costText is { } cost && cost.Exists())
        {
            cost.Content = MiscConfig.FullStrengthCost.ToStringFast();
        }
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (_listened is { } energy)
        {
            energy.OnInRecover -= OnInRecover;
        }
        _listened = null;
        Client.Ins?.Ads?.HideBanner();
    }

    /// <summary>The video button: one energy once the video was watched to the end.</summary>
    public void OnVideoClick() => Services.Ad.ShowVideo(OnVideoWatched);

    /// <summary>The diamond button: full energy for the refill's diamonds, or the not-enough toast and nothing.</summary>
    public void OnFullClick() => Services.Common.ConsumeItem(ItemType.Diamond, MiscConfig.FullStrengthCost, () =>
    {
        Services.Strength.RecoverStrength(MiscConfig.MaxStrength);
        CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHDIALOG_ONVIDEOCLICK));
        ModMenu.CloseGroupOf(this);
    });

    private void OnVideoWatched()
    {
        Services.Strength.RecoverStrength(1, isFull =>
        {
            if (isFull)
            {
                CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHDIALOG_ONVIDEOCLICK));
                ModMenu.CloseGroupOf(this);
            }
            else
            {
                CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHDIALOG_ONVIDEOCLICK_1));
            }
        });
        StatEvent.AdPoint.Trigger(new Dictionary<string, object> { [RecoveryStrengthPoint] = 1 });
    }

    /// <summary>The time left of the running interval, and its progress.</summary>
    private void OnInRecover(int strength, long passed)
    {
        var interval = MiscConfig.StrengthInterval;
        if (timeText is { } time && time.Exists())
        {
            time.Content = TimeUtil.FormatTime(interval - passed);
        }
        if (progressImg is { } bar && bar.Exists())
        {
            bar.FillAmount = Math.Clamp((float)passed / interval, 0f, 1f);
        }
    }
}
