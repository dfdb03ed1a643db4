using Engine.Runtime;

namespace Match3;

/// <summary>
/// What the board and the level screens ask of the rest of the game, one slot per service, per runtime. Each slot
/// starts with a stand-in until the service that fills it is written; a composition root or a test sets its own.
/// </summary>
public static class Match3Seams
{
    /// <summary>Daily-task steps; <see cref="LoggedTaskProgress"/> until the daily task service takes them.</summary>
    public static ITaskProgress Tasks
    {
        get => Slots.Current.Tasks;
        set => Slots.Current.Tasks = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The unlocking of levels; <see cref="CommonLevelUnlocks"/>, the player's inventory service, unless set.</summary>
    public static ILevelUnlocks Levels
    {
        get => Slots.Current.Levels;
        set => Slots.Current.Levels = value ?? throw new ArgumentNullException(nameof(value));
    }

    private sealed class Slots
    {
        public ITaskProgress Tasks { get; set; } = new LoggedTaskProgress();

        public ILevelUnlocks Levels { get; set; } = new CommonLevelUnlocks();

        public static Slots Current => EngineRuntime.Current.Service(_ => new Slots());
    }
}
