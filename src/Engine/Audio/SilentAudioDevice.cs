namespace Engine.Audio;

/// <summary>
/// The device without hardware: its voices keep state and position by the frame clock and make no sound, so
/// a game without an audio device (or a headless test) behaves exactly as one with it.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAudible => false;

    public AudioVoice CreateVoice(AudioClip clip) => new SilentAudioVoice(clip);

    public void Dispose()
    {
    }
}
