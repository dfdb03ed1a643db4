using System.Globalization;
using Engine.Platform;

namespace Engine.Desktop.Hosting;

/// <summary>The <c>brimwell</c> command line.</summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "usage: brimwell [--data-dir DIR] [--window WxH] [--frames N] [--screenshot PATH] " +
        "[--fixed-dt SECONDS] [--seed N] [--clock-offset SECONDS] [--safe-area LEFT,BOTTOM,RIGHT,TOP] [--scene NAME] " +
        "[--level N] [--services URL] [--input-script PATH] [--dev]";

    /// <summary>The seed of every random source in a run with a fixed frame time and no <c>--seed</c>.</summary>
    public const ulong ReproducibleSeed = 1;

    private static readonly string[] Names =
        ["--data-dir", "--window", "--frames", "--screenshot", "--fixed-dt", "--seed", "--clock-offset", "--safe-area", "--scene", "--level", "--services", "--input-script"];

    public string? DataDir { get; init; }

    public WindowOptions Window { get; init; } = new();

    public long ClockOffsetSeconds { get; init; }

    public string? Scene { get; init; }

    /// <summary>A level number given with <c>--level</c>: the scene that shows a board builds that level's file.</summary>
    public int? Level { get; init; }

    /// <summary>The insets of a notched phone to simulate (pixels), given with <c>--safe-area</c>; null for none.</summary>
    public ScreenInsets? SafeArea { get; init; }

    /// <summary>One base address (http or https) for every outside service in this run, given with <c>--services</c>.</summary>
    public string? Services { get; init; }

    /// <summary>
    /// The developer tools, given with <c>--dev</c>: host events typed in the terminal, and the developer panel (F10).
    /// Off unless given.
    /// </summary>
    public bool Developer { get; init; }

    /// <summary>
    /// A developer tool, given with <c>--input-script</c>: a text file of pointer and key steps played frame by frame in
    /// place of the real devices, so a run with a fixed frame time can be played the same way twice; null for none.
    /// </summary>
    public string? InputScript { get; init; }

    /// <summary>The seed given with <c>--seed</c>, if any.</summary>
    public ulong? Seed { get; init; }

    /// <summary>
    /// The seed the run's random sources start from: the one given, else <see cref="ReproducibleSeed"/> when every
    /// frame lasts a fixed time (so two identical command lines draw the same frames), else null for a fresh one.
    /// </summary>
    public ulong? RandomSeed => Seed ?? (Window.FixedDeltaSeconds is null ? null : ReproducibleSeed);

    /// <summary>Parses the arguments; on a mistake returns null and a sentence naming it.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        var window = options.Window;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "-h" or "--help")
            {
                error = Usage;
                return null;
            }
            if (name == "--dev")
            {
                options = options with { Developer = true };
                continue;
            }
            if (!Names.Contains(name))
            {
                error = $"Unknown option {name}. {Usage}";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value. {Usage}";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--input-script":
                    options = options with { InputScript = value };
                    break;
                case "--services" when IsWebAddress(value):
                    options = options with { Services = value };
                    break;
                case "--screenshot" when value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                    window = window with { ScreenshotPath = value };
                    break;
                case "--screenshot":
                    error = $"--screenshot does not take \"{value}\": a screenshot is a PNG file, so its name ends in .png.";
                    return null;
                case "--seed" when ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--window" when TryParseSize(value, out var width, out var height):
                    window = window with { Width = width, Height = height };
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                    window = window with { FrameLimit = frames };
                    break;
                case "--fixed-dt" when TryParseSeconds(value, out var dt) && dt > 0 && dt <= 1:
                    window = window with { FixedDeltaSeconds = (float)dt };
                    break;
                case "--level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level > 0:
                    options = options with { Level = level };
                    break;
                case "--safe-area" when TryParseInsets(value, out var insets):
                    options = options with { SafeArea = insets };
                    break;
                case "--clock-offset" when long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var offset):
                    options = options with { ClockOffsetSeconds = offset };
                    break;
                default:
                    error = $"{name} does not take \"{value}\". {Usage}";
                    return null;
            }
        }
        return options with { Window = window };
    }

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds);

    /// <summary>Four whole numbers of pixels, none negative: left, bottom, right, top.</summary>
    private static bool TryParseInsets(string text, out ScreenInsets insets)
    {
        insets = default;
        var parts = text.Split(',');
        var values = new int[4];
        if (parts.Length != values.Length)
        {
            return false;
        }
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]) || values[i] > 16384)
            {
                return false;
            }
        }
        insets = new ScreenInsets(values[0], values[1], values[2], values[3]);
        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= 16384 && height is > 0 and <= 16384;
    }
}
