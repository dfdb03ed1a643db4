/*
 * Prints a heading and then one line for each plan, in the order given, with padded columns that
 * line up under the heading.
 */
using System.Globalization;
using LevelTool.Planning;

namespace LevelTool;

/// <summary>The curriculum as a table, one level a line: board, colours, mood, win band, features and targets.</summary>
public static class PlanPrint
{
    public static void Write(IEnumerable<LevelPlan> plans, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(plans);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine("level  board  shape       colours  mood          band       difficulty  features -> targets");
        foreach (var plan in plans)
        {
            var features = plan.Features.Count == 0 ? "-" : string.Join(", ", plan.Features);
            // The invariant culture keeps a point in the difficulty, as in 0.35, on every machine.
            // The field widths match the heading's spacing, so change both together; a longer
            // value is not cut but pushes the rest right.
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{plan.Level,5}  {plan.Width}x{plan.Height,-3}  {plan.Shape,-10}  {plan.Colours,7}  {plan.Mood,-12}  {plan.Band,-9}  {plan.Difficulty,10:0.00}  {features} -> {string.Join(", ", plan.Targets)}");
            output.WriteLine(plan.Teaches is null ? line : $"{line}  [teaches: {plan.Teaches}]");
        }
    }
}
