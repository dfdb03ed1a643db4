using UI;

namespace Match3;

/// <summary>The daily tasks of a headless run: every reported step, in order.</summary>
public sealed class RecordedTaskProgress : ITaskProgress
{
    private readonly List<TaskType> _steps = new();

    public IReadOnlyList<TaskType> Steps => _steps;

    public void AddProgress(TaskType type) => _steps.Add(type);

    /// <summary>The steps reported for one task.</summary>
    public int Count(TaskType type) => _steps.Count(step => step == type);
}
