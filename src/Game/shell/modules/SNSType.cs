namespace GameClient;

/// <summary>The social networks a player can connect; the names are the ones the host knows them by.</summary>
public enum SNSType
{
    Facebook = 0,
    Google = 1,
}
