using Engine.Diagnostics;

namespace GameClient;

/// <summary>
/// The game's analytics events. Raise one with its parameters, each a text or a number:
/// <code>StatEvent.AdPoint.Trigger(new Dictionary&lt;string, object&gt; { ["RemoveAds"] = 1 });</code>
/// The event goes to the host's analytics through the client's analytics module; texts arrive as strings and numbers
/// as doubles.
/// </summary>
public sealed class StatEvent
{
    public static readonly StatEvent LevelProgress = new(nameof(LevelProgress));
    public static readonly StatEvent RoomUnlock = new(nameof(RoomUnlock));
    public static readonly StatEvent RoomCompletion = new(nameof(RoomCompletion));
    public static readonly StatEvent PlotProgress = new(nameof(PlotProgress));
    public static readonly StatEvent CatLevel = new(nameof(CatLevel));
    public static readonly StatEvent TaskCatPaw = new(nameof(TaskCatPaw));
    public static readonly StatEvent AdPoint = new(nameof(AdPoint));

#pragma warning disable IDE1006 // The event id's field name is the one the analytics code knows.
    private readonly string _id;
#pragma warning restore IDE1006

    private StatEvent(string id) => _id = id;

    /// <summary>All seven, in the order above.</summary>
    public static IReadOnlyList<StatEvent> All { get; } =
        [LevelProgress, RoomUnlock, RoomCompletion, PlotProgress, CatLevel, TaskCatPaw, AdPoint];

    /// <summary>The event id the host receives.</summary>
    public string Id => _id;

    /// <summary>
    /// Reports this event with <paramref name="param"/> (null or empty: no parameters). Without a client (during a
    /// restart) the event is dropped with a warning: analytics never stop the game.
    /// </summary>
    public void Trigger(IReadOnlyDictionary<string, object>? param)
    {
        if (Client.Ins?.Analytcs is not { } analytics)
        {
            Log.Warning($"The analytics event \"{_id}\" was dropped: there is no client to report it.");
            return;
        }
        analytics.Event(_id, null, param);
    }

    public override string ToString() => _id;
}
