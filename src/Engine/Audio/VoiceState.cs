namespace Engine.Audio;

/// <summary>Where an <see cref="AudioVoice"/> is in its life; the listener's pause is kept apart from it.</summary>
internal enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
