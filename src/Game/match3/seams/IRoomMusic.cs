namespace Match3;

/// <summary>The room's music, played again when a level's screen closes (<see cref="Match3Seams.RoomMusic"/>).</summary>
public interface IRoomMusic
{
    /// <summary>Plays the music of the room the player is in.</summary>
    void PlayMusic();
}
