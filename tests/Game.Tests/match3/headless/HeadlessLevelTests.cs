/*
 * Tests the headless runner on small picture boards, where the refill colour decides whether the
 * board comes to rest. A test builds a level, hits a cell or runs time forward, and checks the
 * clock, the settled state or the exception.
 */
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.headless;

/// <summary>The headless runner itself: how it steps, when it refuses a hit, and how it fails.</summary>
public sealed class HeadlessLevelTests
{
    [Fact]
    public void RunFor_StepsWholeFrames_AndCountsTheTime()
    {
        using var level = Levels.Of(ItemColor.Orange, "r b");

        level.RunFor(0.5f);

        // Half a second is 30 default steps; four decimals absorb the rounding of summed floats.
        Assert.Equal(30 * HeadlessLevelOptions.DefaultStepSeconds, level.Seconds, 4);
        Assert.True(level.IsSettled);
    }

    [Fact]
    public void AHit_IsRefusedWhileTheBoardIsBusy()
    {
        using var level = Levels.Of(ItemColor.Orange, "r b g", "b g r");

        Assert.True(level.Hit(0, 0));
        Assert.False(level.Hit(1, 1));
        level.RunUntilSettled();
        Assert.True(level.Hit(1, 1));
    }

    [Fact]
    public void ACascadeThatNeverEnds_FailsPastTheLimit_WithTheBoardAsAPictureToPasteBack()
    {
        // A yellow refill lands beside the other two, and each cleared line of three is refilled
        // with yellow again, so matches never stop.
        using var level = Levels.Of(ItemColor.Yellow, "p y y", "r b r");
        level.Hit(0, 0);

        var failure = Assert.Throws<HeadlessLevelException>(() => level.RunUntilSettled(2f));

        Assert.StartsWith("Level 0 (seed 1) did not settle within 2 s", failure.Message, StringComparison.Ordinal);
        // The message holds the rows as quoted, comma-ended strings; stripping those signs gives
        // rows the parser accepts.
        var rows = failure.Message.Split('\n').Where(line => line.StartsWith('"')).Select(line => line.Trim(',', '"')).ToArray();
        Assert.Equal((3, 2), (LevelPicture.Parse(rows).Width, rows.Length));
    }

    [Fact]
    public void ALevelWithoutAFile_CannotBeRun()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => HeadlessLevel.FromFile(9999));

        Assert.Equal("Level 9999 has no file.", failure.Message);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with both ends of a range.
    /// </summary>
    public static TheoryData<float> BadSteps => new() { 0f, -0.1f, 0.5f, float.NaN };

    [Theory]
    [MemberData(nameof(BadSteps))]
    public void AFrameStep_OutsideTheEnginesRange_IsRefused(float step) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => HeadlessLevel.FromPicture(new HeadlessLevelOptions { StepSeconds = step }, "r"));
}
