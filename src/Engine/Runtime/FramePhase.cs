namespace Engine.Runtime;

/// <summary>
/// The phases of one frame, in the order <see cref="EngineRuntime.Step"/> runs them. Systems registered for a phase
/// run in it; in the phases the core runs itself (fixed step, start, update, routines, late update, end of frame,
/// destroy) they run after the core's own work of that phase (in the fixed step: once per step, after the
/// fixed-update hooks and before routines waiting for the fixed step).
/// </summary>
public enum FramePhase
{
    Input,
    PointerEvents,
    FixedStep,
    Start,
    Update,
    Routines,
    Tweens,
    LateUpdate,
    Layout,
    Render,
    EndOfFrame,
    Destroy,
}
