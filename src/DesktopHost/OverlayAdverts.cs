using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.DesktopHost;

/// <summary>
/// Adverts the player sees on the desktop: a rewarded video or an interstitial is a modal overlay above every UI
/// layer (outside the game's menus) that plays for the settings' length and waits for "Watched" or "Close early";
/// the banner and the native, floating and box slots are labelled placeholders where the game puts them. The
/// overlay object is made on the first advert and kept across scene loads. Main thread only, inside the game's calls
/// and the overlay's buttons; the host sends the answers from its worker.
/// </summary>
public sealed class OverlayAdverts(DesktopHostSettings settings) : IDesktopAdverts
{
    public const string ObjectName = "Desktop Adverts";

    private AdvertOverlayView? _view;

    /// <summary>The overlay, made when first needed.</summary>
    public AdvertOverlayView View
    {
        get
        {
            if (_view is { } view && view.Exists())
            {
                return view;
            }
            var holder = new GameObject(ObjectName);
            EngineObject.DontDestroyOnLoad(holder);
            _view = holder.AddComponent<AdvertOverlayView>();
            _view.VideoSeconds = settings.VideoSeconds;
            return _view;
        }
    }

    public bool IsVideoReady(string placement) => settings.VideoReady;

    public void ShowVideo(string placement, Action started, Action<bool> finished) =>
        Play(new PlayingAdvert(AdvertKind.Video, placement, finished), started);

    public void ShowInterstitial(string placement, Action started, Action finished) =>
        Play(new PlayingAdvert(AdvertKind.Interstitial, placement, _ => finished()), started);

    public void ShowBanner(string placement) => View.ShowBanner(placement);

    public void HideBanner() => View.HideBanner();

    public void ShowSlot(string kind, string placement, string corners)
    {
        if (!CornerText.TryParse(corners, out var rectangle))
        {
            Log.Error($"Desktop host: the {kind} advert's rectangle \"{corners}\" is not four numbers \"left|top|width|height\"; it is not shown.");
            return;
        }
        View.ShowSlot(kind, placement, rectangle);
    }

    public void HideSlot(string kind) => View.HideSlot(kind);

    private void Play(PlayingAdvert advert, Action started)
    {
        var view = View;
        if (view.Playing is { } playing)
        {
            Log.Warning($"Desktop host: a {advert.Kind} was asked for while a {playing.Kind} plays; it ends at once, unwatched.");
            advert.Finished(false);
            return;
        }
        Log.Info($"Desktop host: a {advert.Kind} shows (placement \"{advert.Placement}\").");
        view.Play(advert);
        started();
    }
}
