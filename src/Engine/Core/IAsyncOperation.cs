namespace Engine.Core;

/// <summary>
/// Work that finishes on a later frame (a resource load, a web request). Routines can yield it and
/// resume once <see cref="IsDone"/> is true. Completion is only ever observed on the main thread.
/// </summary>
public interface IAsyncOperation
{
    bool IsDone { get; }

    /// <summary>0 to 1; 1 once done.</summary>
    float Progress { get; }
}
