namespace VelkPlugin.Update;

/// <summary>
/// Where the update service lives and what the installed package is. The client configuration fills it in; the
/// shipped desktop settings leave the addresses empty, so every request fails cleanly as a network error.
/// Addresses are given without a trailing slash.
/// </summary>
public sealed class UpdateSettings
{
    public const string CheckUpdatePath = "/api/update/check";

    /// <summary>The game-centre service, which answers the update check.</summary>
    public string GameCentreBaseUrl { get; init; } = string.Empty;

    /// <summary>The host of the patch files and the full-package page.</summary>
    public string UpdateBaseUrl { get; init; } = string.Empty;

    /// <summary>The installed package's version code.</summary>
    public int VersionCode { get; init; }

    /// <summary>The application id sent with the check (32 upper-case hexadecimal digits).</summary>
    public string AppId { get; init; } = string.Empty;

    public string CheckUpdateUrl => GameCentreBaseUrl + CheckUpdatePath;
}
