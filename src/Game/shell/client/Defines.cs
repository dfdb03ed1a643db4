namespace GameClient;

/// <summary>
/// Shared names: the entries of the save store, the host's events, the share parameters, and the game-centre
/// application id. Some constant names differ from their values (the friend service's).
/// </summary>
#pragma warning disable CA1707, IDE1006 // The names are those every service and the host bridge know.
public static class Defines
{
    public const string SettingUDID = "UDID";

    public const string LogoutEvent = "User.Logout";
    public const string IAPUpdateEvent = "IAP.Update";
    public const string IAPResultEvent = "IAP.Result";
    public const string ConfigUpdateEvent = "Config.Update";

    public const string ShareAssetsImage = "AssetImage";
    public const string ShareMacketUrl = "MarketURL";

    public const string CommonInfo = "CommonInfo";
    public const string UnlockLevel = "UnlockLevel";
    public const string LeaveTime = "LeaveTime";
    public const string OwnId = "OwnId";
    public const string CatTrain = "CatTrain";
    public const string Evaluation = "Evaluation";

    public const string RemoveAdsTime = "RemoveAdsTime";

    public const string PlotIndex = "PlotIndex";

    public const string LastSignTime = "LastSignTime";
    public const string SignedCount = "SignedCount";

    public const string LastActivitySignTime = "LastActivitySignTime";
    public const string ActivitySignedCount = "ActivitySignedCount";

    public const string CurrentStrength = "CurrentStrength";
    public const string LastRecoverTime = "LastRecoverTime";
    public const string FreeStrengthTime = "FreeStrengthTime";

    public const string MailInfos = "MailInfos";
    public const string MailUniqueId = "MailUniqueId";

    public const string CurrentRoomId = "CurrentRoomId";

    public const string FriendComeTime = "FriendResetTime";
    public const string FriendShowData = "FriendShowID";

    public const string LastExpendTime = "LastExpendTime";

    public const string PassPortState = "PassPortState";
    public const string PassPortResetTime = "PassPortResetTime";
    public const string PassPortKeys = "PassPortKeys";

    public const string TaskInfo = "TaskInfo";
    public const string FlushTask = "FlushTask";

    public const string CardInfo = "CardInfo";

    public const string LevelHelps = "LevelHelps";

    public const string SnailGuide = "SnailGuide";

    public const string TodayInfo = "TodayInfo";
    public const string TodayRefreshTime = "TodayRefreshTime";

    /// <summary>Not used by the game; an empty text.</summary>
    public static readonly string VELK_GAME_SHARE_URL = string.Empty;

    /// <summary>
    /// The game-centre application id (32 upper-case hexadecimal digits), sent as "appId": a build setting, read from
    /// the built-in service settings; empty when they hold none that is well formed.
    /// </summary>
    public static string VELK_GAME_CENTER_APPID => ServiceAddresses.Current.AppId;
}
#pragma warning restore CA1707, IDE1006
