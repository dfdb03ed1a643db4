using System.Globalization;
using System.Text;
using Engine.Resources;
using Engine.Runtime;
using Engine.Timing;

namespace Match3;

/// <summary>
/// A level played without a window: its own <see cref="EngineRuntime"/> with no camera and the silent audio device,
/// the runtime's random source seeded (<see cref="HeadlessLevelOptions.Seed"/>), a <see cref="ManualDeviceClock"/>
/// and frames of a fixed step (1/60 s unless told), the shipped templates and the real <see cref="Board"/>, with a
/// screen, daily tasks, level unlocks and effects that only record, and an inventory of its own. The board's routines
/// keep their timings in game seconds; stepping just runs them as fast as the machine can. The engine must have been
/// started (its start-up call with the game's content) before the first level is made. One level per runtime; dispose
/// it when done.
/// </summary>
public sealed class HeadlessLevel : IDisposable
{
    /// <summary>Simulated seconds <see cref="RunUntilSettled"/> allows by default: far more than any cascade lasts.</summary>
    public const float DefaultSettleLimitSeconds = 60f;

    private HeadlessLevel(HeadlessLevelOptions options)
    {
        if (!(options.StepSeconds > 0f) || options.StepSeconds > FrameClock.MaxDeltaTime)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.StepSeconds, $"A frame lasts more than 0 and at most {FrameClock.MaxDeltaTime} s.");
        }
        Options = options;
        DeviceClock = new ManualDeviceClock(options.DeviceTime);
        Runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = options.Seed, DeviceClock = DeviceClock });
        if (options.SharedResources is { } shared)
        {
            Runtime.Provide(new ResourceStore(shared));
        }
        Match3Seams.Tasks = Tasks;
        Match3Seams.Inventory = Inventory;
        Match3Seams.Levels = Unlocks;
    }

    public HeadlessLevelOptions Options { get; }

    public EngineRuntime Runtime { get; }

    public ManualDeviceClock DeviceClock { get; }

    public Board Board { get; private set; } = null!;

    public RecordingBoardScreen Screen { get; } = new();

    public RecordedTaskProgress Tasks { get; } = new();

    /// <summary>The props the boosters spend from: the real inventory rules, held in memory, empty at the start, never saved.</summary>
    public UI.CommonService Inventory { get; } = new();

    public RecordedLevelUnlocks Unlocks { get; } = new();

    /// <summary>The effects the board asked for; null when <see cref="HeadlessLevelOptions.ShowEffects"/> shows them for real.</summary>
    public RecordedBoardEffects? Effects { get; private set; }

    /// <summary>Simulated seconds stepped so far.</summary>
    public float Seconds { get; private set; }

    /// <summary>Nothing runs on the board: no turn, clear, fall or flight (<see cref="Board"/>'s counters all 0).</summary>
    public bool IsSettled => Board.IsAtRest;

    /// <summary>A level drawn as picture rows (the legend of <see cref="LevelPicture"/>), with the defaults of a new level.</summary>
    public static HeadlessLevel FromPicture(params string[] rows) => FromDocument(LevelPicture.Parse(rows));

    public static HeadlessLevel FromPicture(HeadlessLevelOptions options, params string[] rows) => FromDocument(LevelPicture.Parse(rows), options);

    public static HeadlessLevel FromDocument(LevelDocument document, HeadlessLevelOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(document);
        options ??= new HeadlessLevelOptions();
        var text = document.ToText();
        return Create(options, () => LevelLoader.FromText(options.Level, text));
    }

    /// <summary>The shipped file of level <paramref name="level"/> ("Levels/N").</summary>
    /// <exception cref="InvalidOperationException">The level has no file, or its file is broken (the message says how).</exception>
    public static HeadlessLevel FromFile(int level, HeadlessLevelOptions? options = null) =>
        Create((options ?? new HeadlessLevelOptions()) with { Level = level }, () =>
        {
            if (!LevelLoader.TryLoad(level, out var loader, out var error))
            {
                throw new InvalidOperationException(error);
            }
            return loader.Row == 0 ? throw new InvalidOperationException($"Level {level} has no file.") : loader;
        });

    /// <summary>Steps <paramref name="frames"/> frames of <see cref="HeadlessLevelOptions.StepSeconds"/>.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Options.StepSeconds);
            Seconds += Options.StepSeconds;
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void RunFor(float seconds) => Step(FramesIn(seconds));

    /// <summary>Steps until the board is settled; false when it is not within <paramref name="limitSeconds"/>.</summary>
    public bool TryRunUntilSettled(float limitSeconds = DefaultSettleLimitSeconds)
    {
        var limit = FramesIn(limitSeconds);
        for (var frame = 0; frame < limit && !IsSettled; frame++)
        {
            Step();
        }
        return IsSettled;
    }

    /// <summary>Steps until the board is settled.</summary>
    /// <exception cref="HeadlessLevelException">It was not settled within <paramref name="limitSeconds"/>; the message shows the board.</exception>
    public void RunUntilSettled(float limitSeconds = DefaultSettleLimitSeconds)
    {
        if (!TryRunUntilSettled(limitSeconds))
        {
            throw new HeadlessLevelException(Describe(
                $"Level {Options.Level} (seed {Options.Seed}) did not settle within {limitSeconds.ToString(CultureInfo.InvariantCulture)} s"));
        }
    }

    /// <summary>Hits the piece in cell (row, column) and starts the turn, as a click in the board demo does; false when the board is busy.</summary>
    /// <exception cref="InvalidOperationException">The cell holds no piece.</exception>
    public bool Hit(int row, int column)
    {
        Runtime.MakeCurrent();
        return BoardHits.Hit(Board, Piece(row, column) ?? throw new InvalidOperationException($"Cell ({row}, {column}) holds no piece."));
    }

    /// <exception cref="ArgumentOutOfRangeException">The board has no such cell.</exception>
    public Node Cell(int row, int column) => Board.GetNode(row, column)
        ?? throw new ArgumentOutOfRangeException(nameof(row), $"The board has no cell ({row}, {column}).");

    /// <summary>The piece in the cell, or null.</summary>
    public Item? Piece(int row, int column) => Cell(row, column).item is { } piece && piece ? piece : null;

    /// <summary>The board's picture rows as it stands (<see cref="BoardPicture"/>).</summary>
    public IReadOnlyList<string> Picture() => BoardPicture.Draw(Board);

    /// <summary>
    /// <paramref name="headline"/>, the time, the board's counters and flags, and its picture as lines that paste
    /// straight back into <see cref="LevelPicture.Parse"/>.
    /// </summary>
    public string Describe(string headline)
    {
        var b = Board;
        var text = new StringBuilder(headline).Append(CultureInfo.InvariantCulture,
            $" (at {Seconds:0.###} s: destroying {b.destroyingItems}, dropping {b.droppingItems}, flying {b.flyingItems} and {b.flyingMoves} moves, moving {b.movingItems}, ")
            .Append(CultureInfo.InvariantCulture, $"colour clears {b.destroyingColors}, lockSwap {b.lockSwap}, moves {b.moveLeft}, state {b.state}). The board:\n");
        return text.Append(BoardPicture.Quoted(Picture())).ToString();
    }

    public void Dispose() => Runtime.Dispose();

    private static HeadlessLevel Create(HeadlessLevelOptions options, Func<LevelLoader> load)
    {
        var level = new HeadlessLevel(options);
        try
        {
            var loader = load();
            level.Board = BoardPrefabs.CreateBoard(loader, board =>
            {
                board.Screen = level.Screen;
                if (!options.ShowEffects)
                {
                    board.Effects = level.Effects = new RecordedBoardEffects();
                }
            }) ?? throw new InvalidOperationException($"The board template \"{Board.TemplatePath}\" is missing.");
            return level;
        }
        catch
        {
            level.Dispose();
            throw;
        }
    }

    private int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / Options.StepSeconds - 1e-4f);
}
