/*
 * Checks how EventDelegate finds, compares, runs and reports its callbacks, alone and in lists.
 * Tests that need a component build a TweenClock world and a CallTarget, whose Calls list records
 * what ran and in which order, so most results are read from there and not from the delegate.
 * Tests of plain callbacks need no world and count in a local variable or list. Where an error or
 * warning is expected, a LogCapture is started before the call under test, because failures such
 * as a bad method name are logged instead of thrown.
 */
using Engine.Diagnostics;
using Engine.Objects;

namespace Game.Tests.ui.tween;

public class EventDelegateTests
{
    /// <summary>
    /// Makes a new object on each call, so two targets from one test sit in separate object trees.
    /// The bound-owner tests depend on that.
    /// </summary>
    private static CallTarget Target(TweenClock clock, string name = "Target") => clock.Object(name).AddComponent<CallTarget>();

    [Fact]
    public void Add_TheSameTargetMethodTwice_KeepsOneEntry()
    {
        using var clock = new TweenClock();
        var target = Target(clock);
        var list = new List<EventDelegate>();

        EventDelegate.Add(list, new EventDelegate(target, nameof(CallTarget.Ping)));
        EventDelegate.Add(list, new EventDelegate(target, nameof(CallTarget.Ping)));
        // A method group arrives as a Callback, not as a name, yet it must match the entry built
        // from the string. If the two forms compared as different, the list would hold two entries
        // and Ping would run twice.
        EventDelegate.Add(list, target.Ping);

        Assert.Single(list);
    }

    [Fact]
    public void Add_TheSamePlainCallbackTwice_ReturnsTheFirstEntry_WithItsFlag()
    {
        var list = new List<EventDelegate>();
        EventDelegate.Callback call = () => { };

        var first = EventDelegate.Add(list, call, oneShot: true);
        // The repeat add leaves out oneShot, and the entry still says true afterwards. A duplicate
        // returns the stored entry as it is, so a later add cannot turn a one-shot callback into a
        // lasting one.
        var second = EventDelegate.Add(list, call);

        Assert.Same(first, second);
        Assert.True(second!.oneShot);
        Assert.Single(list);
    }

    [Fact]
    public void Add_ToANullList_WarnsAndAddsNothing()
    {
        using var log = LogCapture.Start();

        // A null list yields a null entry and a warning, not an exception, so callers that use the
        // returned entry must allow for null.
        Assert.Null(EventDelegate.Add(null, () => { }));
        Assert.True(log.Contains(LogLevel.Warning, "Attempting to add a callback to a list that's null"));
    }

    [Fact]
    public void Add_OfADelegate_AppendsACopyWithTheGivenFlag()
    {
        using var clock = new TweenClock();
        var target = Target(clock);
        var list = new List<EventDelegate>();
        var original = new EventDelegate(target, nameof(CallTarget.Ping)) { oneShot = true };

        // The flag passed here wins over the true on the original. Because the list holds a copy,
        // changing the original's flag later does not reach the entry.
        EventDelegate.Add(list, original, oneShot: false);

        Assert.NotSame(original, list[0]);
        Assert.False(list[0].oneShot);
        // Equal although the flags differ: oneShot plays no part in equality.
        Assert.Equal(original, list[0]);
    }

    [Fact]
    public void OneShotEntries_RunOnce_AndLeaveTheList()
    {
        using var clock = new TweenClock();
        var target = Target(clock);
        var list = new List<EventDelegate>();
        EventDelegate.Add(list, target.Ping, oneShot: true);
        EventDelegate.Add(list, target.Pong);

        // The first pass runs Ping and Pong and drops Ping; the second finds only Pong. That gives
        // the three calls expected below and leaves one entry.
        EventDelegate.Execute(list);
        EventDelegate.Execute(list);

        Assert.Equal(["Ping", "Pong", "Pong"], target.Calls);
        Assert.Single(list);
    }

