using Engine.Diagnostics;
using Engine.Resources;
using Engine.Runtime;
using VelkPlugin.Update;

namespace GameClient;

/// <summary>
/// The addresses of the outside services in one run: those of the built-in <see cref="ServiceSettings"/>, or, for a run
/// started with <c>--services URL</c>, that one base for every service. Each address is checked when the run first
/// asks (<see cref="Check"/>): one that fails is logged once and reads as empty, so its service stays offline, as
/// with the shipped settings. Addresses carry no trailing slash.
/// </summary>
public sealed class ServiceAddresses
{
    /// <summary>The resource path of the service settings in the built-in assets.</summary>
    public const string SettingsPath = "ServiceSettings";

    /// <summary>What the error log calls the address given on the command line.</summary>
    public const string CommandLineName = "--services";

    private ServiceAddresses(ServiceSettings? settings, string? commonBase)
    {
        if (settings is null)
        {
            Log.Error($"The service settings \"{SettingsPath}\" are missing from the built-in assets, so every outside service stays offline.");
            GameCentre = Update = Account = UserCentre = HouseAdvert = AppId = string.Empty;
            return;
        }
        if (commonBase is not null)
        {
            GameCentre = Update = Account = UserCentre = HouseAdvert = Check(commonBase, CommandLineName);
            if (GameCentre.Length > 0)
            {
                Log.Info($"Every outside service is reached at {GameCentre} in this run.");
            }
        }
        else
        {
            GameCentre = Check(settings.gameCentre, "game-centre");
            Update = Check(settings.update, "update");
            Account = Check(settings.account, "account");
            UserCentre = Check(settings.userCentre, "user-centre");
            HouseAdvert = Check(settings.houseAdvert, "house-advert");
        }
        AppId = CheckAppId(settings.appId);
    }

    /// <summary>The addresses of the current runtime's run.</summary>
    public static ServiceAddresses Current => Of(EngineRuntime.Current);

    /// <summary>The game-centre service's base address: sessions, event logs, remote configuration, pay orders, the update check.</summary>
    public string GameCentre { get; }

    /// <summary>The host of the patch files and the full-package page.</summary>
    public string Update { get; }

    /// <summary>The publisher's account service.</summary>
    public string Account { get; }

    /// <summary>The publisher's user-centre pages.</summary>
    public string UserCentre { get; }

    /// <summary>The publisher's house-advert service.</summary>
    public string HouseAdvert { get; }

    /// <summary>The game-centre application id, 32 upper-case hexadecimal digits; empty when the settings hold none.</summary>
    public string AppId { get; }

    /// <summary>The addresses of <paramref name="runtime"/>'s run, from the built-in settings unless the run was pointed elsewhere.</summary>
    public static ServiceAddresses Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Service(r => new ServiceAddresses(ReadSettings(r), null));
    }

    /// <summary>
    /// Points every service of <paramref name="runtime"/>'s run at one base address (the launch option
    /// <c>--services</c>); the composition root calls it before anything asks for an address.
    /// </summary>
    /// <exception cref="InvalidOperationException">The run's addresses were already read.</exception>
    public static ServiceAddresses PointAllAt(EngineRuntime runtime, string baseAddress)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(baseAddress);
        return runtime.Provide(new ServiceAddresses(ReadSettings(runtime), baseAddress));
    }

    /// <summary>
    /// The address as a service base, or empty. Empty stays empty. Otherwise it must be an absolute https address, or
    /// http to this machine (a loopback host such as 127.0.0.1, localhost or ::1), with no user name, query or fragment;
    /// anything else is logged as an error naming <paramref name="service"/> and gives empty.
    /// </summary>
    public static string Check(string? address, string service)
    {
        var trimmed = address?.Trim() ?? string.Empty;
        if (trimmed.Length == 0)
        {
            return string.Empty;
        }
        var problem = ProblemOf(trimmed);
        if (problem is null)
        {
            return trimmed.TrimEnd('/');
        }
        Log.Error($"The {service} address is not used: {problem}. That service stays offline.");
        return string.Empty;
    }

    /// <summary>The update service's part: where the check, the patches and the full package are.</summary>
    public UpdateSettings ToUpdateSettings() => new()
    {
        GameCentreBaseUrl = GameCentre,
        UpdateBaseUrl = Update,
        AppId = AppId,
    };

    private static string? ProblemOf(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
        {
            return "it is not an absolute web address";
        }
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            return $"{uri.Scheme} to {uri.Host} is neither https nor http to this machine";
        }
        if (uri.UserInfo.Length > 0)
        {
            return $"the address of {uri.Host} carries a user name";
        }
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            return $"the address of {uri.Host} has a query or fragment, which a base address cannot have";
        }
        return null;
    }

    private static string CheckAppId(string? appId)
    {
        if (appId is { Length: 32 } && appId.All(c => c is >= '0' and <= '9' or >= 'A' and <= 'F'))
        {
            return appId;
        }
        Log.Error($"The service settings \"{SettingsPath}\" hold no application id of 32 upper-case hexadecimal digits; the game-centre requests go without one.");
        return string.Empty;
    }

    private static ServiceSettings? ReadSettings(EngineRuntime runtime) =>
        BuiltinDataAssets.Of(runtime).Load<ServiceSettings>(SettingsPath);
}
