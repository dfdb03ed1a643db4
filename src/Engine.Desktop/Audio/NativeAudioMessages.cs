using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Desktop.Audio;

/// <summary>
/// On Linux the sound library reaches the sound card through ALSA, which prints its own errors to standard error:
/// on a machine without a sound card that is eight lines on every start, before the game's single "runs silent"
/// warning. <see cref="SendToLog"/> hands them to the log at debug level instead, so they stay in the log file and
/// off the console. Elsewhere, or without ALSA, it does nothing.
/// </summary>
public static unsafe class NativeAudioMessages
{
    private const string AlsaLibrary = "libasound.so.2";

    private static int _sent;

    /// <summary>Call once at start-up, before the audio device is opened.</summary>
    public static void SendToLog()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _sent, 1) == 1)
        {
            return;
        }
        if (!NativeLibrary.TryLoad(AlsaLibrary, out var alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        // The library stays loaded for the life of the process, so the handler stays installed.
        var status = ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&OnAlsaError);
        if (status != 0)
        {
            Log.Debug($"ALSA refused the error handler (status {status}); its messages go to standard error.");
        }
    }

    /// <summary>
    /// ALSA's handler is variadic (file, line, function, error, format, ...); the fixed arguments arrive as in a plain
    /// call on the Linux calling conventions, so the message is logged with its format unfilled.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
        try
        {
            var code = error != 0 ? $" (error {error})" : string.Empty;
            Log.Debug($"ALSA {Marshal.PtrToStringUTF8(file)}:{line} {Marshal.PtrToStringUTF8(function)}: {Marshal.PtrToStringUTF8(format)}{code}");
        }
        catch (Exception)
        {
            // Nothing may unwind into the native caller.
        }
    }
}
