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

    /// <summary>
    /// The inventory the board spends props from: the player's (<see cref="UI.Services.Common"/>, once the services
    /// are loaded) unless one is set, as a headless run sets its own, held in memory and never saved.
    /// </summary>
    public static UI.CommonService Inventory
    {
        get => Slots.Current.Inventory ?? UI.Services.Common;
        set => Slots.Current.Inventory = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The unlocking of levels; <see cref="CommonLevelUnlocks"/>, the player's inventory service, unless set.</summary>
    public static ILevelUnlocks Levels
    {
        get => Slots.Current.Levels;
        set => Slots.Current.Levels = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The home screen the level's ways out return to; <see cref="NoHomeScreen"/> until one opens and sets itself.</summary>
    public static IHomeScreen Home
    {
        get => Slots.Current.Home;
        set => Slots.Current.Home = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The tutorial guides' steps; <see cref="NoGuideSteps"/> until the story layer runs them.</summary>
    public static IGuideSteps Guides
    {
        get => Slots.Current.Guides;
        set => Slots.Current.Guides = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The room's music after a level; <see cref="QuietRoomMusic"/> until the room view plays it.</summary>
    public static IRoomMusic RoomMusic
    {
        get => Slots.Current.RoomMusic;
        set => Slots.Current.RoomMusic = value ?? throw new ArgumentNullException(nameof(value));
    }

    private sealed class Slots
    {
        public ITaskProgress Tasks { get; set; } = new LoggedTaskProgress();

        public ILevelUnlocks Levels { get; set; } = new CommonLevelUnlocks();

        public IHomeScreen Home { get; set; } = NoHomeScreen.Instance;

        public IGuideSteps Guides { get; set; } = new NoGuideSteps();

        public IRoomMusic RoomMusic { get; set; } = new QuietRoomMusic();

        public UI.CommonService? Inventory { get; set; }

        public static Slots Current => EngineRuntime.Current.Service(_ => new Slots());
    }
}
