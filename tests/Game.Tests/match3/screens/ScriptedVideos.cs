using UI;

namespace Game.Tests.match3.screens;

/// <summary>
/// The advert service with rewarded videos a test scripts, answering as the service does: no video ready gives
/// the toast "Video_Not_Ready"; a video closed early gives "Video_Not_Complete"; one watched to the end runs the
/// finish action at the end of that frame.
/// </summary>
internal sealed class ScriptedVideos : AdService
{
    public bool Ready { get; set; } = true;

    public bool Watched { get; set; } = true;

    /// <summary>How many videos were asked for.</summary>
    public int Requests { get; private set; }

    public override void ShowVideo(Action finish, Action? start = null)
    {
        Requests++;
        if (!Ready)
        {
            CommonTip.Show(LocalizedUtil.T(LString.Video_Not_Ready));
            return;
        }
        start?.Invoke();
        if (Watched)
        {
            UI.Timer.EndOfFrame(finish);
            return;
        }
        CommonTip.Show(LocalizedUtil.T(LString.Video_Not_Complete));
    }
}
