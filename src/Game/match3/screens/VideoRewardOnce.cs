using Engine.Objects;
using Engine.UI;
using UI;

namespace Match3;

/// <summary>
/// A dialog's reward for a rewarded video, given at most once per showing: the video is asked for only while the
/// reward is still open, the reward runs only for a video watched to the end, and then the button goes grey and inert.
/// </summary>
public sealed class VideoRewardOnce
{
    private bool _given;

    /// <summary>A new showing: the reward is open again and its button live.</summary>
    public void Reset(Button? button)
    {
        _given = false;
        SetLive(button, true);
    }

    /// <summary>The button was pressed: a rewarded video, and <paramref name="reward"/> once it was watched to the end.</summary>
    public void Offer(Button? button, Action reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (_given)
        {
            return;
        }
        Services.Ad.ShowVideo(() =>
        {
            if (_given)
            {
                return;
            }
            _given = true;
            reward();
            SetLive(button, false);
        });
    }

    private static void SetLive(Button? button, bool live)
    {
        if (button is { } shown && shown.Exists())
        {
            UiGrey.SetBtnDisableGrey(shown, live);
        }
    }
}
