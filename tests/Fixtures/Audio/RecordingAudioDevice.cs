using Engine.Audio;

namespace Fixtures.Audio;

/// <summary>A device whose voices write down every hardware call, as "clip:call", and can be told to fail.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> Calls { get; } = new();

    public List<RecordingVoice> Voices { get; } = new();

    public bool FailEveryCall { get; set; }

    public bool IsAudible => true;

    public AudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new RecordingVoice(clip, this);
        Voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
    }
}
