using Engine.Audio;

namespace Engine.Desktop.Audio;

/// <summary>Chooses the audio device for the window's answer to "is there a sound card".</summary>
public static class DesktopAudioDevice
{
    /// <summary>
    /// The OpenAL device when <paramref name="audioAvailable"/> (the probe opened the device), else the silent one;
    /// the probe has already logged the one warning about the missing device.
    /// </summary>
    public static IAudioDevice Create(bool audioAvailable) =>
        audioAvailable ? new OpenAlAudioDevice() : new SilentAudioDevice();
}
