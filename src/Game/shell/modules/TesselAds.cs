using Engine.Diagnostics;
using Engine.Net;
using VelkPlugin.Data.Json;
using VelkPlugin.Http;

namespace GameClient;

/// <summary>
/// The house-advert client of the TV mode: it fetches one advert at a time from the publisher's house-advert service
/// (<see cref="ServiceAddresses.HouseAdvert"/>) and claims rewards, by form posts whose reply is one JSON object
/// {"code": 1 on success, "data": ..., "msg": the failure}. Every request calls its callback exactly once, on the main
/// thread, with (success, data, message). Without a service address nothing is sent and every request fails at once.
/// The advert module owns it (created in TV mode only).
/// </summary>
public sealed class TesselAds
{
    public const string GetAdPath = "/api/Adv/get_adv";

    public const string GetRewardPath = "/api/Adv/get_adv_reward";

    /// <summary>The failure of a reply whose body is no JSON object.</summary>
    public const string EmptyReply = "返回值为空";

    /// <summary>The failure reported when the build has no house-advert address.</summary>
    public const string OfflineMessage = "The house-advert service has no address in this build.";

    /// <summary>Seconds a request may take before it fails with the pump's time-out.</summary>
    public const float RequestTimeoutSeconds = HttpManager.DEFAUT_TIMEOUT;

    private readonly string _baseAddress;
    private bool _offlineLogged;

    public TesselAds()
        : this(ServiceAddresses.Current.HouseAdvert)
    {
    }

    /// <param name="baseAddress">The service's checked base address; empty keeps the client offline.</param>
    public TesselAds(string baseAddress) => _baseAddress = baseAddress ?? throw new ArgumentNullException(nameof(baseAddress));

    /// <summary>The current advert: null until a fetch succeeds; a failed fetch keeps the previous one.</summary>
    public TesselAdInfo? AdInfo { get; private set; }

    /// <summary>The window built by the last <see cref="IsShow"/>; null before, or when the configuration has none.</summary>
    public AdShowTime? ShowTime { get; private set; }

    /// <summary>The first fetch, without a callback.</summary>
    public void Init() => GetAd(null);

    /// <summary>
    /// Fetches an advert: on success it becomes <see cref="AdInfo"/> and <paramref name="done"/> gets (true, it, "");
    /// on failure (false, null, the message) and <see cref="AdInfo"/> stays.
    /// </summary>
    public void GetAd(Action<bool, TesselAdInfo?, string>? done)
    {
        RequestAPI(IdentityForm(), GetAdPath, (success, data, message) =>
        {
            if (success)
            {
                if (TesselAdInfo.From(data, this, out var problem) is { } info)
                {
                    AdInfo = info;
                    done?.Invoke(true, info, string.Empty);
                    return;
                }
                Log.Error($"The house-advert service sent an advert that cannot be used: {problem}.");
                message = problem!;
            }
            done?.Invoke(false, null, message);
        });
    }

    /// <summary>
    /// True when house adverts may be shown now: always without a valid "AdHideTime" in the configuration, else
    /// outside its window (<see cref="ShowTime"/>).
    /// </summary>
    public bool IsShow()
    {
        if (Client.Ins?.Config.AdHideTime is not { } hideTime)
        {
            ShowTime = null;
            return true;
        }
        ShowTime = AdShowTime.From(hideTime);
        return ShowTime?.IsShow() ?? true;
    }

    /// <summary>
    /// Posts <paramref name="form"/> to <paramref name="path"/> on the service and hands the reply to
    /// <paramref name="done"/>: a transport error is logged and reported as its text; a body that is no JSON object as
    /// <see cref="EmptyReply"/>; "code" 1 as success with "data"; another code as failure with "msg". A reply that
    /// breaks the form (no "code", a "msg" that is not text) is logged and reported with the fault's message.
    /// </summary>
    public void RequestAPI(WebForm form, string path, Action<bool, JToken?, string> done)
    {
        ArgumentNullException.ThrowIfNull(form);
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(done);
        if (_baseAddress.Length == 0)
        {
            if (!_offlineLogged)
            {
                _offlineLogged = true;
                Log.Warning(OfflineMessage + " House adverts stay off.");
            }
            done(false, null, OfflineMessage);
            return;
        }
        HttpManager.Post(_baseAddress + path, form, (error, www) =>
        {
            var (success, data, message) = Outcome(error, www, path);
            // Outside the reading: a callback that throws must not be reported as a second outcome.
            done(success, data, message);
        }, null, RequestTimeoutSeconds);
    }

    /// <summary>The form of every request: the application id and the device id.</summary>
    internal static WebForm IdentityForm() => new WebForm()
        .AddField("app_id", Client.Ins?.Config.TesselAppID ?? string.Empty)
        .AddField("udid", NativeModule.GetDeviceID());

    private static (bool Success, JToken? Data, string Message) Outcome(string? error, WebRequest www, string path)
    {
        if (error is not null)
        {
            Log.Error($"House-advert request {path} failed: {error}");
            return (false, null, error);
        }
        try
        {
            if (JObject.OptParse(www.Text, null) is not { } reply)
            {
                return (false, null, EmptyReply);
            }
            return reply["code"].AsInt() == 1
                ? (true, reply["data"], string.Empty)
                : (false, null, reply["msg"].AsString());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, $"reading the reply of house-advert request {path}");
            return (false, null, e.Message);
        }
    }
}
