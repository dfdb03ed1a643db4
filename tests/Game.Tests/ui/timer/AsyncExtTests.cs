/*
 * Checks that ForEachAsync hands an item to the step together with a continuation, and moves to
 * the next item, or to the final callback, only when that continuation is called.
 */
using UI;

namespace Game.Tests.ui.timer;

public class AsyncExtTests
{
    [Theory]
    [InlineData("empty", new int[0], -1, "done")]
    [InlineData("all continue", new[] { 1, 2, 3 }, -1, "1 2 3 done")]
    [InlineData("the second never continues", new[] { 1, 2, 3 }, 2, "1 2")]
    public void ForEachAsync_RunsTheStepsOneAfterAnother(string _, int[] items, int stopAt, string expected)
    {
        var trace = new List<string>();

        items.ForEachAsync<int>((item, next) =>
        {
            trace.Add(item.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (item != stopAt)
            {
                next();
            }
        }, () => trace.Add("done"));

        Assert.Equal(expected, string.Join(" ", trace));
    }

    [Fact]
    public void AContinuationCalledLater_GoesOnFromThere_AndOnlyOnce()
    {
        var trace = new List<string>();
        Action? pending = null;

        new[] { "module A", "module B" }.ForEachAsync<string>((item, next) =>
        {
            trace.Add(item);
            pending = next;
        }, () => trace.Add("ready"));
        // Kept apart because pending is overwritten when first() runs module B's step.
        var first = pending!;
        first();
        // A used continuation is spent: this repeat must not skip ahead to "ready", which only
        // module B's own continuation may reach.
        first();
        pending!();

        Assert.Equal(["module A", "module B", "ready"], trace);
    }
}
