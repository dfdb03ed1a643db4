using System.Globalization;
using Engine.Diagnostics;
using GameClient;
using UI;

namespace Match3;

/// <summary>
/// What the dialogs at a level's end share: the way home (every group above the home screen's closed with destroy,
/// which closes the in-level screen and so destroys the board), the statistics that carry the player's level, and
/// the banner they hide when they close.
/// </summary>
public static class LevelEndRoad
{
    /// <summary>
    /// Closes, with destroy, everything above the home screen's group (<see cref="Match3Seams.Home"/>). With no home
    /// open (a level opened on its own) every group of the menu layer closes, so no board is left behind.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void BackHome()
    {
        var menu = ModMenu.Require();
        if (Match3Seams.Home.Group is { } home && menu.Pages.Any(page => page.Contains(home)))
        {
            menu.BackTo(home, destroy: true);
            return;
        }
        Log.Warning("No home screen is open to return to; every screen of the menu layer closes.");
        while (menu.TopGroup is not null)
        {
            menu.Back(destroy: true);
        }
    }

    /// <summary>Raises <paramref name="statEvent"/> with one entry: <paramref name="parameter"/> and the player's level as an invariant text.</summary>
    public static void ReportLevel(StatEvent statEvent, string parameter)
    {
        ArgumentNullException.ThrowIfNull(statEvent);
        statEvent.Trigger(new Dictionary<string, object>
        {
            [parameter] = Services.Common.Level.ToString(CultureInfo.InvariantCulture),
        });
    }

    /// <summary>Hides the banner advert (the win, lose and pause dialogs do as they close).</summary>
    public static void HideBanner() => Client.Ins?.Ads?.HideBanner();
}
