using Engine.Diagnostics;

namespace Engine.DesktopHost;

/// <summary>
/// Adverts without pictures: a video is ready and ends as the settings say, at once; an interstitial shows and closes
/// at once; banners and slots are only logged.
/// </summary>
public sealed class SettingsAdverts(DesktopHostSettings settings) : IDesktopAdverts
{
    public bool IsVideoReady(string placement) => settings.VideoReady;

    public void ShowVideo(string placement, Action started, Action<bool> finished)
    {
        Log.Info($"Desktop host: a rewarded video (placement \"{placement}\") {(settings.VideoWatched ? "is watched to the end" : "is closed early")}.");
        started();
        finished(settings.VideoWatched);
    }

    public void ShowInterstitial(string placement, Action started, Action finished)
    {
        Log.Info($"Desktop host: an interstitial (placement \"{placement}\") shows and closes.");
        started();
        finished();
    }

    public void ShowBanner(string placement) => Log.Info($"Desktop host: the banner shows (placement \"{placement}\").");

    public void HideBanner() => Log.Info("Desktop host: the banner hides.");

    public void ShowSlot(string kind, string placement, string corners) =>
        Log.Info($"Desktop host: a {kind} advert shows over {corners} (placement \"{placement}\").");

    public void HideSlot(string kind) => Log.Info($"Desktop host: the {kind} advert hides.");
}
