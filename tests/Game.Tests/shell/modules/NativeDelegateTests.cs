/*
 * Drives a NativeDelegate directly, with no client or host around it. WrapCallback gives a
 * callback its id, OnCallback and OnEvent queue what arrives, and Dispatch, which stands for a
 * frame here, runs the queue in arrival order. The tests note what ran in a list and compare its
 * order. Nothing runs before Dispatch, so an assertion on the effects has to follow it.
 */
using Engine.Diagnostics;
using GameClient;
using VelkPlugin.Data.Json;

namespace Game.Tests.shell.modules;

public class NativeDelegateTests
{
    /// <summary>
    /// Rows: the answers in the order they arrive (callbacks A and B hold ids 1 and 2; "|" is the next frame's
    /// dispatch), then the callbacks that ran, in order.
    /// </summary>
    [Theory]
    [InlineData("an answer runs its callback", "1", "A")]
    [InlineData("answers run in the order they arrived", "2 1", "B A")]
    [InlineData("a second answer in the same frame is ignored", "1 1", "A")]
    [InlineData("a second answer on a later frame is ignored", "1 | 1", "A")]
    [InlineData("an id never issued is ignored", "3 0", "")]
    [InlineData("the id of a null callback is ignored", "-1", "")]
    public void Answers_RunTheirCallbackAtMostOnce(string _, string answers, string expected)
    {
        var bridge = new NativeDelegate();
        var ran = new List<string>();
        // The calls run from left to right, so A takes id 1, B takes 2 and the null callback gets
        // NoCallback without using up a number.
        var ids = (bridge.WrapCallback(_ => ran.Add("A")), bridge.WrapCallback(_ => ran.Add("B")), bridge.WrapCallback(null));

        foreach (var step in answers.Split(' '))
        {
            if (step == "|")
            {
                bridge.Dispatch();
                continue;
            }
            bridge.OnCallback(int.Parse(step, System.Globalization.CultureInfo.InvariantCulture), "{}");
        }
        // Runs whatever arrived after the last "|", or all of it in the rows without one.
        bridge.Dispatch();

        Assert.Equal((1, 2, NativeDelegate.NoCallback), ids);
        Assert.Equal(expected, string.Join(" ", ran));
        // A callback that ran is no longer pending, while ignored answers change nothing. For "1
        // 1" one of the two ran, leaving 1; for "3 0" both are left.
        Assert.Equal(2 - ran.Count, bridge.PendingCallbacks);
    }

    [Fact]
    public void Ids_CountUpFromOne_AndANullCallbackTakesNone()
    {
        var bridge = new NativeDelegate();

        int[] ids = [bridge.WrapCallback(null), bridge.WrapCallback(_ => { }), bridge.WrapCallback(null), bridge.WrapCallback(_ => { })];
        // Answering id 2 shows that a used id is not given out again: the next callback gets 3,
        // and cbID holds the number issued last.
        bridge.OnCallback(2, null);
        bridge.Dispatch();

        Assert.Equal([-1, 1, -1, 2], ids);
        Assert.Equal(3, bridge.WrapCallback(_ => { }));
        Assert.Equal(3, bridge.cbID);
    }

