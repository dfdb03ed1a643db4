using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Rendering;
using Engine.UI;
using VelkPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The client's advert module, third in the chain: it asks the host for banners, rewarded videos, interstitials and
/// the advert slots placed over a rectangle of the screen (native, floating, box), and hands the host's answers to
/// the caller's callbacks. It only forwards; the game's rules (remove-ads time, interstitial frequency, music) are the
/// advert service's. The game passes the empty placement except for interstitials ("win", "lose"). Main thread only;
/// the host's answers come back on the main thread, a frame later, through the bridge.
/// </summary>
public sealed class AdsModule : BaseModule
{
    /// <summary>The corner text: left, top, width and height as fractions of the screen, from its top-left corner.</summary>
    public const string CornerFormat = "{0}|{1}|{2}|{3}";

    /// <summary>Calls <paramref name="done"/> at once, then asks the host to make its adverts ready.</summary>
    public void Init(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done();
        Native?.InitAds();
    }

    /// <summary>The house-advert client: made by <see cref="Ready"/> in TV mode only, null otherwise.</summary>
    public TesselAds? TesselAds { get; private set; }

    /// <summary>The current house advert (TV mode; null before the first successful fetch and outside TV mode).</summary>
    public TesselAdInfo? TesselAdInfo => TesselAds?.AdInfo;

    /// <summary>Whether house adverts may be shown now, by the configuration's weekly window (false outside TV mode).</summary>
    public bool IsTesselAdReady => TesselAds?.IsShow() ?? false;

    /// <summary>In TV mode: makes the house-advert client and starts its first fetch.</summary>
    public void Ready()
    {
        if (Client.Ins?.Config.TVMode == true)
        {
            TesselAds = new TesselAds();
            TesselAds.Init();
        }
    }

    /// <summary>
    /// Shows a house advert (TV mode only; otherwise nothing, and <paramref name="onReward"/> is not called): the
    /// current one when its reward is unclaimed, else, behind the busy indicator, a newly fetched one. A fetch that
    /// fails toasts its message and answers false.
    /// </summary>
    public void ShowTesselAd(Action<bool>? onReward)
    {
        if (TesselAds is not { } client)
        {
            return;
        }
        if (client.AdInfo is { IsRewarded: false })
        {
            UI.TesselAdDialog.Show(onReward);
            return;
        }
        UI.WaitTip.Show();
        client.GetAd((success, _, message) =>
        {
            UI.WaitTip.Hide();
            if (success)
            {
                UI.TesselAdDialog.Show(onReward);
                return;
            }
            UI.CommonTip.Show(message);
            onReward?.Invoke(false);
        });
    }

    /// <summary>The house-advert dialog closed: in TV mode the next advert is fetched, silently.</summary>
    public void CloseTesselAd() => TesselAds?.GetAd(null);

    public void Destroy()
    {
    }

    public void ShowBanner(string placement) => Native?.ShowBannerAds(placement);

    public void HideBanner() => Native?.HideBannerAds();

    /// <summary>
    /// A rewarded video: <paramref name="start"/> and <paramref name="finish"/> run once each, with the host's object,
    /// when it starts and when it ends; the end's "Status" is true when it was watched to the end.
    /// </summary>
    public void ShowVideo(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Native?.ShowVideoAds(placement, start, finish);

    /// <summary>An interstitial; its callbacks as for <see cref="ShowVideo"/>.</summary>
    public void ShowInter(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Native?.ShowInterAds(placement, start, finish);

    /// <summary>The host's answer whether a rewarded video can be shown now; false without a host bridge.</summary>
    public bool IsVideoReady(string placement) => Native?.IsVideoAdsReady(placement) ?? false;

    /// <summary>A native advert over <paramref name="rect"/>, which <paramref name="camera"/> renders (null: an overlay canvas).</summary>
    public void ShowNative(RectTransform? rect, Camera? camera, string placement)
    {
        if (RectOrLog(rect, nameof(ShowNative)) is { } r)
        {
            Native?.ShowNativeAds(placement, GetCornerInfo(r, camera));
        }
    }

    public void ShowFloat(RectTransform? rect, Camera? camera, string placement)
    {
        if (RectOrLog(rect, nameof(ShowFloat)) is { } r)
        {
            Native?.ShowFloatAds(placement, GetCornerInfo(r, camera));
        }
    }

    public void ShowBox(RectTransform? rect, Camera? camera, string placement)
    {
        if (RectOrLog(rect, nameof(ShowBox)) is { } r)
        {
            Native?.ShowBoxAds(placement, GetCornerInfo(r, camera));
        }
    }

    public void HideNative() => Native?.HideNativeAds();

    public void HideFloat() => Native?.HideFloatAds();

    public void HideBox() => Native?.HideBoxAds();

    /// <summary>
    /// The corner text of <paramref name="rect"/>: its top-left and bottom-right world corners as fractions of the
    /// screen from the bottom-left (through <paramref name="camera"/> to the screen and its viewport; without one,
    /// divided by the screen's pixels, as an overlay canvas lays out in them), written as left, 1 − top, width and
    /// height. The numbers leave the game, so they are written the same in every language (0.5, never 0,5).
    /// </summary>
    public static string GetCornerInfo(RectTransform rect, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var topLeft = ToScreenFraction(corners[1], camera);
        var bottomRight = ToScreenFraction(corners[3], camera);
        return string.Format(CultureInfo.InvariantCulture, CornerFormat,
            topLeft.X, 1f - topLeft.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
    }

    private static Vector2 ToScreenFraction(Vector3 world, Camera? camera)
    {
        if (camera is not null && camera.Exists())
        {
            var viewport = camera.ScreenToViewportPoint(camera.WorldToScreenPoint(world));
            return new Vector2(viewport.X, viewport.Y);
        }
        return new Vector2(world.X / Screen.Width, world.Y / Screen.Height);
    }

    private static RectTransform? RectOrLog(RectTransform? rect, string operation)
    {
        if (rect is not null && rect.Exists())
        {
            return rect;
        }
        Log.Error($"[AdModule]:{operation} Rect is NULL");
        return null;
    }

    private static NativeModule? Native => Client.Ins?.Native;
}
