namespace GameClient;

/// <summary>
/// Where the outside services live, and the application id they know this game by: build settings, held in
/// assets/ServiceSettings.json and read from the built-in assets only, so a downloaded patch can never point the game
/// elsewhere. Read through <see cref="ServiceAddresses"/>, which checks each address. The shipped addresses are empty:
/// the game plays offline.
/// </summary>
public sealed class ServiceSettings
{
#pragma warning disable IDE1006 // Field names are those of the settings file.
    /// <summary>The game-centre service: sessions, event logs, remote configuration, pay orders, the update check.</summary>
    public string? gameCentre;

    /// <summary>The host of the patch files and the full-package page.</summary>
    public string? update;

    /// <summary>The publisher's account service: login, registration, real-name binding, the account pages.</summary>
    public string? account;

    /// <summary>The publisher's user-centre pages.</summary>
    public string? userCentre;

    /// <summary>The publisher's house-advert service.</summary>
    public string? houseAdvert;

    /// <summary>The game-centre application id: 32 upper-case hexadecimal digits.</summary>
    public string? appId;
#pragma warning restore IDE1006
}
