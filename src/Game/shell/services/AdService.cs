namespace UI;

/// <summary>
/// Stands in for the advert service (rewarded videos, the banner, interstitials, the remove-ads period), <see
/// cref="Services.Ad"/>, until that service is written: it reads and writes nothing yet, so the registry can create and
/// load it in its place. Like the real one it only loads: it would write its few entries when they change.
/// </summary>
public class AdService : IOnlyLoadService
{
    /// <summary>Reads nothing yet.</summary>
    public virtual void Load()
    {
    }

    /// <summary>
    /// A rewarded video: <paramref name="finish"/> runs only once one was watched to the end. The stand-in has no
    /// video ready, so it shows the toast "Video_Not_Ready" and runs neither action.
    /// </summary>
    public virtual void ShowVideo(Action finish, Action? start = null)
    {
        ArgumentNullException.ThrowIfNull(finish);
        CommonTip.Show(LocalizedUtil.T(LString.Video_Not_Ready));
    }
}
