using Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// Opens the audio device once. Without one, every sound call would throw, so the game asks this
/// and runs silent, having logged a single warning.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool TryOpen()
    {
        try
        {
            using var probe = new DynamicSoundEffectInstance(22050, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // MonoGame's own message for a missing card sends the reader to the console, where nothing is left to read.
            var reason = e is NoAudioHardwareException ? "no sound device answered" : $"{e.GetType().Name}: {e.Message}";
            Log.Warning($"No audio device could be opened ({reason}); the game runs silent.");
            return false;
        }
    }
}