    [Fact]
    public void AnEntryThatRemovesItself_DoesNotMakeTheNextOneBeSkipped()
    {
        var list = new List<EventDelegate>();
        var calls = new List<string>();
        // Declared before it is assigned because the lambda refers to the variable itself. It is
        // read when the callback runs, and by then it holds the delegate to remove.
        EventDelegate.Callback? self = null;
        self = () =>
        {
            calls.Add("self");
            // Removing index 0 during the walk moves "next" from index 1 to index 0. A walk that
            // simply advanced to index 1 would end there and miss it.
            EventDelegate.Remove(list, self);
        };
        EventDelegate.Add(list, self);
        EventDelegate.Add(list, () => calls.Add("next"));

        EventDelegate.Execute(list);

        Assert.Equal(["self", "next"], calls);
        Assert.Single(list);
    }

    [Fact]
    public void AnEntryThatEmptiesTheList_EndsTheWalk()
    {
        var list = new List<EventDelegate>();
        var calls = 0;
        // Clearing from inside a callback leaves the walk with an index past the end, so Execute
        // has to look at the list's current size again before it goes on. The second callback must
        // not run.
        EventDelegate.Add(list, () => list.Clear());
        EventDelegate.Add(list, () => calls++);

        EventDelegate.Execute(list);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void NullEntries_AreSkipped()
    {
        var calls = 0;
        // The null comes first on purpose: the count of 1 shows that the walk carries on past it
        // instead of stopping or throwing.
        var list = new List<EventDelegate> { null!, new(() => calls++) };

        EventDelegate.Execute(list);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Set_ReplacesTheList_AndRemove_TakesTheFirstEqualEntry()
    {
        using var clock = new TweenClock();
        var target = Target(clock);
        var list = new List<EventDelegate>();
        EventDelegate.Add(list, target.Ping);
        EventDelegate.Add(list, target.Pong);

        // Set drops both earlier entries and returns the single new one, which is why removing
        // Ping below reports false.
        var set = EventDelegate.Set(list, target.Pong);

        Assert.Same(set, Assert.Single(list));
        Assert.False(EventDelegate.Remove(list, target.Ping));
        // This delegate was never in the list. Remove matches by target and method, so an equal
        // one built on the spot is enough to take the entry out.
        Assert.True(EventDelegate.Remove(list, new EventDelegate(target, nameof(CallTarget.Pong))));
        Assert.Empty(list);
        Assert.False(EventDelegate.Remove(null, target.Ping));
    }

    [Fact]
    public void AParameterReadsANamedPropertyOfAnotherObject_AtTheMomentOfTheCall()
    {
        using var clock = new TweenClock();
        var root = clock.Object("Root");
        var target = root.AddComponent<CallTarget>();
        var source = new GameObject("Source").AddComponent<CallTarget>();
        source.Transform.SetParent(root.Transform);
        var del = new EventDelegate(target, nameof(CallTarget.Take));
        // The parameter slots exist as soon as target and method are known, before the first
        // Execute, so a source can be assigned straight away.
        del.parameters![0].obj = source;
        del.parameters[0].field = nameof(CallTarget.Score);

        // Changing Score between two calls shows that the property is read on each Execute. A
        // value stored when the field was set would give the same number twice.
        source.Score = 7;
        del.Execute();
        source.Score = 9;
        del.Execute();

        Assert.Equal(typeof(int), del.parameters[0].expectedType);
        Assert.Equal(["Take 7", "Take 9"], target.Calls);
    }

    [Fact]
    public void AParameterWithoutAField_PassesItsObject_AndAMismatchIsLoggedNotThrown()
    {
        using var clock = new TweenClock();
        var target = Target(clock);
        using var log = LogCapture.Start();
        var del = new EventDelegate(target, nameof(CallTarget.TakeTwo));
        // With no field named, the slot passes the object itself, so TakeTwo gets a CallTarget
        // where it wants a string and the call cannot be made.
        del.parameters![0].obj = target;
        del.parameters[1].obj = target;
        del.parameters[1].field = nameof(CallTarget.Score);

        // True here means that there was a method to call, not that the call succeeded: Calls
        // stays empty and only the log tells of the mismatch.
        Assert.True(del.Execute());

        Assert.Empty(target.Calls);
        Assert.True(log.Contains(LogLevel.Error, $"Error calling {typeof(CallTarget)}.TakeTwo:"));
        // Both slots are reported as CallTarget, even the second, which names the Score property.
        // Read the Received types as those of the source objects.
        Assert.True(log.Contains(LogLevel.Error, $"\n  Expected: System.String, System.Int32\n  Received: {typeof(CallTarget)}, {typeof(CallTarget)}\n"));
    }

    /// <summary>
    /// Each row holds a label, the method name and the expected error. Lookup goes by name alone,
    /// so an overloaded name counts as not found, and so does a method inherited from the engine's
    /// Component.
    /// </summary>
    public static TheoryData<string, string, string> BadMethodCases => new()
    {
        { "missing", "Nope", $"Could not find method 'Nope' on {typeof(CallTarget)}" },
        { "returns a value", nameof(CallTarget.Answer), $"{typeof(CallTarget)}.Answer must have a 'void' return type." },
        { "overloaded", nameof(CallTarget.Twice), $"Could not find method 'Twice' on {typeof(CallTarget)}" },
        { "an engine base method", nameof(Component.SendMessage), $"Could not find method 'SendMessage' on {typeof(CallTarget)}" },
    };

    [Theory]
    [MemberData(nameof(BadMethodCases))]
    public void ABadMethodName_IsLogged_AndCallsNothing(string name, string method, string error)
    {
        using var clock = new TweenClock();
        var target = Target(clock);
        using var log = LogCapture.Start();

        var called = new EventDelegate(target, method).Execute();

        Assert.False(called, name);
        Assert.Empty(target.Calls);
        Assert.True(log.Contains(LogLevel.Error, error), $"{name}: {string.Join(" | ", log.Messages(LogLevel.Error))}");
    }

    [Fact]
    public void NonPublicMethodsOfTheTargetsClass_AreFound()
    {
        using var clock = new TweenClock();
        var target = Target(clock);

        // The name is a literal because nameof compiles only for members that are accessible from
        // here.
        Assert.True(new EventDelegate(target, "Hidden").Execute());
        Assert.Equal(["Hidden"], target.Calls);
    }

    [Fact]
    public void AFailureInsideTheCalledMethod_ReachesTheCaller()
    {
        using var clock = new TweenClock();
        var target = Target(clock);

        // Assert.Throws wants the exact type, so a reflection wrapper such as
        // TargetInvocationException around the failure would not pass.
        Assert.Throws<InvalidOperationException>(() => new EventDelegate(target, nameof(CallTarget.Boom)).Execute());
    }

    [Fact]
    public void ABoundOwner_KeepsNamesInsideItsObjectTree()
    {
        using var clock = new TweenClock();
        var owner = clock.Object("Dialog").AddComponent<TweenProbe>();
        var inside = new GameObject("Child").AddComponent<CallTarget>();
        inside.Transform.SetParent(owner.Transform);
        var outside = Target(clock, "Elsewhere");
        using var log = LogCapture.Start();
        var list = new List<EventDelegate>
        {
            new(inside, nameof(CallTarget.Ping)),
            new(outside, nameof(CallTarget.Ping)),
        };
        // Both entries were made by name. Once bound to Dialog, the one on its child still runs,
        // while the one under Elsewhere is refused with an error and does not stop the list.
        EventDelegate.BindOwner(list, owner);

        EventDelegate.Execute(list);

        Assert.Equal(["Ping"], inside.Calls);
        Assert.Empty(outside.Calls);
        Assert.True(log.Contains(LogLevel.Error, "outside the object tree"));
    }

    [Fact]
    public void ABoundOwner_KeepsArgumentSourcesInsideItsObjectTree()
    {
        using var clock = new TweenClock();
        var target = Target(clock, "Dialog");
        var outside = Target(clock, "Elsewhere");
        outside.Score = 5;
        using var log = LogCapture.Start();
        var del = new EventDelegate(target, nameof(CallTarget.Take));
        // Binding comes before the outside source is assigned, so the check cannot be done only
        // once at binding time.
        del.BindOwner(target);
        del.parameters![0].obj = outside;
        del.parameters[0].field = nameof(CallTarget.Score);

        del.Execute();

        // A refused source does not cancel the call. Take still runs, with the int default 0 in
        // place of the 5 held outside.
        Assert.Equal(["Take 0"], target.Calls);
        Assert.True(log.Contains(LogLevel.Error, "outside the object tree"));
    }

    [Fact]
    public void ACallbackGivenByCode_IsKept_WhateverItsTree()
    {
        using var clock = new TweenClock();
        var owner = clock.Object("Dialog").AddComponent<TweenProbe>();
        var manager = Target(clock, "Manager");
        var list = new List<EventDelegate>();
        EventDelegate.Add(list, manager.Ping);
        EventDelegate.BindOwner(list, owner);
        var copies = new List<EventDelegate>();
        // The tree limit applies to names, not to callbacks handed over in code. Copying a bound
        // entry into another list must keep that exemption, hence one Ping from each list.
        EventDelegate.Add(copies, list[0]);

        EventDelegate.Execute(list);
        EventDelegate.Execute(copies);

        Assert.Equal(["Ping", "Ping"], manager.Calls);
    }

    [Fact]
    public void DelegatesWithTheSameTargetAndMethod_AreEqual_WhateverTheirParameters()
    {
        using var clock = new TweenClock();
        var target = Target(clock);
        var a = new EventDelegate(target, nameof(CallTarget.Take));
        var b = new EventDelegate(target, nameof(CallTarget.Take)) { oneShot = true };
        a.parameters![0].obj = target;

        Assert.True(a.Equals(b));
        Assert.True(a.Equals((EventDelegate.Callback)target.Ping) is false);
        Assert.True(new EventDelegate().Equals(null));
        // An empty delegate and a filled one share a hash code. That is allowed, since equal
        // objects must share one and unequal ones may, but hashed collections then rely on Equals
        // to tell them apart.
        Assert.Equal(a.GetHashCode(), new EventDelegate().GetHashCode());
    }

    /// <summary>
    /// Rows hold factories instead of delegates because a target can be made only once the test has
    /// its world.
    /// </summary>
    public static TheoryData<string, Func<CallTarget, EventDelegate>, string?> TextCases => new()
    {
        { "target and method", t => new EventDelegate(t, "Ping"), "CallTarget/Ping" },
        { "target without method", t => new EventDelegate(t, ""), "CallTarget/[delegate]" },
        { "plain callback", _ => new EventDelegate(() => { }), "[delegate]" },
        { "empty", _ => new EventDelegate(), null },
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void ToString_NamesTheTargetsClassAndMethod(string _, Func<CallTarget, EventDelegate> make, string? expected)
    {
        using var clock = new TweenClock();

        Assert.Equal(expected, make(Target(clock)).ToString());
    }

    [Fact]
    public void ValidityAndEnabled_FollowTheTarget()
    {
        using var clock = new TweenClock();
        var target = Target(clock);
        var del = new EventDelegate(target, nameof(CallTarget.Ping));

        Assert.True(del.isValid && del.isEnabled);
        target.Enabled = false;
        Assert.False(del.isEnabled);
        Assert.False(new EventDelegate().isValid);
        Assert.True(new EventDelegate(() => { }).isEnabled);
        // One valid entry is enough, even after an empty one. The target of del is disabled by
        // now, so validity does not depend on the enabled state.
        Assert.True(EventDelegate.IsValid([new EventDelegate(), del]));
    }
}
