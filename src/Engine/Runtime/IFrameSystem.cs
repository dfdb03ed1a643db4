namespace Engine.Runtime;

/// <summary>
/// A piece of the frame loop other than the core: input polling, pointer events, tweens, layout, drawing.
/// Registered on the runtime with <see cref="EngineRuntime.AddSystem"/> for one or more phases.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Runs this system's work for <paramref name="phase"/> of the current frame.</summary>
    void Run(FramePhase phase);
}