    [Theory]
    [InlineData("an object", """{"Status": true}""", """{"Status":true}""")]
    [InlineData("an array", "[1, 2]", null)]
    [InlineData("a number", "3", null)]
    [InlineData("not JSON", "{Status", null)]
    [InlineData("empty", "", null)]
    [InlineData("no content", null, null)]
    public void TheContent_ReachesTheCallbackAsAnObject_OrNull(string _, string? content, string? expected)
    {
        var bridge = new NativeDelegate();
        // The starting text tells a callback that did not run from one that ran with null, which
        // is what the rows expecting null require.
        var seen = "not run";
        var id = bridge.WrapCallback(answer => seen = answer?.ToString());

        bridge.OnCallback(id, content);
        bridge.Dispatch();

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Events_ReachTheirListenersInArrivalAndRegistrationOrder_AndAnEventNobodyHearsIsDropped()
    {
        using var log = LogCapture.Start();
        var bridge = new NativeDelegate();
        var heard = new List<string>();
        bridge.RegisterEvent("IAP.Update", e => heard.Add($"first {e?["n"]}"));
        bridge.RegisterEvent("IAP.Update", e => heard.Add($"second {e?["n"]}"));

        bridge.OnEvent("IAP.Update", """{"n": 1}""");
        bridge.OnEvent("User.Logout", "{}");
        bridge.OnEvent("IAP.Update", """{"n": 2}""");
        // Registered after the event arrived but before Dispatch, and it still hears it: listeners
        // are looked up when the event is dispatched, not when it is queued.
        bridge.RegisterEvent("User.Logout", _ => heard.Add("late logout"));
        bridge.Dispatch();
        // The first dispatch emptied the queue, so this one must add nothing to the list.
        bridge.Dispatch();

        Assert.Equal(["first 1", "second 1", "late logout", "first 2", "second 2"], heard);
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning));
    }

    /// <summary>Scripts: "+X" registers listener X, "-X" removes it; then the event is raised once.</summary>
    [Theory]
    [InlineData("listeners in registration order", "+A +B", "A B")]
    [InlineData("one listener twice runs twice", "+A +A", "A A")]
    [InlineData("remove takes the last occurrence", "+A +B +A -A", "A B")]
    [InlineData("removing one never added changes nothing", "+A -B", "A")]
    [InlineData("the name's set stays when emptied, and takes new ones", "+A -A +B", "B")]
    public void RegisterAndRemove_FollowTheScript(string _, string script, string expected)
    {
        var bridge = new NativeDelegate();
        var heard = new List<string>();
        var listeners = new Dictionary<string, Action<JObject?>>();
        // Keeps one delegate per name. Removal has to find the very listener that was registered,
        // and a new lambda for each step would not match it.
        Action<JObject?> Listener(string name) => listeners.TryGetValue(name, out var known) ? known : listeners[name] = _ => heard.Add(name);

        foreach (var step in script.Split(' '))
        {
            if (step[0] == '+')
            {
                bridge.RegisterEvent("Config.Update", Listener(step[1..]));
            }
            else
            {
                // For "+A +B +A -A" the list is A B A before the removal. Taking the last A leaves
                // "A B", while taking the first would leave "B A".
                bridge.RemoveEvent("Config.Update", Listener(step[1..]));
            }
        }
        bridge.OnEvent("Config.Update", "{}");
        bridge.Dispatch();

        Assert.Equal(expected, string.Join(" ", heard));
    }

    [Fact]
    public void AFailingCallbackOrListener_IsLogged_AndTheOthersOfTheFrameStillRun()
    {
        using var log = LogCapture.Start();
        var bridge = new NativeDelegate();
        var ran = new List<string>();
        var failing = bridge.WrapCallback(_ => throw new InvalidOperationException("callback fails"));
        var next = bridge.WrapCallback(_ => ran.Add("callback"));
        bridge.RegisterEvent("E", _ => throw new InvalidOperationException("listener fails"));
        bridge.RegisterEvent("E", _ => ran.Add("listener"));

        // The failing callback comes first and the good one last, with the event between them, so
        // a failure that stopped the queue or the event's other listeners would show up in the
        // list.
        bridge.OnCallback(failing, "{}");
        bridge.OnEvent("E", "{}");
        bridge.OnCallback(next, "{}");
        bridge.Dispatch();

        Assert.Equal(["listener", "callback"], ran);
        var failures = log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
        // Collection also fixes the number of failures at two, in the order in which they were
        // raised.
        Assert.Collection(failures,
            f => Assert.Contains($"the callback of host answer {failing}", f, StringComparison.Ordinal),
            f => Assert.Contains("a listener of the host event \"E\"", f, StringComparison.Ordinal));
    }

    [Fact]
    public void WhatArrivesWhileTheQueueRuns_WaitsForTheNextDispatch()
    {
        var bridge = new NativeDelegate();
        var ran = new List<string>();
        // Wrapped before the first callback, whose body needs this id to answer it from inside the
        // dispatch.
        var second = bridge.WrapCallback(_ => ran.Add("second"));
        var first = bridge.WrapCallback(_ =>
        {
            ran.Add("first");
            bridge.OnCallback(second, "{}");
        });

        bridge.OnCallback(first, "{}");
        bridge.Dispatch();
        // Captured between the two dispatches, as the list goes on growing. An answer queued by a
        // running callback must not be in it yet.
        var afterOne = string.Join(" ", ran);
        bridge.Dispatch();

        Assert.Equal(("first", "first second"), (afterOne, string.Join(" ", ran)));
    }
}
