/*
 * Checks ClientEvent and the client's Event module, which keeps the listeners in evtMap under the
 * event's ID. Register, Remove, RemoveAll and Trigger on an event work through the current client,
 * so the tests create and initialise one first; without it the calls do nothing. Listeners belong
 * to that client and are gone once it is destroyed, although the event objects themselves live on.
 */
using Engine.Diagnostics;
using Fixtures;
using GameClient;

namespace Game.Tests.shell.client;

public class ClientEventTests
{
    [Fact]
    public void TheGameWideEvents_HoldTheIds1To4_AndEveryNewEventTakesANewerId()
    {
        Assert.Equal([1, 2, 3, 4],
            [EventManager.MovablePosYChanged.ID, EventManager.PassportKeysChanged.ID, EventManager.PhotoMode.ID, EventManager.CatStateChange.ID]);

        var first = new ClientEvent();
        var second = new ClientEvent();

        // Only the order of the ids is checked, not exact numbers, because the counter is shared
        // by the events made in the process.
        Assert.True(first.ID > 4 && second.ID > first.ID && ClientEvent.EvtID >= second.ID, $"{first.ID}, {second.ID}, {ClientEvent.EvtID}");
    }

    /// <summary>
    /// Scripts: "+X" registers listener X, "-X" removes it, "*" removes every listener of the event, "!" raises it.
    /// Listener T throws on its first call only. The calls of successive raises are separated by " | ".
    /// </summary>
    [Theory]
    [InlineData("a raise without listeners", "!", "")]
    [InlineData("listeners in registration order", "+A +B +C !", "A B C")]
    [InlineData("one listener added twice runs twice", "+A +A !", "A A")]
    [InlineData("remove drops the last occurrence", "+A +B +A -A !", "A B")]
    [InlineData("removing one never added keeps the others", "+A -B !", "A")]
    [InlineData("after removing the only one nothing runs, and the next is a first one", "+A -A ! +B !", " | B")]
    [InlineData("remove-all of the event, then a new one", "+A +B * ! +C !", " | C")]
    [InlineData("a throw ends that raise only", "+A +T +B ! !", "A T | A T B")]
    public void Listeners_FollowTheScript(string _, string script, string expected)
    {
        using var world = new ClientWorld();
        using var log = LogCapture.Start();
        Client.Create().Init(null);
        var evt = new ClientEvent();
        var raises = new List<List<string>>();
        var tThrew = false;
        var listeners = new Dictionary<string, Action<ClientEvent, object[]>>();
        // Each name gets one delegate that is reused, so "+A +A" registers the same instance twice
        // and "-A" can find it again.
        Action<ClientEvent, object[]> Listener(string name) => listeners.TryGetValue(name, out var known) ? known : listeners[name] = (_, _) =>
        {
            // The name is noted before the throw, so T appears in the very raise it cuts short:
            // "+A +T +B ! !" gives "A T", then "A T B".
            raises[^1].Add(name);
            if (name == "T" && !tThrew)
            {
                tThrew = true;
                throw new InvalidOperationException("T throws once");
            }
        };

        foreach (var step in script.Split(' '))
        {
            switch (step[0])
            {
                case '+':
                    evt.Register(Listener(step[1..]));
                    break;
                case '-':
                    evt.Remove(Listener(step[1..]));
                    break;
                case '*':
                    evt.RemoveAll();
                    break;
                default:
                    // The list is opened before the raise because the listeners write into the
                    // last one. A raise that reaches nobody leaves it empty, which is why "+A -A !
                    // +B !" gives " | B".
                    raises.Add([]);
                    evt.Trigger();
                    break;
            }
        }

        Assert.Equal(expected, string.Join(" | ", raises.Select(r => string.Join(" ", r))));
        // Warnings count too, so a script without T must log nothing at that level or above.
        var logged = log.Entries.Where(e => e.Level >= LogLevel.Warning).ToList();
        Assert.Equal(tThrew ? 1 : 0, logged.Count);
        Assert.All(logged, e => Assert.Equal(LogLevel.Exception, e.Level));
    }

    [Fact]
    public void Trigger_PassesTheEventAndItsArguments()
    {
        using var world = new ClientWorld();
        Client.Create().Init(null);
        (ClientEvent, object[])? seen = null;
        EventManager.PhotoMode.Register((e, args) => seen = (e, args));

        EventManager.PhotoMode.Trigger(true);

        Assert.Same(EventManager.PhotoMode, seen?.Item1);
        Assert.Equal([true], seen?.Item2);
    }

    [Fact]
    public void Remove_KeepsTheEventsEntry_AndRemoveAllWithoutAnEvent_EmptiesTheMap()
    {
        using var world = new ClientWorld();
        var client = Client.Create();
        client.Init(null);
        var module = client.Event!;
        var one = new ClientEvent();
        var other = new ClientEvent();
        Action<ClientEvent, object[]> listener = (_, _) => { };
        one.Register(listener);
        other.Register(listener);

        one.Remove(listener);
        // Removing the last listener leaves the key with a null value, so code that reads evtMap
        // has to expect null entries.
        Assert.True(module.evtMap.TryGetValue(one.ID, out var left) && left is null);

        module.RemoveAll();
        Assert.Empty(module.evtMap);
    }

    [Fact]
    public void WithoutAClient_EveryOperationDoesNothing_AndANewClientStartsWithoutListeners()
    {
        using var world = new ClientWorld();
        var evt = new ClientEvent();
        var calls = 0;
        // With no client there is nowhere to keep this listener. Had it been kept, the count below
        // would be 2.
        evt.Register((_, _) => calls++);
        evt.Trigger();
        evt.Remove((_, _) => calls++);
        evt.RemoveAll();

        var first = Client.Create();
        // The client exists but is not initialised yet, so the raise must still reach nobody.
        evt.Trigger();
        first.Init(null);
        evt.Register((_, _) => calls++);
        evt.Trigger();
        Assert.Equal(1, calls);

        first.Destroy();
        world.Step();
        evt.Trigger();
        // The new client must start with an empty map; a listener carried over from the first
        // would raise the count to 2.
        Client.Create().Init(null);
        evt.Trigger();

        Assert.Equal(1, calls);
    }
}
