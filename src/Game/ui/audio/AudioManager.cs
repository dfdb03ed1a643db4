using System.Globalization;
using Engine.Templates;

/// <summary>
/// The scene's one way to play sound: music by number, effects by resource path, voice-overs, each on a player of
/// its own (<see cref="AudioPlayer"/>), so each has its own volume and switch. The scene holds it
/// ("Prefabs/AudioManager"); <see cref="Singleton{T}.Ins"/> is null where no scene placed one.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class AudioManager : Singleton<AudioManager>
{
    public const string MusicPathFormat = "Audio/Bg/Music_{0}";

    public AudioPlayer? musicPlayer;

    public AudioPlayer? sfxPlayer;

    public AudioPlayer? voicePlayer;

    /// <summary>Plays "Audio/Bg/Music_{number}" on the music player, from its beginning even when it already plays.</summary>
    public void PlayMusic(int number) =>
        musicPlayer?.Play(string.Format(CultureInfo.InvariantCulture, MusicPathFormat, number));

    /// <summary>Plays the effect at <paramref name="path"/> over whatever other effects play.</summary>
    public void PlaySfx(string path) => sfxPlayer?.Play(path);

    /// <summary>Holds the music where it is.</summary>
    public void PauseMusic() => musicPlayer?.Source.Pause();

    /// <summary>Lets the music go on from where <see cref="PauseMusic"/> held it.</summary>
    public void UnPauseMusic() => musicPlayer?.Source.UnPause();
}
#pragma warning restore IDE1006
