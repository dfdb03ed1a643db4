using System.Runtime.InteropServices;

namespace Engine.Desktop.Hosting;

/// <summary>
/// glFlush of the window's GL context, found through SDL. Showing a frame normally hands the driver's queued drawing
/// to the GPU, but swapping an off-screen surface (SDL's offscreen driver) does nothing: a software rasteriser then
/// keeps every unshown frame's commands, and a run that draws as fast as it can grows by megabytes a second.
/// Flushing after each frame is shown bounds that queue; where the swap flushed already, it costs nothing.
/// </summary>
internal sealed class GlFlush
{
    private readonly Flush _flush;

    private GlFlush(Flush flush) => _flush = flush;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Flush();

    /// <summary>The current context's glFlush, or null when SDL or the function cannot be found.</summary>
    public static GlFlush? TryCreate()
    {
        if (!SdlLibrary.TryGetFunctions(["SDL_GL_GetProcAddress"], [typeof(GetProcAddress)], out var functions))
        {
            return null;
        }
        var address = ((GetProcAddress)functions[0])("glFlush");
        return address == IntPtr.Zero ? null : new GlFlush(Marshal.GetDelegateForFunctionPointer<Flush>(address));
    }

    public void Run() => _flush();
}
