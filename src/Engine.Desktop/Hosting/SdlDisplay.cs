using System.Runtime.InteropServices;

namespace Engine.Desktop.Hosting;

/// <summary>The refresh rate of the display a window is on, as SDL reports it.</summary>
internal static class SdlDisplay
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    /// <summary>Frames per second of the window's display; 0 when unknown (SDL's offscreen driver, a missing library).</summary>
    public static int RefreshRate(IntPtr window)
    {
        if (window == IntPtr.Zero
            || !SdlLibrary.TryGetFunctions(["SDL_GetWindowDisplayIndex", "SDL_GetCurrentDisplayMode"],
                [typeof(GetWindowDisplayIndex), typeof(GetCurrentDisplayMode)], out var functions))
        {
            return 0;
        }
        var index = ((GetWindowDisplayIndex)functions[0])(window);
        return index >= 0 && ((GetCurrentDisplayMode)functions[1])(index, out var mode) == 0 ? Math.Max(0, mode.RefreshRate) : 0;
    }

    /// <summary>SDL_DisplayMode.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
