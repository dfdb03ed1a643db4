using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Templates;
using Engine.UI;
using GameClient;

namespace UI;

/// <summary>
/// A host advert over this object's own UI rectangle in a scene: shown <see cref="waitTime"/> seconds of game time
/// after it starts (when a client and a main camera exist), hidden when the object is disabled.
/// </summary>
[TemplateComponent]
public class ShowFloatNativeAds : Behaviour
{
    /// <summary>The kind of advert this scene slot shows; <see cref="Other"/> shows none.</summary>
    public enum NativeAdsType
    {
        FloatAds = 0,
        NativeAds = 1,
        Other = 2,
    }

#pragma warning disable IDE1006 // Member names are the ones templates store.
    public float waitTime;

    public NativeAdsType type;
#pragma warning restore IDE1006

    private RectTransform? _rect;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is not null)
        {
            StartRoutine(ShowAfterWait());
        }
    }

    protected override void OnDisable()
    {
        if (_rect is null || Client.Ins?.Ads is not { } ads)
        {
            return;
        }
        switch (type)
        {
            case NativeAdsType.NativeAds:
                ads.HideNative();
                break;
            case NativeAdsType.FloatAds:
                ads.HideFloat();
                break;
        }
    }

    private IEnumerator ShowAfterWait()
    {
        yield return new WaitForSeconds(waitTime);
        if (Client.Ins?.Ads is not { } ads || Utils.MainCameraCache is not { } camera)
        {
            yield break;
        }
        switch (type)
        {
            case NativeAdsType.NativeAds:
                ads.ShowNative(_rect, camera, string.Empty);
                break;
            case NativeAdsType.FloatAds:
                ads.ShowFloat(_rect, camera, string.Empty);
                break;
        }
    }
}
