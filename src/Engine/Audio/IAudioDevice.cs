namespace Engine.Audio;

/// <summary>
/// What plays sound: makes voices for clips. Any number of voices play at once (music, effects and voice-overs
/// mix). The silent device stands in when there is no hardware; the desktop backend supplies the real one.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for a device that only keeps time (no hardware).</summary>
    bool IsAudible { get; }

    /// <summary>A new, stopped voice for the clip.</summary>
    AudioVoice CreateVoice(AudioClip clip);
}
