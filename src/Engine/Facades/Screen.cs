using Engine.Maths;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Facades;

/// <summary>
/// The current runtime's screen: the window's drawable size in pixels (headless: the renderer's
/// <see cref="SceneRenderer.HeadlessScreenSize"/>), its safe area, its dpi and a capture of the last frame.
/// </summary>
public static class Screen
{
    public static int Width => PlatformServices.Current.ScreenSize.Width;

    public static int Height => PlatformServices.Current.ScreenSize.Height;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels, origin bottom-left; the whole window on the desktop.</summary>
    public static Rect SafeArea => PlatformServices.Current.SafeArea;

    public static float Dpi => PlatformServices.Current.Dpi;

    /// <summary>
    /// The last frame drawn, as PNG bytes, or null when nothing draws (headless). Called at the end of a frame
    /// (a routine waiting for the end of frame), it is that frame.
    /// </summary>
    public static byte[]? CaptureFramePng() => PlatformServices.Current.CaptureFramePng();
}
