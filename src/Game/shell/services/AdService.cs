using Engine.Diagnostics;
using Engine.Routines;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace UI;

/// <summary>
/// The game's advert rules over the client's advert module, <see cref="Services.Ad"/>: the banner unless adverts are
/// removed; rewarded videos whose reward runs only when watched to the end; interstitials on every N-th request of a
/// placement as the remote "InterAd" says; the music held while an advert plays; and the timed period without adverts
/// that <see cref="RemoveAdsDialog"/> gives for a video.
/// <para>The period's end is saved under "RemoveAdsTime" when it starts (so it outlives the process); the request
/// counts live in memory only. While a period runs no banner and no interstitial shows and nothing is counted;
/// rewarded videos and the advert slots go on. The service follows the configuration of the current client: after a
/// restart it drops its listener on the old client's and reads "InterAd" from the new one's. Main thread only.</para>
/// </summary>
public class AdService : IOnlyLoadService
{
    /// <summary>The level from which the level dialogs ask for interstitials, when the remote "NoAd" says nothing.</summary>
    public const int DefaultNoAd = 3;

    public const string InterAdKey = "InterAd";

    public const string NoAdKey = "NoAd";

    /// <summary>Seconds of game time between two ticks of the countdown.</summary>
    public const float CountdownSeconds = 1f;

    private const string NoPlacement = "";

    private readonly Dictionary<string, int> _interCount = new(StringComparer.Ordinal);
    private JObject? _interTargetCount;
    private ClientConfig? _config;
    private long _disappearTimeStamp;
    private RoutineHandle _timer;

    /// <summary>Seconds left of the remove-ads period, every second while it runs; last, one negative value: it is over.</summary>
    public event Action<long>? RemoveAdsTimeChanged;

    /// <summary>Adverts are removed for a time.</summary>
    public bool IsRemoveAdsEnable { get; private set; }

    /// <summary>The Unix second at which the remove-ads period ends (0: none was ever earned).</summary>
    public long DisappearTimeStamp => _disappearTimeStamp;

    /// <summary>The remote "NoAd" of the current client's configuration, else <see cref="DefaultNoAd"/>.</summary>
    public static int NoAd => Client.Ins is { } client ? client.Config[NoAdKey].OptInt(DefaultNoAd) : DefaultNoAd;

    /// <summary>Reads "InterAd" (and listens for its changes) and the saved period's end; a period still running goes on.</summary>
    public virtual void Load()
    {
        FollowConfig();
        _disappearTimeStamp = PlayerPrefsAES.GetLong(Defines.RemoveAdsTime, 0);
        if (_disappearTimeStamp > TimeUtil.Timestamp)
        {
            IsRemoveAdsEnable = true;
            StartCountdown();
        }
    }

    /// <summary>The banner, unless adverts are removed.</summary>
    public void ShowBanner()
    {
        if (!IsRemoveAdsEnable)
        {
            Ads?.ShowBanner(NoPlacement);
        }
    }

    /// <summary>
    /// A rewarded video, offered also while adverts are removed. Not ready: the "Video_Not_Ready" toast. Otherwise the
    /// music holds from its start (then <paramref name="start"/>) to its end; watched to the end, <paramref name="finish"/>
    /// runs at the end of that frame, else the "Video_Not_Complete" toast and nothing runs.
    /// </summary>
    public void ShowVideo(Action finish, Action? start = null)
    {
        ArgumentNullException.ThrowIfNull(finish);
        if (Ads is not { } ads || !ads.IsVideoReady(NoPlacement))
        {
            CommonTip.Show(LocalizedUtil.T(LString.Video_Not_Ready));
            return;
        }
        ads.ShowVideo(NoPlacement, _ => Started(start), end =>
        {
            AudioManager.Ins?.UnPauseMusic();
            if (end is not null && end["Status"].OptBool(false))
            {
                Timer.EndOfFrame(finish);
            }
            else
            {
                CommonTip.Show(LocalizedUtil.T(LString.Video_Not_Complete));
            }
        });
    }

    /// <summary>
    /// An interstitial of <paramref name="placement"/> when <see cref="CheckInter"/> lets it through (else nothing,
    /// and neither action runs): the music holds from its start to its end, and <paramref name="finish"/> runs at its
    /// end whatever the end says.
    /// </summary>
    public void ShowInter(string placement, Action? finish, Action? start = null)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (!CheckInter(placement))
        {
            return;
        }
        Log.Info($"[{placement}] => ShowInter");
        Ads?.ShowInter(placement, _ => Started(start), _ =>
        {
            AudioManager.Ins?.UnPauseMusic();
            finish?.Invoke();
        });
    }

    /// <summary>
    /// Whether this request of <paramref name="placement"/> shows an interstitial: never while adverts are removed
    /// (and then it is not counted); always without "InterAd" or for the empty placement; otherwise on every N-th
    /// request, N being the placement's value (0 or 1, or none: every request).
    /// </summary>
    public bool CheckInter(string placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (IsRemoveAdsEnable)
        {
            return false;
        }
        FollowConfig();
        if (_interTargetCount is not { } targets || placement.Length == 0)
        {
            return true;
        }
        var count = _interCount.GetValueOrDefault(placement) + 1;
        if (count < targets[placement].OptInt(0))
        {
            _interCount[placement] = count;
            return false;
        }
        _interCount[placement] = 0;
        return true;
    }

    /// <summary>Starts a period of <paramref name="seconds"/> without adverts, saved at once; called only while none runs.</summary>
    public void EnableRemoveAds(long seconds)
    {
        _disappearTimeStamp = TimeUtil.Timestamp + seconds;
        PlayerPrefsAES.SetLong(Defines.RemoveAdsTime, _disappearTimeStamp);
        // The player watched a whole video for it: it must survive a crash, not only the next save cycle.
        PlayerPrefsAES.Backend.Save();
        IsRemoveAdsEnable = true;
        StartCountdown();
    }

    private static AdsModule? Ads => Client.Ins?.Ads;

    private static void Started(Action? start)
    {
        AudioManager.Ins?.PauseMusic();
        start?.Invoke();
    }

    /// <summary>Listens to the current client's configuration, and no longer to a previous client's.</summary>
    private void FollowConfig()
    {
        var current = Client.Ins?.Config;
        if (ReferenceEquals(current, _config))
        {
            return;
        }
        if (_config is { } previous)
        {
            previous.OnChange -= RefreshInterTarget;
        }
        _config = current;
        if (current is not null)
        {
            current.OnChange += RefreshInterTarget;
        }
        RefreshInterTarget();
    }

    private void RefreshInterTarget() => _interTargetCount = _config?[InterAdKey].OptObject(null);

    private void StartCountdown()
    {
        Timer.StopByThis(_timer);
        _timer = Timer.LoopTask(Tick, CountdownSeconds);
    }

    private void Tick()
    {
        var left = _disappearTimeStamp - TimeUtil.Timestamp;
        if (RemoveAdsTimeChanged is { } listeners)
        {
            foreach (var listener in listeners.GetInvocationList().Cast<Action<long>>())
            {
                try
                {
                    listener(left);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "a listener of the remove-ads countdown");
                }
            }
        }
        if (left < 0)
        {
            IsRemoveAdsEnable = false;
            Timer.StopByThis(_timer);
            _timer = default;
        }
    }
}
