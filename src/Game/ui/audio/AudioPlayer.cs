using Engine.Audio;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using VelkPlugin.Security;
using VelkPlugin.Update;

/// <summary>
/// One player of <see cref="AudioManager"/> (music, effects or voice) around the audio source on its object. Its
/// volume lives in the plain preferences under <see cref="saveKey"/>, read once when the player wakes
/// (<see cref="defaultVol"/> when nothing is stored) and written on every change, so the settings' switches
/// survive a restart. A volume of 0 means switched off: every play request is then ignored.
/// <para>On a looping source (music) a play replaces what plays and starts the clip from its beginning; on any
/// other source clips are laid over each other. A looping player that is off keeps the clip of the last request
/// without playing it, and switching it on starts that clip, so music switched off and on again is heard at once.</para>
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class AudioPlayer : Behaviour
{
    public string saveKey = "Vol";

    public float defaultVol = 1f;

    [Serialized]
    private AudioSource? _source;

    /// <summary>The audio source the player plays on.</summary>
    public AudioSource Source => _source ??= FindSource();

    /// <summary>The source's volume; setting it also stores it under <see cref="saveKey"/>.</summary>
    [NotSerialized]
    public float Vol
    {
        get => Source.Volume;
        set
        {
            Source.Volume = value;
            PlayerPrefsAES.Backend.SetFloat(saveKey, Source.Volume);
        }
    }

    /// <summary>Switched on: the volume is at least <see cref="defaultVol"/>.</summary>
    public bool IsEnable => Vol >= defaultVol;

    /// <summary>Switches the player on (volume <see cref="defaultVol"/>) or off (volume 0).</summary>
    public void SetEnable(bool on)
    {
        Vol = on ? defaultVol : 0f;
        if (on && Source.Loop && Source.Clip is not null && !Source.IsStarted)
        {
            Source.Play();
        }
    }

    /// <summary>Plays <paramref name="clip"/> (see the class summary); nothing for a missing clip.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }
        if (Source.Loop)
        {
            Source.Stop();
            Source.Clip = clip;
            if (Vol > 0f)
            {
                Source.Play();
            }
            return;
        }
        if (Vol > 0f)
        {
            Source.PlayOneShot(clip);
        }
    }

    /// <summary>Plays the clip at the resource path, loaded through <see cref="UResources"/>; a missing clip plays nothing.</summary>
    public void Play(string path)
    {
        if (string.IsNullOrEmpty(path) || (Vol <= 0f && !Source.Loop))
        {
            return;
        }
        Play(UResources.Load<AudioClip>(path));
    }

    /// <summary>Stops everything the source plays and forgets its clip.</summary>
    public void Stop()
    {
        Source.Stop();
        Source.Clip = null;
    }

    protected override void Awake() =>
        Source.Volume = PlayerPrefsAES.Backend.GetFloat(saveKey, defaultVol);

    private AudioSource FindSource()
    {
        if (GetComponent<AudioSource>() is { } source)
        {
            return source;
        }
        Log.Error($"The audio player on '{GameObject.Name}' has no audio source on its object; it plays on a new one.");
        return GameObject.AddComponent<AudioSource>();
    }
}
#pragma warning restore IDE1006
