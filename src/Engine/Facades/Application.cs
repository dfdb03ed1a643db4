using Engine.Net;
using Engine.Platform;

namespace Engine.Facades;

/// <summary>The running program as the game sees it: frame pacing, quitting, and which platform it is.</summary>
public static class Application
{
    /// <summary>The target frame rate that leaves pacing to the display (vsync).</summary>
    public const int DisplayPacedFrameRate = PlatformServices.DisplayPacedFrameRate;

    /// <summary>Frames per second the window paces itself at; -1 (the default) follows the display.</summary>
    public static int TargetFrameRate
    {
        get => PlatformServices.Current.TargetFrameRate;
        set => PlatformServices.Current.TargetFrameRate = value;
    }

    /// <summary>False: this is the desktop program (a test may simulate the phone, see <see cref="PlatformServices.IsAndroid"/>).</summary>
    public static bool IsAndroid => PlatformServices.Current.IsAndroid;

    /// <summary>How the device reaches the network now (<see cref="NetworkReachability.NotReachable"/> when it cannot).</summary>
    public static NetworkReachability InternetReachability => PlatformServices.Current.Network.Reachability;

    /// <summary>Closes the window after the current frame (headless: records the request).</summary>
    public static void Quit() => PlatformServices.Current.Control.Quit();
}
