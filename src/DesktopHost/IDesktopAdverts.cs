namespace Engine.DesktopHost;

/// <summary>
/// How the desktop host shows adverts. The host calls these on the main thread, inside the game's call; a video or
/// interstitial reports its start and its end through the actions given (at once or frames later, from any thread),
/// and the host answers the game from its worker thread. <see cref="SettingsAdverts"/> answers from the settings and
/// draws nothing; a version that draws the video above all UI and the banner and slots where the game places them
/// takes its place through <see cref="DesktopHost.Adverts"/>.
/// </summary>
public interface IDesktopAdverts
{
    bool IsVideoReady(string placement);

    /// <summary>A rewarded video: <paramref name="started"/> once it shows, <paramref name="finished"/> with whether it was watched to the end.</summary>
    void ShowVideo(string placement, Action started, Action<bool> finished);

    /// <summary>An interstitial: <paramref name="started"/> once it shows, <paramref name="finished"/> when it is closed.</summary>
    void ShowInterstitial(string placement, Action started, Action finished);

    void ShowBanner(string placement);

    void HideBanner();

    /// <summary>
    /// An advert slot of <paramref name="kind"/> ("native", "float", "box") over the screen rectangle
    /// <paramref name="corners"/>: "left|top|width|height" in fractions of the screen from its top-left corner.
    /// </summary>
    void ShowSlot(string kind, string placement, string corners);

    void HideSlot(string kind);
}
