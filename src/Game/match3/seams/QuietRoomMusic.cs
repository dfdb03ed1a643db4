namespace Match3;

/// <summary>
/// Stands in for the room view's music until the rooms are written: leaving a level plays nothing, so the level's
/// music goes on until something else asks for a tune.
/// </summary>
public sealed class QuietRoomMusic : IRoomMusic
{
    public void PlayMusic()
    {
    }
}
