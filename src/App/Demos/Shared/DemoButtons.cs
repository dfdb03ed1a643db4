using Engine.DesktopHost;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Platform;
using Engine.UI;
using UI;
using VelkUI;

namespace App.Demos.Shared;

/// <summary>Presses what a player would, for demo scripts: a button by name in a screen or in the menu layer's top dialog, and the video overlay of the desktop host.</summary>
internal static class DemoButtons
{
    /// <summary>The desktop host's advert overlay, while the host draws its adverts.</summary>
    public static AdvertOverlayView? AdvertOverlay =>
        (PlatformServices.Current.Host as DesktopHost)?.Adverts is OverlayAdverts adverts ? adverts.View : null;

    /// <summary>The template names of the menu layer's top group, in order, space-separated ("AlphaBg WinDialog"); empty when none.</summary>
    public static string TopGroupNames => string.Join(" ", UIMod<ModMenu>.Ins?.TopGroup?.Select(item => item.Template.Name) ?? []);

    /// <summary>Presses the button named <paramref name="name"/> in the last item of the menu layer's top group.</summary>
    public static void PressInTopDialog(string name)
    {
        var top = UIMod<ModMenu>.Ins?.TopGroup;
        PressIn(top?.Select(item => item.Instance).LastOrDefault(), name);
    }

    /// <summary>Presses the first button named <paramref name="name"/> under <paramref name="root"/>; a warning when there is none.</summary>
    public static void PressIn(GameObject? root, string name)
    {
        if (root?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name) is { } button)
        {
            button.Press();
        }
        else
        {
            Log.Warning($"The demo found no button {name} to press.");
        }
    }
}
