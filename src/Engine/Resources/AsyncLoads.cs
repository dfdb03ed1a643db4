using Engine.Runtime;

namespace Engine.Resources;

/// <summary>
/// The asynchronous loads of one runtime, completed in the update phase (after the Update hooks, before routines
/// resume, so a routine waiting on a request resumes in the frame it completes) of a frame later than the one that
/// asked, in request order. A load asked for by a completion callback completes on a later frame again.
/// </summary>
internal sealed class AsyncLoads : IFrameSystem
{
    private readonly List<(ResourceRequest Request, long Frame)> _pending = new();
    private readonly EngineRuntime _runtime;

    /// <summary>Its order in the Update phase: before other systems of the phase.</summary>
    internal const int Order = -1000;

    internal AsyncLoads(EngineRuntime runtime) => _runtime = runtime;

    internal static AsyncLoads Of(EngineRuntime runtime) => runtime.Service<AsyncLoads>();

    internal void Enqueue(ResourceRequest request) => _pending.Add((request, _runtime.Clock.FrameCount));

    public void Run(FramePhase phase)
    {
        var frame = _runtime.Clock.FrameCount;
        var due = 0;
        while (due < _pending.Count && _pending[due].Frame < frame)
        {
            due++;
        }
        if (due == 0)
        {
            return;
        }
        var batch = _pending.GetRange(0, due);
        _pending.RemoveRange(0, due);
        foreach (var (request, _) in batch)
        {
            request.Complete();
        }
    }
}
