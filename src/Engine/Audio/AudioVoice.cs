using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// One playing instance of a clip on an audio device. Its state and position follow the frame clock, not the
/// device: <see cref="AudioSystem"/> advances every voice by each frame's unscaled time, so game logic sees the
/// same "is playing", position and completion with a real device, with the silent one and in headless tests.
/// Devices derive from it and mirror the transitions to their hardware through the protected hooks.
/// <para>A voice plays only while it is started, not paused, and the listener is not paused; pausing keeps the position.
/// A non-looping voice stops by itself at the end of its clip; a looping one wraps round.</para>
/// </summary>
public abstract class AudioVoice : IDisposable
{
    private float _volume = 1f;
    private bool _loop;
    private bool _ignoreListenerVolume;
    private float _listenerVolume = 1f;
    private bool _listenerPaused;
    private VoiceState _state = VoiceState.Stopped;

    protected AudioVoice(AudioClip clip) => Clip = clip ?? throw new ArgumentNullException(nameof(clip));

    public AudioClip Clip { get; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyGain();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }
            _loop = value;
            Hardware(() => OnLoopChanged(value));
        }
    }

    /// <summary>When set, the listener's volume does not scale this voice (the listener's pause still holds it).</summary>
    public bool IgnoreListenerVolume
    {
        get => _ignoreListenerVolume;
        set
        {
            _ignoreListenerVolume = value;
            ApplyGain();
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>Started, not paused, and the listener not paused.</summary>
    public bool IsPlaying => _state == VoiceState.Playing && !_listenerPaused;

    /// <summary>Paused by <see cref="Pause"/> (not by the listener) and resumable where it stopped.</summary>
    public bool IsPaused => _state == VoiceState.Paused;

    /// <summary>Neither playing nor paused: never started, stopped, or played to its end.</summary>
    public bool IsStopped => _state == VoiceState.Stopped;

    public bool IsDisposed { get; private set; }

    /// <summary>When set, the audio system disposes the voice once it has stopped (fire-and-forget sounds).</summary>
    public bool DisposeWhenStopped { get; set; }

    /// <summary>The volume the device plays at: <see cref="Volume"/> scaled by the listener's volume unless ignored.</summary>
    public float Gain => _volume * (_ignoreListenerVolume ? 1f : _listenerVolume);

    internal float ListenerVolume
    {
        set
        {
            _listenerVolume = value;
            ApplyGain();
        }
    }

    internal bool ListenerPaused
    {
        set
        {
            if (_listenerPaused == value)
            {
                return;
            }
            var wasRunning = IsPlaying;
            _listenerPaused = value;
            HoldIfChanged(wasRunning);
        }
    }

    /// <summary>Plays the clip from its start (restarting it when it plays or is paused).</summary>
    public void Play()
    {
        ThrowIfDisposed();
        Position = 0f;
        _state = VoiceState.Playing;
        Hardware(() => OnPlayFromStart(_listenerPaused));
    }

    /// <summary>Holds the voice at its position; nothing when it is not playing.</summary>
    public void Pause()
    {
        ThrowIfDisposed();
        if (_state != VoiceState.Playing)
        {
            return;
        }
        var wasRunning = IsPlaying;
        _state = VoiceState.Paused;
        HoldIfChanged(wasRunning);
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it; nothing when it is not paused.</summary>
    public void Resume()
    {
        ThrowIfDisposed();
        if (_state != VoiceState.Paused)
        {
            return;
        }
        _state = VoiceState.Playing;
        HoldIfChanged(wasRunning: false);
    }

    public void Stop()
    {
        if (IsDisposed || _state == VoiceState.Stopped)
        {
            return;
        }
        _state = VoiceState.Stopped;
        Position = 0f;
        Hardware(OnStop);
    }

    /// <summary>Moves the position on by <paramref name="seconds"/> of playing time; ends or wraps at the clip's end.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || !(seconds > 0))
        {
            return;
        }
        var length = Clip.Length;
        var position = Position + seconds;
        if (position < length)
        {
            Position = position;
        }
        else if (_loop)
        {
            Position = position % length;
        }
        else
        {
            Stop();
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        Stop();
        IsDisposed = true;
        Hardware(OnRelease);
        GC.SuppressFinalize(this);
    }

    /// <summary>Start the clip from its beginning; when <paramref name="held"/> it must stay silent until <see cref="OnHold"/>(false).</summary>
    protected abstract void OnPlayFromStart(bool held);

    /// <summary>Hold (true) or go on (false) at the current position.</summary>
    protected abstract void OnHold(bool held);

    protected abstract void OnStop();

    protected abstract void OnGainChanged(float gain);

    protected abstract void OnLoopChanged(bool loop);

    /// <summary>Free the hardware; the voice is stopped already.</summary>
    protected abstract void OnRelease();

    /// <summary>
    /// Runs a hardware hook. A device that fails mid-game must not take the game with it: the failure is logged
    /// and the voice goes on by the clock, silent.
    /// </summary>
    private void Hardware(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, $"Audio device, playing '{Clip.Name}'");
        }
    }

    private void ApplyGain()
    {
        var gain = Gain;
        Hardware(() => OnGainChanged(gain));
    }

    private void HoldIfChanged(bool wasRunning)
    {
        var running = IsPlaying;
        if (running != wasRunning)
        {
            Hardware(() => OnHold(!running));
        }
    }

    private void ThrowIfDisposed()
    {
        if (IsDisposed)
        {
            throw new InvalidOperationException($"The voice of '{Clip.Name}' has been disposed and cannot play again.");
        }
    }
}
