/*
 * Checks the listener rules of EngineEvent and that EventSystem stops asking a raycaster once it
 * is removed. Listeners run in the order they were added, the same one may be added twice, and one
 * that throws is logged without stopping the rest.
 */
using Engine.Diagnostics;
using Engine.Events;
using Engine.Maths;
using Engine.Objects;

namespace Engine.Tests.Events;

public class EngineEventTests
{
    [Fact]
    public void RemoveListener_TakesOutTheLastRegistration_AndSaysWhenThereWasNone()
    {
        var calls = new List<string>();
        var onChange = new EngineEvent<int>();
        // Kept in a variable so that adding and removing use the same delegate; a second lambda
        // with the same text would not be equal to it.
        Action<int> record = value => calls.Add($"record {value}");
        onChange.AddListener(record);
        onChange.AddListener(value => calls.Add($"other {value}"));
        onChange.AddListener(record);

        Assert.True(onChange.RemoveListener(record));
        onChange.Invoke(1);
        Assert.True(onChange.RemoveListener(record));
        Assert.False(onChange.RemoveListener(record));
        onChange.Invoke(2);

        // "record 1" comes before "other 1" because the first removal took the third registration.
        // Had it taken the first, the two would be swapped.
        Assert.Equal(["record 1", "other 1", "other 2"], calls);
    }

    [Fact]
    public void AListenerThatThrows_IsLogged_AndTheOthersStillRun()
    {
        using var log = LogCapture.Start();
        var calls = new List<string>();
        var onClick = new EngineEvent();
        onClick.AddListener(() => throw new InvalidOperationException("broken"));
        onClick.AddListener(() => calls.Add("ran"));

        onClick.Invoke();

        Assert.Equal(["ran"], calls);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void ARemovedRaycaster_IsAskedNoMore()
    {
        using var world = new PointerWorld();
        var raycaster = new RectRaycaster();
        var button = world.Node("Button", handlers: typeof(PressRecorder));
        raycaster.Add(new Rect(0, 0, 100, 100), button);
        world.Events.AddRaycaster(raycaster);
        world.Tap(new System.Numerics.Vector2(50, 50));

        Assert.True(world.Events.RemoveRaycaster(raycaster));
        world.Tap(new System.Numerics.Vector2(50, 50));

        // These three entries come from the first tap alone; the second, made after the removal,
        // reaches no button and adds nothing.
        Assert.Equal(["Button.DownLeft", "Button.UpLeft", "Button.ClickLeftx1"], world.Log);
        Assert.DoesNotContain(raycaster, world.Events.Raycasters);
    }
}
