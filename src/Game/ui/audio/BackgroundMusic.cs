using System.Collections;
using Engine.Audio;
using Engine.Facades;
using Engine.Objects;
using Engine.Routines;
using Engine.Templates;
using VelkPlugin.Security;

/// <summary>
/// A second, simpler music switch than <see cref="AudioManager"/>'s: the audio source on its object plays at the
/// integer "music_on" (1 or 0) and ignores the listener, whose volume is the integer "sound_on". Nothing in the
/// game calls it; scenes may hold it. A fade runs over a second of game time and a new fade replaces one running.
/// </summary>
[TemplateComponent]
public class BackgroundMusic : Singleton<BackgroundMusic>
{
    public const float FadeSeconds = 1f;

    private AudioSource? _source;
    private RoutineHandle? _fade;

    public AudioSource? Source => _source;

    public void SetMusicState(bool on)
    {
        if (_source is not null)
        {
            _source.Volume = on ? 1f : 0f;
        }
        PlayerPrefsAES.Backend.SetInt(InitialPlayerPrefs.MusicOnKey, on ? 1 : 0);
    }

    public void SetAudioListenerState(bool on)
    {
        AudioListener.Volume = on ? 1f : 0f;
        PlayerPrefsAES.Backend.SetInt(InitialPlayerPrefs.SoundOnKey, on ? 1 : 0);
    }

    /// <summary>An advert starts: the music holds.</summary>
    public void ADStart() => _source?.Pause();

    /// <summary>The advert ended: the music goes on.</summary>
    public void ADFinish() => _source?.UnPause();

    /// <summary>While music is switched on, fades it in from silence.</summary>
    public void FadeIn() => Fade(0f, 1f);

    /// <summary>While music is switched on, fades it out to silence.</summary>
    public void FadeOut() => Fade(1f, 0f);

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        if (_source is not null)
        {
            _source.IgnoreListenerVolume = true;
            _source.Volume = PlayerPrefsAES.Backend.GetInt(InitialPlayerPrefs.MusicOnKey, 1);
        }
        AudioListener.Volume = PlayerPrefsAES.Backend.GetInt(InitialPlayerPrefs.SoundOnKey, 1);
    }

    private void Fade(float from, float to)
    {
        if (PlayerPrefsAES.Backend.GetInt(InitialPlayerPrefs.MusicOnKey, 0) != 1 || _source is null)
        {
            return;
        }
        if (_fade is { } running)
        {
            StopRoutine(running);
        }
        _fade = StartRoutine(Fading(_source, from, to, FadeSeconds));
    }

    // Each frame the share done grows by the frame's part of the fade; the volume follows it, clamped to 0..1.
    private static IEnumerator Fading(AudioSource source, float from, float to, float seconds)
    {
        var step = 1f / seconds;
        var done = 0f;
        do
        {
            done += step * Time.DeltaTime;
            source.Volume = from + (to - from) * Math.Clamp(done, 0f, 1f);
            var wait = step * Time.DeltaTime;
            yield return wait > 0f ? new WaitForSeconds(wait) : null;
        }
        while (done <= 1f);
    }
}
