/*
 * Provokes a real error inside the ALSA library and checks that its message reaches the engine's
 * log at debug level, marked "ALSA ". The test runs only where the library can be loaded.
 */
using System.Runtime.InteropServices;
using Engine.Desktop.Audio;
using Engine.Diagnostics;

namespace Engine.Desktop.Tests.Audio;

public class NativeAudioMessagesTests
{
    private const string Alsa = "libasound.so.2";

    [AlsaFact]
    public void AlsasOwnErrors_GoToTheLogAtDebugLevel()
    {
        // Must come before the open call, since ALSA reports the error while that call runs.
        NativeAudioMessages.SendToLog();
        using var log = LogCapture.Start();

        var status = OpenPcm("brimwell-no-such-device");

        Assert.NotEqual(0, status);
        Assert.Contains(log.Messages(LogLevel.Debug), m => m.StartsWith("ALSA ", StringComparison.Ordinal) && m.Contains("Unknown PCM", StringComparison.Ordinal));
    }

    /// <summary>Asks ALSA for a sound device by name; an unknown name makes it report an error.</summary>
    private static unsafe int OpenPcm(string name)
    {
        var open = (delegate* unmanaged<IntPtr*, byte*, int, int, int>)NativeLibrary.GetExport(NativeLibrary.Load(Alsa), "snd_pcm_open");
        // The native function reads up to a zero byte, which GetBytes does not add by itself.
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        IntPtr handle;
        fixed (byte* text = bytes)
        {
            return open(&handle, text, 0, 0);
        }
    }

    private sealed class AlsaFactAttribute : FactAttribute
    {
        public AlsaFactAttribute()
        {
            // Skip is set while the attribute is built, so elsewhere the test is reported as
            // skipped, not failed.
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Alsa, out _))
            {
                Skip = "ALSA (libasound.so.2) is not installed here";
            }
        }
    }
}
