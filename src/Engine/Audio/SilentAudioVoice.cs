namespace Engine.Audio;

/// <summary>A voice of the <see cref="SilentAudioDevice"/>: the clock-kept state of <see cref="AudioVoice"/> and nothing else.</summary>
internal sealed class SilentAudioVoice(AudioClip clip) : AudioVoice(clip)
{
    protected override void OnPlayFromStart(bool held)
    {
    }

    protected override void OnHold(bool held)
    {
    }

    protected override void OnStop()
    {
    }

    protected override void OnGainChanged(float gain)
    {
    }

    protected override void OnLoopChanged(bool loop)
    {
    }

    protected override void OnRelease()
    {
    }
}
