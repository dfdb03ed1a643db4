namespace Engine.Desktop.Hosting;

/// <summary>
/// How the window runs: its first size, whether it paces itself and, for reproducible runs, a fixed frame time and
/// frame budget.
/// </summary>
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

    /// <summary>
    /// Whether the window paces its frames (see <see cref="FramePacer"/>) rather than drawing them as fast as it can;
    /// null paces the player's window and leaves runs with a frame budget or a fixed frame time unpaced.
    /// </summary>
    public bool? Paced { get; init; }

    /// <summary>Whether this window paces its frames (<see cref="Paced"/>, or its default).</summary>
    public bool IsPaced => Paced ?? (FrameLimit is null && FixedDeltaSeconds is null);

    public string Title { get; init; } = "Brimwell";
}
