using Engine.Resources;

namespace Match3;

/// <summary>How a <see cref="HeadlessLevel"/> runs; every value has a default.</summary>
public sealed record HeadlessLevelOptions
{
    /// <summary>The step of every frame: 1/60 s, as the window runs.</summary>
    public const float DefaultStepSeconds = 1f / 60f;

    /// <summary>The seed of the runtime's random source: the same seed plays the same level the same way.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Seconds of each stepped frame.</summary>
    public float StepSeconds { get; init; } = DefaultStepSeconds;

    /// <summary>The level number a level built from a picture reports in messages.</summary>
    public int Level { get; init; }

    /// <summary>The device clock's instant at the start (it moves only when told to).</summary>
    public DateTimeOffset DeviceTime { get; init; } = new(2025, 3, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Show the effects as the window does (pooled particle bursts, line animations); off by default, when they are
    /// only recorded (<see cref="HeadlessLevel.Effects"/>), which changes nothing on the board and costs nothing.
    /// </summary>
    public bool ShowEffects { get; init; }

    /// <summary>
    /// Built-in assets shared with other headless levels (the folder's index, textures, sprites and sounds, made once);
    /// null for a store of the level's own. Levels played side by side on several threads can share one.
    /// </summary>
    public SharedBuiltinResources? SharedResources { get; init; }
}
