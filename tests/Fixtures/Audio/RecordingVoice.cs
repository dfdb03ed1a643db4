/*
 * Turns each playback hook into a "clip:call" line in the device's shared list, and throws when
 * the device is told to fail.
 */
using Engine.Audio;

namespace Fixtures.Audio;

/// <summary>A voice of <see cref="RecordingAudioDevice"/>.</summary>
public sealed class RecordingVoice(AudioClip clip, RecordingAudioDevice device) : AudioVoice(clip)
{
    /// <summary>The gain last handed to the hardware.</summary>
    public float HardwareGain { get; private set; } = 1f;

    protected override void OnPlayFromStart(bool held) => Record(held ? "play held" : "play");

    protected override void OnHold(bool held) => Record(held ? "hold" : "go on");

    protected override void OnStop() => Record("stop");

    protected override void OnGainChanged(float gain)
    {
        // Gain changes add no line to the list; the value is kept even when the call then fails.
        HardwareGain = gain;
        if (device.FailEveryCall)
        {
            throw new IOException("the device went away");
        }
    }

    protected override void OnLoopChanged(bool loop) => Record(loop ? "loop" : "once");

    protected override void OnRelease() => Record("release");

    private void Record(string call)
    {
        // Recorded before the throw, so a failed call still shows in the list.
        device.Calls.Add($"{Clip.Name}:{call}");
        if (device.FailEveryCall)
        {
            throw new IOException("the device went away");
        }
    }
}
