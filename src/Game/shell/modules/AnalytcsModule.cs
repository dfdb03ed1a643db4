using System.Globalization;
using VelkPlugin.VelkGameCenter;

namespace GameClient;

/// <summary>
/// The client's analytics module: at start it starts the game-centre client with the application's identity and
/// records the device as the current account; afterwards it hands the game's analytics events to the host.
/// </summary>
public sealed partial class AnalytcsModule : BaseModule
{
    /// <summary>The device is the account until the player logs in.</summary>
    public const string DeviceAccountName = "none";

    /// <summary>Starts (or, after a restart, resumes) the game-centre client and makes the device its account.</summary>
    public void Init(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        VelkGameCenter.Init(new VelkGameConfig());
        VelkGameCenter.SetAccount(NativeModule.GetDeviceID(), DeviceAccountName);
        done();
    }

    public void SetAccount(string id, string name) => VelkGameCenter.SetAccount(id, name);

    public void SetValid() => VelkGameCenter.SetValid();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void OnStart()
    {
    }

    public void OnEnd()
    {
    }

    /// <summary>
    /// Reports the event <paramref name="id"/> to the host (<paramref name="label"/> is not used). Texts and numbers go
    /// as they are (the host takes numbers as doubles); any other value goes as its text in the invariant culture.
    /// </summary>
    public void Event(string id, string? label, IReadOnlyDictionary<string, object>? param)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (Client.Ins?.Native is not { } native)
        {
            return;
        }
        native.ReportEvent(id, param is null ? null : Converted(param));
    }

    /// <summary>The parameters in their order, each a text or a number.</summary>
    public static Dictionary<string, object> Converted(IReadOnlyDictionary<string, object> param)
    {
        ArgumentNullException.ThrowIfNull(param);
        var converted = new Dictionary<string, object>(param.Count, StringComparer.Ordinal);
        foreach (var (key, value) in param)
        {
            converted[key] = value switch
            {
                null => null!,
                string => value,
                var number when NativeModule.IsNumber(number) => number,
                _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
            };
        }
        return converted;
    }
}
