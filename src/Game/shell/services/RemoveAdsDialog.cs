using Engine.Templates;
using Engine.UI;
using GameClient;
using VelkUI;

namespace UI;

/// <summary>
/// The remove-ads offer: one rewarded video for a period without adverts as long as the configured
/// <see cref="ClientConfig.RemoveAdsTime"/>. It opens only while no period runs; the video watched to the end toasts,
/// starts the period, closes the dialog, hides the banner and reports the analytics event AdPoint {"RemoveAds": 1}.
/// </summary>
[TemplateComponent]
public class RemoveAdsDialog : UIBehaviour
{
    public const string TemplateName = "UI/RemoveAdsDialog";

    /// <summary>The analytics parameter of a period earned.</summary>
    public const string RemoveAdsPoint = "RemoveAds";

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>What the offer gives: "UI_RemoveAds_Des" with the period as a duration.</summary>
    public Text? adsLabel;
#pragma warning restore IDE1006

    /// <summary>The length of one period: the configuration's, or its default without a client.</summary>
    public static int RemoveAdsSeconds => Client.Ins?.Config.RemoveAdsTime ?? ClientConfig.DefaultRemoveAdsTime;

    /// <summary>Overlays the dim backdrop and the offer on the menu layer; nothing while adverts are removed.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show()
    {
        if (Services.Ad.IsRemoveAdsEnable)
        {
            return;
        }
        ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (adsLabel is { } label && label.Exists())
        {
            label.Content = LocalizedUtil.T(LString.UI_RemoveAds_Des, TimeUtil.FormatTime(RemoveAdsSeconds));
        }
    }

    /// <summary>The video button.</summary>
    public void OnVideoClick() => Services.Ad.ShowVideo(OnVideoWatched);

    private void OnVideoWatched()
    {
        CommonTip.Show(LocalizedUtil.T(LString.UI_RemoveAds_Success));
        Services.Ad.EnableRemoveAds(RemoveAdsSeconds);
        ModMenu.CloseGroupOf(this);
        Client.Ins?.Ads?.HideBanner();
        StatEvent.AdPoint.Trigger(new Dictionary<string, object> { [RemoveAdsPoint] = 1 });
    }
}
