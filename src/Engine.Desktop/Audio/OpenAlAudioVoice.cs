using Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>A voice on one OpenAL sound-effect instance; the base class keeps its state by the frame clock.</summary>
internal sealed class OpenAlAudioVoice(AudioClip clip, SoundEffectInstance instance) : AudioVoice(clip)
{
    /// <summary>What the hardware reports, for tests that check the mirror.</summary>
    internal SoundState HardwareState => instance.State;

    internal bool HardwareLooped => instance.IsLooped;

    internal float HardwareVolume => instance.Volume;

    protected override void OnPlayFromStart(bool held)
    {
        instance.Stop();
        instance.Play();
        if (held)
        {
            instance.Pause();
        }
    }

    protected override void OnHold(bool held)
    {
        if (held)
        {
            instance.Pause();
        }
        else
        {
            instance.Resume();
        }
    }

    protected override void OnStop() => instance.Stop();

    protected override void OnGainChanged(float gain) => instance.Volume = gain;

    protected override void OnLoopChanged(bool loop) => instance.IsLooped = loop;

    protected override void OnRelease() => instance.Dispose();
}
