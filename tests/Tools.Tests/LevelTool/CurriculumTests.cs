/*
 * Checks the planned levels without generating or playing any. The tests read the plans from
 * Curriculum and compare them with the lessons and introductions in Syllabus and the limits in
 * Curve. Several take the plans by position, which holds because the first test requires them to
 * be numbered from 1 upwards without gaps.
 */
using LevelTool.Planning;
using LevelTool.Validation;
using Match3;

namespace Tools.Tests.LevelTool;

/// <summary>The plan of the 450 levels: its boards, its one-at-a-time features and the shape of its curve.</summary>
public sealed class CurriculumTests
{
    private static readonly IReadOnlyList<LevelPlan> Plans = Curriculum.All;

    [Fact]
    public void EveryLevel_HasAPlan_WithABoardTheScreenShows_AndFourToSixColours()
    {
        Assert.Equal(Enumerable.Range(1, Curriculum.Levels), Plans.Select(p => p.Level));
        Assert.Empty(Plans.Where(p => p.Width > BoardChecks.MaxWidth || p.Height is < BoardChecks.MinHeight or > BoardChecks.MaxHeight
            || p.Colours is < 4 or > 6 || p.Targets.Count is < 1 or > TargetChecks.MaxTargets).Select(p => p.Level));
        Assert.Equal([4, 5, 6], Plans.Select(p => p.Colours).Distinct().Order());
    }

    [Fact]
    public void EachFeature_ArrivesAlone_OnItsOwnLevel_AndNeverBefore()
    {
        var introductions = Syllabus.Introductions;

        // Comparing the sorted lists shows that each feature is introduced exactly once; the next
        // line shows that no two share a level.
        Assert.Equal(Features.All.Order(), introductions.Select(i => i.Feature).Order());
        Assert.Equal(introductions.Count, introductions.Select(i => i.Level).Distinct().Count());
        foreach (var (level, feature) in introductions)
        {
            // The introducing level holds the new feature and no other.
            Assert.Equal([feature], Curriculum.Of(level).Features);
            Assert.Equal(Mood.Introduction, Curriculum.Of(level).Mood);
            Assert.Empty(Plans.Where(p => p.Level < level && p.Has(feature)).Select(p => p.Level));
        }
    }

    [Fact]
    public void EachFeature_StaysInUse_AfterItArrives()
    {
        var gaps = new List<string>();
        foreach (var (first, feature) in Syllabus.Introductions)
        {
            // The level after the last one is added as a final use, so a feature dropped too early
            // is caught as well. With 450 levels, a last use at 400 counts as a gap of 51.
            var uses = Plans.Where(p => p.Has(feature)).Select(p => p.Level).Append(Curriculum.Levels + 1).ToList();
            gaps.AddRange(uses.Zip(uses.Skip(1)).Where(u => u.Second - u.First > Curriculum.MaxIdle + 4)
                .Select(u => $"{feature} from {u.First} to {u.Second}"));
        }
        Assert.Empty(gaps);
    }

