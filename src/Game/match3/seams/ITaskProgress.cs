using UI;

namespace Match3;

/// <summary>Where the level reports daily-task steps (<see cref="Match3Seams.Tasks"/>).</summary>
public interface ITaskProgress
{
    /// <summary>One step of the task of that kind.</summary>
    void AddProgress(TaskType type);
}
