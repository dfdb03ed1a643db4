/*
 * Plays a small board through the real pointer and checks when two taps on one piece set it off.
 * Each row of Taps supplies a piece, a gap and the expected result, and the test reads the outcome
 * from the piece and from the moves left.
 */
using Game.Tests.match3.bot;
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.pieces;

/// <summary>Two taps of the real pointer on a piece: within the window a special fires for a move; otherwise nothing.</summary>
public sealed class DoubleTapTests
{
    public static TheoryData<string, string, float, bool> Taps => new()
    {
        { "a bomb, 0.4 s apart", "b@", 0.4f, true },
        { "a bomb, 0.6 s apart", "b@", 0.6f, false },
        { "a column breaker, 0.2 s apart", "b|", 0.2f, true },
        { "a rainbow, 0.2 s apart", "*", 0.2f, true },
        { "a frozen bomb", "b@i1", 0.2f, false },
        { "a caged bomb", "b@c", 0.2f, false },
        { "a plain piece", "b", 0.2f, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void TwoTaps_FireASpecialWithinTheWindow_ForOneMove(string name, string piece, float apart, bool fires)
    {
        using var level = Levels.Of(LevelPicture.Parse("r g y o", $"g y {piece} r", "y o r g").UseColours(10, ItemColor.Purple, ItemColor.Orange));
        var driver = level.Play();
        var pointer = new LevelPointer(level);
        // Taken before the taps, so it still refers to the tapped piece if another later fills the
        // cell.
        var tapped = level.Piece(1, 2)!;
        level.Step(5);

        pointer.Tap(1, 2);
        level.RunFor(apart - 2 * level.Options.StepSeconds);
        pointer.Tap(1, 2);
        Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(20f));

        // An engine object tests false once destroyed, so !tapped means the piece went off.
        Assert.True(fires == !tapped, $"{name}: the piece {(tapped ? "stands" : "is gone")}");
        Assert.Equal(fires ? 19 : 20, level.Board.moveLeft);
    }
}
