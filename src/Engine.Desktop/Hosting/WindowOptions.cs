namespace Engine.Desktop.Hosting;

/// <summary>How the window runs: its first size and, for reproducible runs, a fixed frame time and frame budget.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>When set, every frame advances by exactly this many seconds.</summary>
    public float? FixedDeltaSeconds { get; init; }

    /// <summary>When set, the window closes after this many frames.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>When set, the last frame is written here as a PNG before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    public string Title { get; init; } = "Brimwell";
}
