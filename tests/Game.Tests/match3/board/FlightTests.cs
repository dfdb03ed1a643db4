/*
 * Launches collect icons on a small headless board and follows them by the board's list of
 * flights, its count of flying items and the arrivals the screen records. The level is stepped
 * frame by frame, while the icons move on the physics clock, so the time limits leave room for
 * both step sizes. A shared helper runs until a number of arrivals is reached; flights still in
 * the air are read from the board before that. Seeds decide where a path bends.
 */
using System.Numerics;
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>The target icons' flights on the stepped clock: when they count, how long they take, where they bend, and their end with the board.</summary>
public sealed class FlightTests
{
    /// <summary>The engine's physics step, which places the icons.</summary>
    private const float Physics = 0.02f;

    private static readonly Vector3 Start = new(1f, -2f, 0f);

    private static HeadlessLevel Level(ulong seed = 1) => Levels.Of(LevelPicture.Parse("r o", "o b"), seed);

    /// <summary>Steps until the screen has heard of <paramref name="arrivals"/> arrivals; the seconds that took.</summary>
    private static float UntilArrived(HeadlessLevel level, int arrivals)
    {
        var from = level.Seconds;
        // Five seconds is a cap for flights that never arrive; callers see it as a time out of
        // range. With zero arrivals asked for, the loop does not run and the result is 0.
        while (level.Screen.UpdatedTargets.Count < arrivals && level.Seconds - from < 5f)
        {
            level.Step();
        }
        return level.Seconds - from;
    }

    [Fact]
    public void ALoneFlight_LastsAbout1Point04Seconds()
    {
        using var level = Level();

        level.Board.GenerateCollectItemByIndex(Start, null, 0, isUpdateAmount: true);
        var seconds = UntilArrived(level, 1);

        // The expected time is 0.4 * 2.6 = 1.04 seconds. The margin covers two physics steps and
        // one frame, because arrival is noticed only when those run.
        Assert.InRange(seconds, 0.4f * 2.6f, 0.4f * 2.6f + 2 * Physics + level.Options.StepSeconds);
        Assert.Equal(0, level.Board.flyingItems);
        Assert.Empty(level.Board.Flights);
    }

    [Fact]
    public void EachIconAlreadyInTheAir_Adds4HundredthsOfASecond()
    {
        using var level = Level();
        level.Board.GenerateCollectItemByIndex(Start, null, 0, isUpdateAmount: true);
        level.Board.GenerateCollectItemByIndex(Start, null, 1, isUpdateAmount: true);
        // Gives the first two icons time to be under way before the third is launched.
        level.RunFor(0.1f);

        level.Board.GenerateCollectItemByIndex(Start, null, 2, isUpdateAmount: true);
        level.RunFor(0.1f);

        // A larger speed value means a longer flight: 0.1 more adds 0.4 * 0.1 = 0.04 seconds. The
        // third icon finds two in the air and gets 2.6 + 2 * 0.1 = 2.8.
        Assert.Equal([2.6f, 2.7f, 2.8f], level.Board.Flights.Select(flight => MathF.Round(flight.speed, 3)));
        var third = level.Board.Flights[2];
        UntilArrived(level, 3);
        // Measured from the third icon's own start time, because it left later than the others;
        // 0.4 * 2.8 is 1.12 seconds.
        Assert.InRange(level.Runtime.Clock.TimeSinceStart - third.startTime, 0.4f * 2.8f, 0.4f * 2.8f + 2 * Physics + level.Options.StepSeconds);
    }

    [Fact]
    public void TheCount_RisesOnePhysicsStepAfterTheStart()
    {
        using var level = Level();
        var fixedAtStart = level.Runtime.Clock.FixedTime;

        level.Board.GenerateCollectItemByIndex(Start, null, 0, isUpdateAmount: false);
        // The first sample is taken before any step, when the count must still be 0. Later ones
        // pair the count with whether the physics clock has moved since the launch.
        var seen = new List<(bool FixedStepRan, int Flying)> { (false, level.Board.flyingItems) };
        for (var frame = 0; frame < 4; frame++)
        {
            level.Step();
            seen.Add((level.Runtime.Clock.FixedTime > fixedAtStart, level.Board.flyingItems));
        }

        Assert.All(seen, s => Assert.Equal(s.FixedStepRan ? 1 : 0, s.Flying));
        Assert.Contains(seen, s => !s.FixedStepRan);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void TheFlight_RunsFromItsStartToTheSlot_BendingThroughAPointWithinItsBounds(ulong seed)
    {
        using var level = Level(seed);

        level.Board.GenerateCollectItemByIndex(Start, null, 3, isUpdateAmount: false);
        level.RunFor(0.1f);

        var flight = level.Board.Flights.Single();
        var slot = level.Screen.TargetSlotPosition(3);
        // The curves have three keys: the start, the bend at half of the flight's end value and
        // the slot.
        Assert.Equal([0f, Board.FlightEnd / 2, Board.FlightEnd], flight.curveX.Keys.Select(k => k.Time));
        Assert.Equal((Start.X, slot.X), (flight.curveX.Keys[0].Value, flight.curveX.Keys[2].Value));
        Assert.Equal((Start.Y, slot.Y), (flight.curveY.Keys[0].Value, flight.curveY.Keys[2].Value));
        Assert.InRange(flight.curveX.Keys[1].Value, Start.X - Board.FlightBendX, Start.X + Board.FlightBendX);
        // The bend can go to either side in X but only downward in Y, so the start's own height is
        // the upper bound.
        Assert.InRange(flight.curveY.Keys[1].Value, Start.Y - Board.FlightBendDown, Start.Y);
        var icon = flight.item.Transform.Position;
        // The icon must stand exactly where both curves put it for the distance covered so far,
        // with Z at 0.
        Assert.Equal(new Vector3(flight.curveX.Evaluate(flight.distCovered), flight.curveY.Evaluate(flight.distCovered), 0f), icon);
        UntilArrived(level, 0);
    }

    [Fact]
    public void TheSameSeed_BendsTheSameWay()
    {
        float Bend(ulong seed)
        {
            using var level = Level(seed);
            level.Board.GenerateCollectItemByIndex(Start, null, 0, isUpdateAmount: false);
            // Two physics steps fit into this time, enough for the flight to be listed with its
            // curves.
            level.RunFor(0.05f);
            return level.Board.Flights[0].curveX.Keys[1].Value;
        }

        Assert.Equal(Bend(7), Bend(7));
        Assert.NotEqual(Bend(7), Bend(8));
    }

    [Fact]
    public void IconsInTheAir_GoWithTheBoard_WhenTheLevelIsLeft()
    {
        using var level = Level();
        level.Board.GenerateCollectItemByIndex(Start, null, 0, isUpdateAmount: true);
        level.Board.GenerateCollectItemByIndex(Start, null, 1, isUpdateAmount: true);
        level.RunFor(0.3f);
        // ToList collects the icons now; a lazy query would read the flights again after the board
        // is gone.
        var icons = level.Board.Flights.Select(flight => flight.item).ToList();

        Engine.Objects.EngineObject.Destroy(level.Board.GameObject);
        level.Step();

        // Without this count, the check below would also pass on an empty list.
        Assert.Equal(2, icons.Count);
        Assert.All(icons, icon => Assert.False(icon));
    }
}
