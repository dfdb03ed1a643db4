using Engine.Runtime;

namespace Engine.Audio;

/// <summary>
/// The audio of one runtime: its device (silent until the backend installs a real one), the listener's volume
/// and pause, and every live voice. At the start of each frame (the Input phase) it advances the voices by the
/// frame's unscaled time, so a sound started during frame N begins to count in frame N+1, and time scale does
/// not slow sound down.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<AudioVoice> _voices = new();
    private IAudioDevice _device = new SilentAudioDevice();
    private float _listenerVolume = 1f;
    private bool _listenerPaused;

    internal AudioSystem(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The audio of the given runtime (a standard system).</summary>
    public static AudioSystem Of(EngineRuntime runtime) => runtime.Service<AudioSystem>();

    public static AudioSystem Current => Of(EngineRuntime.Current);

    /// <summary>The device new voices are made on. Set it before the first sound plays.</summary>
    /// <exception cref="InvalidOperationException">Voices of the previous device are still alive.</exception>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Sweep();
            if (_voices.Count > 0)
            {
                throw new InvalidOperationException($"The audio device cannot change while {_voices.Count} voices of the current one are alive.");
            }
            _device = value;
        }
    }

    /// <summary>Scales every voice that does not ignore it; 0 to 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            foreach (var voice in _voices)
            {
                voice.ListenerVolume = _listenerVolume;
            }
        }
    }

    /// <summary>Holds every voice where it is until cleared; each voice's own pause is kept apart.</summary>
    public bool ListenerPaused
    {
        get => _listenerPaused;
        set
        {
            _listenerPaused = value;
            foreach (var voice in _voices)
            {
                voice.ListenerPaused = value;
            }
        }
    }

    /// <summary>Voices made and not yet disposed.</summary>
    public int LiveVoiceCount
    {
        get
        {
            Sweep();
            return _voices.Count;
        }
    }

    /// <summary>A new, stopped voice for the clip on the current device; dispose it when done.</summary>
    public AudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = _device.CreateVoice(clip);
        voice.ListenerVolume = _listenerVolume;
        voice.ListenerPaused = _listenerPaused;
        _voices.Add(voice);
        return voice;
    }

    public void Run(FramePhase phase)
    {
        Sweep();
        var seconds = _runtime.Clock.UnscaledDeltaTime;
        foreach (var voice in _voices)
        {
            voice.Advance(seconds);
            if (voice.DisposeWhenStopped && voice.IsStopped)
            {
                voice.Dispose();
            }
        }
    }

    private void Sweep() => _voices.RemoveAll(static voice => voice.IsDisposed);
}
