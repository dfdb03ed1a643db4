using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Audio;

/// <summary>
/// Plays clips from an object. <see cref="Play"/> starts <see cref="Clip"/> from its beginning on the source's
/// main voice; <see cref="PlayOneShot"/> lays further clips over it, each on its own voice, so any number of them
/// overlap. <see cref="Stop"/>, <see cref="Pause"/> and <see cref="UnPause"/> act on the main voice and the
/// one-shots alike. <see cref="PlayOnAwake"/> plays the clip each time the source becomes active and enabled;
/// deactivating, disabling or destroying it stops everything. The source's volume, mute and listener setting apply
/// to all its voices at once, also while they play. Nothing plays while the source is not active and enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(AudioVoice Voice, float Scale)> _oneShots = new();
    private AudioClip? _clip;
    private AudioVoice? _main;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;
    private bool _ignoreListenerVolume;

    /// <summary>The clip of <see cref="Play"/>. Setting another one stops the main voice (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            _clip = value;
            ReleaseMain();
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>Whether the main voice starts again at the end of the clip (one-shots never loop).</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null)
            {
                _main.Loop = value;
            }
        }
    }

    /// <summary>Silences every voice of the source while they go on playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>When set, <see cref="AudioListener.Volume"/> does not scale this source.</summary>
    public bool IgnoreListenerVolume
    {
        get => _ignoreListenerVolume;
        set
        {
            _ignoreListenerVolume = value;
            ForEachVoice(voice => voice.IgnoreListenerVolume = value);
        }
    }

    /// <summary>Play <see cref="Clip"/> whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The main voice or a one-shot is playing (a paused source is not).</summary>
    public bool IsPlaying
    {
        get
        {
            SweepOneShots();
            return _main is { IsPlaying: true } || _oneShots.Exists(static shot => shot.Voice.IsPlaying);
        }
    }

    /// <summary>
    /// The main voice was started and has not stopped since (by <see cref="Stop"/>, a new clip or its end): it plays,
    /// or a pause of the source or of the listener holds it.
    /// </summary>
    public bool IsStarted => _main is { IsStopped: false };

    /// <summary>What the source holds now, the main voice first, then the one-shots oldest first: each clip and the seconds into it (paused voices too).</summary>
    public IReadOnlyList<(AudioClip Clip, float Position)> Sounds
    {
        get
        {
            SweepOneShots();
            var sounds = new List<(AudioClip, float)>();
            if (_main is { IsStopped: false } main)
            {
                sounds.Add((main.Clip, main.Position));
            }
            foreach (var (voice, _) in _oneShots)
            {
                if (!voice.IsStopped)
                {
                    sounds.Add((voice.Clip, voice.Position));
                }
            }
            return sounds;
        }
    }

    /// <summary>Seconds into <see cref="Clip"/> of the main voice; 0 when it is stopped.</summary>
    public float Time => _main?.Position ?? 0f;

    /// <summary>Plays <see cref="Clip"/> from its start, restarting it if it plays; nothing without a clip.</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay(nameof(Play)))
        {
            return;
        }
        if (_main is null)
        {
            _main = NewVoice(_clip, 1f);
            _main.Loop = _loop;
        }
        _main.Play();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay(nameof(PlayOneShot)))
        {
            return;
        }
        SweepOneShots();
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var voice = NewVoice(clip, scale);
        voice.DisposeWhenStopped = true;
        _oneShots.Add((voice, scale));
        voice.Play();
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        _main?.Stop();
        foreach (var shot in _oneShots)
        {
            shot.Voice.Dispose();
        }
        _oneShots.Clear();
    }

    /// <summary>Holds every voice where it is.</summary>
    public void Pause() => ForEachVoice(static voice => voice.Pause());

    /// <summary>Lets the voices held by <see cref="Pause"/> go on from where they stopped.</summary>
    public void UnPause() => ForEachVoice(static voice => voice.Resume());

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        ReleaseMain();
    }

    private bool CanPlay(string operation)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }
        Log.Warning($"{operation} on the audio source of '{GameObject.Name}' does nothing: the source is disabled or its object inactive.");
        return false;
    }

    private AudioVoice NewVoice(AudioClip clip, float volumeScale)
    {
        var voice = AudioSystem.Of(Runtime).CreateVoice(clip);
        voice.IgnoreListenerVolume = _ignoreListenerVolume;
        voice.Volume = VolumeFor(volumeScale);
        return voice;
    }

    private float VolumeFor(float volumeScale) => _mute ? 0f : _volume * volumeScale;

    private void ApplyVolumes()
    {
        SweepOneShots();
        if (_main is not null)
        {
            _main.Volume = VolumeFor(1f);
        }
        foreach (var (voice, scale) in _oneShots)
        {
            voice.Volume = VolumeFor(scale);
        }
    }

    private void ForEachVoice(Action<AudioVoice> action)
    {
        SweepOneShots();
        if (_main is not null)
        {
            action(_main);
        }
        foreach (var shot in _oneShots)
        {
            action(shot.Voice);
        }
    }

    // One-shots that played to their end were disposed by the audio system.
    private void SweepOneShots() => _oneShots.RemoveAll(static shot => shot.Voice.IsDisposed);

    private void ReleaseMain()
    {
        if (_main is null)
        {
            return;
        }
        _main.Dispose();
        _main = null;
    }
}
