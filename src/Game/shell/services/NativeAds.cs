using Engine.Templates;
using Engine.UI;
using GameClient;
using VelkUI;

namespace UI;

/// <summary>
/// A host advert over a rectangle of a dialog, on the dialog template's root (the stack tells only the root): shown
/// while the dialog is on top, hidden while something lies over it and when it closes. Adverts removed for a time do
/// not hide it.
/// </summary>
[TemplateComponent]
public class NativeAds : UIBehaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public NativeAdsType adsType;

    /// <summary>Where the advert goes.</summary>
    public RectTransform? rect;
#pragma warning restore IDE1006

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        ShowAd();
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        ShowAd();
    }

    public override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        HideAd();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        HideAd();
    }

    private void ShowAd()
    {
        if (Client.Ins?.Ads is not { } ads)
        {
            return;
        }
        if (adsType == NativeAdsType.Float)
        {
            ads.ShowFloat(rect, Utils.MainCameraCache, string.Empty);
        }
        else
        {
            ads.ShowNative(rect, Utils.MainCameraCache, string.Empty);
        }
    }

    private void HideAd()
    {
        if (Client.Ins?.Ads is not { } ads)
        {
            return;
        }
        if (adsType == NativeAdsType.Float)
        {
            ads.HideFloat();
        }
        else
        {
            ads.HideNative();
        }
    }
}
