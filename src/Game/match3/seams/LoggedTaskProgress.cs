using Engine.Diagnostics;
using UI;

namespace Match3;

/// <summary>
/// Stands in for the daily task service until it counts steps: each step is written to the debug log, nothing is kept.
/// </summary>
public sealed class LoggedTaskProgress : ITaskProgress
{
    public void AddProgress(TaskType type) => Log.Debug($"Daily task step: {type}.");
}
