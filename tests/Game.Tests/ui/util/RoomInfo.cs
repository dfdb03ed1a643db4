namespace UI;

/// <summary>A record shaped like the game's room record, for the key tests.</summary>
internal sealed class RoomInfo(int id) : IInfo
{
    public int InfoId => id;

    public void SaveInfo()
    {
    }
}