    [Fact]
    public void AllFourteenCountableTargetKinds_AndAllTwentyCollectibles_AreAsked()
    {
        // The range starts at 2 and has 14 entries, so it covers the target values 2 to 15.
        Assert.Equal(Enumerable.Range(2, 14).Select(k => (TargetType)k), Plans.SelectMany(p => p.Targets).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, 20), Plans.Where(p => p.Has(Feature.Collectible)).Select(p => Curriculum.CollectibleNumber(p.Level)).Distinct().Order());
    }

    [Fact]
    public void TheTeachingLevels_AreTheLevelsWithHelp_AndTeachTheirBoosters()
    {
        int[] stepLevels = [1, 2, 3, 4, 5, 7, 12, 13, 14, 15, 20, 41, 61, 101, 141, 191, 301, 341, 371];
        int[] pictureLevels = [10, 19, 23];

        Assert.Equal(stepLevels.Concat(pictureLevels).Order(), Syllabus.Lessons.Select(l => l.Level).Order());
        // Pairs of level and item. The lessons run in level order, but the item numbers do not:
        // level 10 teaches 304 and level 12 teaches 301.
        Assert.Equal(new[] { (10, 304), (12, 301), (14, 302), (15, 303), (19, 305), (23, 306) },
            Syllabus.Lessons.Where(l => l.Item is not null).Select(l => (l.Level, l.Item!.Value)));
        Assert.All(Syllabus.Lessons, l => Assert.Equal(l.Teaches, Curriculum.Of(l.Level).Teaches));
        // A lesson must not fall on a hard level or on a breather.
        Assert.All(Syllabus.Lessons, l => Assert.True(Curriculum.Of(l.Level).Mood is Mood.Tutorial or Mood.Introduction or Mood.Normal,
            $"level {l.Level} teaches but is {Curriculum.Of(l.Level).Mood}"));
    }

    [Fact]
    public void TheBoosterLessons_LayTheirMainObstacleOutForTheBooster()
    {
        // The list is exact, so any other level, including booster level 19, must have the Free
        // pattern.
        Assert.Equal(new[] { (10, Pattern.Diagonals), (12, Pattern.Corners), (14, Pattern.Rows), (15, Pattern.Columns), (23, Pattern.Clumps) },
            Plans.Where(p => p.Pattern != Pattern.Free).Select(p => (p.Level, p.Pattern)));
        Assert.All(Plans.Where(p => p.Pattern != Pattern.Free), p => Assert.NotEmpty(p.Obstacles));
    }

    [Fact]
    public void TheFirstTwentyLevels_AreWonNineTimesInTen()
    {
        // The low end of the band is tested, so even the worst accepted win rate is 0.9.
        Assert.All(Plans.Take(Curve.GentleUntil), p => Assert.True(p.Band.Low >= 0.9, $"level {p.Level}: {p.Band}"));
    }

    [Fact]
    public void HardLevels_ComeAboutOneInFifteen_FromLevelTwenty_EachFollowedByABreather()
    {
        var hard = Curriculum.HardLevels;

        // The division is between integers: with 450 levels and a gentle start of 20, 430 / 15
        // gives 28, so 26 to 30 hard levels pass.
        Assert.InRange(hard.Count, (Curriculum.Levels - Curve.GentleUntil) / 15 - 2, (Curriculum.Levels - Curve.GentleUntil) / 15 + 2);
        Assert.True(hard[0] > Curve.GentleUntil);
        Assert.All(hard.Zip(hard.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 10, 20));
        foreach (var level in hard)
        {
            // Reading the next level means that the last level of the plan cannot be a hard one.
            var (spike, breather) = (Curriculum.Of(level), Curriculum.Of(level + 1));
            Assert.Equal(Curve.HardBand, spike.Band);
            Assert.Equal(Mood.Breather, breather.Mood);
            // The breather must be easier than the level before the spike, not just easier than
            // the spike itself.
            Assert.True(breather.Band.Low > Curriculum.Of(level - 1).Band.Low, $"the breather after {level} is no easier than the level before it");
            Assert.True(breather.Difficulty < spike.Difficulty && breather.Obstacles.Count() < spike.Obstacles.Count(), $"after {level}");
        }
        // The hard band belongs to the hard levels alone.
        Assert.Equal(hard, Plans.Where(p => p.Band == Curve.HardBand).Select(p => p.Level));
    }

    [Fact]
    public void TheCurve_DescendsSlowly_InASawtooth()
    {
        var normal = Plans.Where(p => p.Level > Curve.GentleUntil && p.Mood == Mood.Normal).ToList();
        // Groups the normal levels into stretches of a hundred after the gentle start; with a
        // start of 20, levels 21 to 120 form the first. Groups keep the order in which they first
        // appear, so the averages run from early to late.
        var stretches = normal.GroupBy(p => (p.Level - Curve.GentleUntil - 1) / 100).Select(g => g.Average(p => p.Band.Middle)).ToList();
        // Averages the levels that share a place in the cycle, so the fall within one sawtooth
        // shows apart from the slow fall over the whole plan.
        var byPlace = normal.GroupBy(p => Curve.CyclePosition(p.Level)).OrderBy(g => g.Key).Select(g => g.Average(p => p.Band.Middle)).ToList();

        // An average equal to the one before it passes; only a rise fails.
        Assert.Equal(stretches.OrderDescending(), stretches);
        Assert.InRange(stretches[0] - stretches[^1], 0.1, 0.3);
        Assert.Equal(byPlace.OrderDescending(), byPlace);
        Assert.All(Plans, p => Assert.True(p.Band.Low >= 0.3, $"level {p.Level}: {p.Band}"));
    }

    [Fact]
    public void Obstacles_GrowInNumber_AndStayAtThree()
    {
        double Average(int from, int to) => Plans.Where(p => p.Level >= from && p.Level <= to).Average(p => p.Obstacles.Count());

        // The averages must rise strictly from one range to the next, while single levels may go
        // up and down within the maximum below.
        Assert.True(Average(6, 60) < Average(61, 200) && Average(61, 200) < Average(201, 450));
        Assert.All(Plans, p => Assert.InRange(p.Obstacles.Count(), 0, Curriculum.MaxObstacles));
    }
}
