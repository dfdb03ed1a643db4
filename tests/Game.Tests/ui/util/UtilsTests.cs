/*
 * Covers the general helpers: number and text formatting, list splitting, weighted draws, local
 * JSON tables, and two effects that run over time. The formatting tests are plain calls with
 * expected text. Those that need random numbers, scene objects or frames start an engine runtime
 * or a test world first, and the effects are stepped frame by frame while their progress is
 * recorded.
 */
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using Engine.UI;
using Fixtures;
using UI;
using VelkPlugin.Data.Json;

namespace Game.Tests.ui.util;

public class UtilsTests
{
    /// <summary>
    /// Each factor of 1000 moves one letter on, and below 1000 the number stays plain. Decimals are
    /// cut, not rounded: 1239 is 1.239 thousand and shows as 1.23a.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1234", "1.23a")]
    [InlineData("1239", "1.23a")]
    [InlineData("12345", "12.34a")]
    [InlineData("123456", "123.45a")]
    [InlineData("1234567", "1.23b")]
    [InlineData("1000000000", "1.00c")]
    public void FormatBigInt_ShortensByThousands(string number, string expected)
    {
        Assert.Equal(expected, Utils.FormatBigInt(BigInteger.Parse(number, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The count starts at 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(1, 'a')]
    [InlineData(26, 'z')]
    public void GetA_Z_CountsFromA(int n, char expected) => Assert.Equal(expected, Utils.GetA_Z(n));

    /// <summary>
    /// Cuts towards zero, so -12.9 becomes -12 and not -13. The value 1e20 is beyond the range of a
    /// long.
    /// </summary>
    [Theory]
    [InlineData(12.9, "12")]
    [InlineData(-12.9, "-12")]
    [InlineData(1e20, "100000000000000000000")]
    public void ToBigInt_DropsTheFraction(double value, string expected) =>
        Assert.Equal(expected, Utils.ToBigInt(value).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// 0.125 × 100 = 12.5. The decimal sign follows the culture and no percent sign is added.
    /// </summary>
    [Theory]
    [InlineData("en-US", "12.5")]
    [InlineData("de-DE", "12,5")]
    public void ToPercent_UsesTheCurrentCulture(string culture, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(expected, Utils.ToPercent(0.125f, "0.0"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The separator is a comma unless another is given, and an empty part between two separators
    /// is kept.
    /// </summary>
    [Fact]
    public void Str2Arr_SplitsAndConvertsInOrder()
    {
        Assert.Equal([3, 1, 2], Utils.Str2Arr("3,1,2", int.Parse));
        Assert.Equal(["a", "", "b"], Utils.Str2Arr("a||b", s => s, '|'));
    }

    [Fact]
    public void RandomList_DrawsByWeight_AndNothingWithoutWeight()
    {
        // The fixed seed makes the draws repeatable.
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 7 });
        var heavy = new Choice("heavy", 9);
        var light = new Choice("light", 1);
        var never = new Choice("never", 0);

        var draws = Utils.RandomList([heavy, never, light], 1000);

        var heavyCount = draws.Count(d => d == heavy);
        // The weights add up to 10, so 9 in 10 draws, about 900 of 1000, should be the heavy item.
        Assert.InRange(heavyCount, 850, 950);
        Assert.DoesNotContain(never, draws);
        Assert.Equal(1000 - heavyCount, draws.Count(d => d == light));
        // With a total weight of 0 nothing can be chosen, and the entries are null.
        Assert.All(Utils.RandomList([never], 3), Assert.Null);
    }

    /// <summary>
    /// A damaged table is logged by name and read as empty, while a name without any text throws.
    /// The lookup returns null for "Missing", which leads to the exception.
    /// </summary>
    [Fact]
    public void GetLocalJson_ParsesTheTable_AndLogsADamagedOne()
    {
        using var world = new TestWorld();
        using var log = LogCapture.Start();
        var tables = new Dictionary<string, string> { ["MiscConfig"] = """{"MaxStrength":5}""", ["PlotData"] = "[{" };
        Utils.TextResources = name => tables.GetValueOrDefault(name);

        Assert.Equal(5, Utils.GetLocalJson("MiscConfig")["MaxStrength"].AsInt());
        Assert.Equal(0, Utils.GetLocalJson("PlotData").Count);
        Assert.True(log.Contains(LogLevel.Error, "\"PlotData\""));
        Assert.Throws<InvalidOperationException>(() => Utils.GetLocalJson("Missing"));
    }

    /// <summary>
    /// A start of -1 means counting from the number the label shows, or from 0 if its text is no
    /// number. Any other start shown here, such as 5, wins over the label.
    /// </summary>
    [Theory]
    [InlineData("abc", -1, 40, 0)]
    [InlineData("12", -1, 40, 12)]
    [InlineData("12", 5, 40, 5)]
    public void GradientNumber_CountsFromTheStart_ToTheEnd(string shown, int start, int end, int first)
    {
        using var runtime = new EngineRuntime();
        var label = new GameObject("Label", typeof(RectTransform)).AddComponent<Text>();
        label.Content = shown;

        Utils.GradientNumber(label, start, end, 0.5f, value => $"x{value}");
        // Checked before any frame has run, so the first value must be written by the call itself.
        Assert.Equal($"x{first}", label.Content);
        var seen = new List<string>();
        // 40 frames of 1/60 s are about 0.67 s, enough for the 0.5 s count to end.
        for (var i = 0; i < 40; i++)
        {
            runtime.Step(1 / 60f);
            seen.Add(label.Content);
        }

        Assert.Equal($"x{end}", label.Content);
        // More than three different texts show that the label counted up and did not jump to the
        // end.
        Assert.True(seen.Distinct().Count() > 3, string.Join(" ", seen.Distinct()));
    }

    [Fact]
    public void MoveToTarget_FliesToTheTarget_AndDestroysTheObject()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 3 });
        var flyer = new GameObject("Coin");
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        var target = new Vector3(4, 5, 0);
        var positions = new List<Vector3>();

        host.StartRoutine(Utils.MoveToTarget(flyer.Transform, target, 1f));
        for (var i = 0; i < 30 && flyer.Exists(); i++)
        {
            runtime.Step(1 / 30f);
            // The step that ends the flight destroys the object, so its position can be read only
            // while it still exists.
            if (flyer.Exists())
            {
                positions.Add(flyer.Transform.Position);
            }
        }

        Assert.False(flyer.Exists());
        // 10 to 14 frames of 1/30 s mean a flight of roughly 0.33 to 0.47 s.
        Assert.InRange(positions.Count, 10, 14);
        Assert.InRange(Vector3.Distance(positions[^1], target), 0, 0.6f);
    }

    /// <summary>
    /// A null target gives "&lt;null&gt;" whatever the method, and an empty method name leaves out
    /// the slash.
    /// </summary>
    [Theory]
    [InlineData(null, "Go", "<null>")]
    [InlineData("text", "Go", "System.String/Go")]
    [InlineData("text", "", "System.String")]
    public void GetFuncName_NamesTheTypeAndMethod(string? target, string method, string expected) =>
        Assert.Equal(expected, UiTools.GetFuncName(target, method));

    [Fact]
    public void RemoveSpaceInString_RemovesEveryBlank() => Assert.Equal("abc", UiTools.RemoveSpaceInString(" a b  c "));

    /// <summary>
    /// Has no equality of its own, so the counts above compare references and rely on the draws
    /// returning the same instances.
    /// </summary>
    private sealed class Choice(string name, int weight) : IRandomItem
    {
        public int Weight => weight;

        public override string ToString() => name;
    }

    /// <summary>
    /// Gives the routine a component to run on, apart from the flyer that the routine destroys.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
    }
}
