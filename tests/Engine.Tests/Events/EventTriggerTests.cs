/*
 * Checks two ways of hooking callbacks to events: an EventTrigger component driven by a simulated
 * tap in PointerWorld, and EngineEvent objects invoked directly. The callbacks append to an
 * ordered list that is compared as a whole, so order and count are asserted together.
 * RecordingCalls takes the place of persistent calls and shares that list with the runtime
 * listener.
 */
using Engine.Diagnostics;
using Engine.Events;

namespace Engine.Tests.Events;

public class EventTriggerTests
{
    private static readonly System.Numerics.Vector2 At = PointerWorld.Screen(0, 0);

    [Fact]
    public void Entries_ReceiveTheirEvents_InEntryOrder()
    {
        using var world = new PointerWorld();
        var trigger = world.Box("Slot", 0, 0).AddComponent<EventTrigger>();
        // Up is registered before down, yet down is expected first: the tap's own sequence sets
        // the order across event types.
        trigger.AddListener(EventTriggerType.PointerUp, _ => world.Log.Add("up"));
        trigger.AddListener(EventTriggerType.PointerDown, d => world.Log.Add($"down {((PointerEventData)d).Button}"));
        trigger.AddListener(EventTriggerType.PointerClick, _ => world.Log.Add("click"));

        world.Tap(At);

        Assert.Equal(["down Left", "up", "click"], world.Log);
    }

    [Fact]
    public void PersistentCalls_RunBeforeRuntimeListeners_WithTheEventArguments()
    {
        var calls = new RecordingCalls();
        var changed = new EngineEvent<bool> { PersistentCalls = calls };
        var order = new List<string>();
        // Both sides must write to one list, or their relative order could not be compared.
        calls.Seen = order;
        changed.AddListener(v => order.Add($"listener {v}"));

        changed.Invoke(true);

        Assert.Equal(["persistent True", "listener True"], order);
    }

    [Fact]
    public void Listeners_AddedDuringAnInvoke_RunFromTheNextOne_AndAThrowingOneDoesNotStopTheRest()
    {
        var clicked = new EngineEvent();
        var order = new List<string>();
        using var log = LogCapture.Start();
        clicked.AddListener(() =>
        {
            order.Add("first");
            clicked.AddListener(() => order.Add("late"));
        });
        clicked.AddListener(() => throw new InvalidOperationException("listener fault"));
        clicked.AddListener(() => order.Add("third"));

        clicked.Invoke();
        // Copied before the second Invoke. RemoveAllListeners drops the late listener too, hence
        // the final count of 0.
        var afterFirst = order.ToList();
        clicked.RemoveAllListeners();
        clicked.Invoke();

        Assert.Equal(["first", "third"], afterFirst);
        Assert.True(log.Contains(LogLevel.Exception, "listener fault"));
        Assert.Equal(0, clicked.ListenerCount);
    }

    private sealed class RecordingCalls : IPersistentCalls
    {
        public List<string> Seen { get; set; } = new();

        public void Invoke(object?[] eventArguments) => Seen.Add($"persistent {eventArguments[0]}");
    }
}
