using System.Globalization;
using Engine.IO;
using Engine.Maths;
using Engine.Net;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// The device and program facts of one runtime, behind <see cref="Screen"/>, <see cref="Application"/> and
/// <see cref="Device"/>. Headless defaults: a recording <see cref="HeadlessApplicationControl"/>, 96 dpi, the whole
/// screen as safe area, the system's UI language, an identity in this process's data folder, the desktop platform, no
/// host application and no developer tools. The composition root replaces what the real program provides.
/// </summary>
public sealed class PlatformServices
{
    public const float DefaultDpi = 96f;

    /// <summary>The target frame rate that leaves pacing to the display (vsync).</summary>
    public const int DisplayPacedFrameRate = -1;

    private readonly EngineRuntime _runtime;
    private IApplicationControl _control = new HeadlessApplicationControl();
    private DeviceIdentity? _identity;
    private PersistentFiles? _files;
    private int _targetFrameRate = DisplayPacedFrameRate;
    private float _dpi = DefaultDpi;

    private PlatformServices(EngineRuntime runtime) => _runtime = runtime;

    public static PlatformServices Of(EngineRuntime runtime) => runtime.Service(r => new PlatformServices(r));

    public static PlatformServices Current => Of(EngineRuntime.Current);

    /// <summary>The window (or its headless stand-in); a newly set one is given the current target frame rate.</summary>
    public IApplicationControl Control
    {
        get => _control;
        set
        {
            _control = value ?? throw new ArgumentNullException(nameof(value));
            _control.ApplyTargetFrameRate(_targetFrameRate);
        }
    }

    /// <summary>Frames per second asked for; -1 for the display's own pace. Zero and below read as -1.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value > 0 ? value : DisplayPacedFrameRate;
            _control.ApplyTargetFrameRate(_targetFrameRate);
        }
    }

    /// <summary>Dots per inch of the display.</summary>
    public float Dpi
    {
        get => _dpi;
        set => _dpi = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Dots per inch are a positive number.");
    }

    /// <summary>The safe area in pixels (origin bottom-left) when it is not the whole screen: a notched phone simulated in a test.</summary>
    public Rect? SafeAreaOverride { get; set; }

    /// <summary>
    /// A notched phone simulated by its insets, which follow the window's size (the launch option --safe-area);
    /// <see cref="SafeAreaOverride"/> wins when both are set.
    /// </summary>
    public ScreenInsets? SafeAreaInsets { get; set; }

    /// <summary>A fixed UI language name such as "zh-TW"; null reads the system's (<see cref="CultureInfo.CurrentUICulture"/>).</summary>
    public string? LanguageOverride { get; set; }

    public string Language => LanguageOverride ?? CultureInfo.CurrentUICulture.Name;

    /// <summary>The application that hosts the game (its bridge: adverts, analytics, login, ...); null when none is connected.</summary>
    public IHostApplication? Host { get; set; }

    /// <summary>
    /// Whether the game runs on an Android phone. Always false in this desktop program unless a test simulates the
    /// phone to reach the code paths that only run there.
    /// </summary>
    public bool IsAndroid { get; set; }

    /// <summary>The run was started with the developer tools (the launch option --dev); off unless the composition root sets it.</summary>
    public bool DeveloperMode { get; set; }

    /// <summary>
    /// The player's files: the persistent data folder of this run. The composition root sets it from the command line;
    /// by default it is this process's folder (see <see cref="PersistentDataFolder"/>).
    /// </summary>
    public PersistentFiles Files
    {
        get => _files ??= PersistentFiles.ForProcess(null);
        set => _files = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the network can be reached: the system's answer, unless a test pins it (<see cref="NetworkStatus.Forced"/>).</summary>
    public NetworkStatus Network { get; set; } = NetworkStatus.FromSystem();

    /// <summary>Where the unique identifier lives; by default in <see cref="Files"/>.</summary>
    public DeviceIdentity Identity
    {
        get => _identity ??= new DeviceIdentity(Files.Root);
        set => _identity = value ?? throw new ArgumentNullException(nameof(value));
    }

    public (int Width, int Height) ScreenSize => SceneRenderer.Of(_runtime).ScreenSize;

    public Rect SafeArea
    {
        get
        {
            var (width, height) = ScreenSize;
            return SafeAreaOverride ?? SafeAreaInsets?.Inside(width, height) ?? new Rect(0, 0, width, height);
        }
    }

    /// <summary>The last frame drawn, as PNG bytes; null without a drawing backend (headless).</summary>
    public byte[]? CaptureFramePng() => SceneRenderer.Of(_runtime).Backend?.CaptureFramePng();
}
