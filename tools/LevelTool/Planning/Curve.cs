using Engine.Maths;

namespace LevelTool.Planning;

/// <summary>
/// How hard each level should be. The first 20 levels are gentle; after them the curve climbs slowly in a sawtooth of
/// ten-level cycles (each cycle starts easier than the last one ended), with a marked hard level about every 15
/// levels and an easier level right after each.
/// </summary>
public static class Curve
{
    public const int GentleUntil = 20;
    public const int CycleLength = 10;
    public const int FirstHard = 24;
    public const int HardSpacing = 15;

    /// <summary>The last level that may be hard: the one after it must still exist as its breather.</summary>
    public const int LastHard = Curriculum.Levels - 2;

    /// <summary>A feature's first level stays this gentle however late it comes.</summary>
    public const double IntroductionCeiling = 0.3;

    public static readonly WinBand GentleBand = new(0.90, 1.00);
    public static readonly WinBand HardBand = new(0.30, 0.60);

    /// <summary>The level's place in its ten-level cycle, 0 to 9; 0 for the gentle levels.</summary>
    public static int CyclePosition(int level) => level <= GentleUntil ? 0 : (level - GentleUntil - 1) % CycleLength;

    /// <summary>0 (gentlest) to 1: what the layout of obstacles and amounts grows with.</summary>
    public static double Difficulty(int level, Mood mood, bool practice)
    {
        var climb = Math.Pow((level - 1) / (double)(Curriculum.Levels - 1), 0.8);
        var saw = level > GentleUntil ? (CyclePosition(level) - 4.5) / 4.5 * 0.08 : 0;
        if (mood == Mood.Introduction)
        {
            return Math.Clamp(climb - 0.15, 0, IntroductionCeiling);
        }
        var moodShift = mood switch
        {
            Mood.Hard => 0.2,
            Mood.Breather => -0.2,
            _ => 0,
        };
        return Math.Clamp(climb + saw + moodShift - (practice ? 0.07 : 0), 0, 1);
    }

    /// <summary>The win rate the level's moves are tuned to: 90 % or more at first, then a slow descent in a sawtooth.</summary>
    public static WinBand Band(int level, Mood mood)
    {
        if (level <= GentleUntil || mood == Mood.Tutorial)
        {
            return GentleBand;
        }
        if (mood == Mood.Hard)
        {
            return HardBand;
        }
        var descent = Math.Pow((level - GentleUntil - 1) / (double)(Curriculum.Levels - GentleUntil - 1), 0.9);
        var middle = 0.84 - 0.22 * descent - 0.05 * (CyclePosition(level) - 4.5) / 4.5 + mood switch
        {
            Mood.Breather => 0.08,
            Mood.Introduction => 0.06,
            _ => 0,
        };
        return new WinBand(Math.Round(middle - 0.07, 2), Math.Round(Math.Min(0.98, middle + 0.07), 2));
    }

    /// <summary>
    /// The hard levels: from <see cref="FirstHard"/> on, one every <see cref="HardSpacing"/> levels give or take two,
    /// moved to the nearest level that neither teaches nor introduces something nor follows an introduction by one or
    /// two levels, so that neither a hard level nor its breather lands where something new is being learnt.
    /// </summary>
    public static IReadOnlyList<int> HardLevels()
    {
        var busy = new HashSet<int>(Syllabus.Lessons.Select(l => l.Level));
        foreach (var introduction in Syllabus.Introductions)
        {
            busy.UnionWith(Enumerable.Range(introduction.Level, 3));
        }
        var hard = new List<int>();
        var jitter = new RandomSource(0x4A5D);
        for (var k = 0; ; k++)
        {
            var aim = FirstHard + HardSpacing * k + jitter.NextInt(-2, 3);
            var level = Enumerable.Range(0, 2 * HardSpacing).Select(step => aim + (step % 2 == 0 ? step / 2 : -(step + 1) / 2))
                .First(l => !busy.Contains(l) && !busy.Contains(l + 1) && (hard.Count == 0 || l - hard[^1] >= HardSpacing - 5));
            if (level > LastHard)
            {
                return hard;
            }
            hard.Add(level);
        }
    }
}
