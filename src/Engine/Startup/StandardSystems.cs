using Engine.Audio;
using Engine.Events;
using Engine.Input;
using Engine.Overlay;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Resources;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Startup;

/// <summary>
/// The systems every runtime is built with, headless or in the window alike, each phase's in the order they run
/// (the list in <see cref="EngineRuntime.Step"/>'s summary): Input: <see cref="InputState"/>, then
/// <see cref="AudioSystem"/>; PointerEvents: <see cref="EventSystem"/> (asking the user interface's raycaster, then
/// the world colliders'); Update: the asynchronous resource loads; Tweens: the runtime's tweens; Layout:
/// <see cref="CanvasSystem"/>; Render: <see cref="SceneRenderer"/>, with the <see cref="ImmediateOverlay"/> above
/// everything. <c>X.Of(runtime)</c> only looks them up.
/// </summary>
internal static class StandardSystems
{
    internal static void Install(EngineRuntime runtime)
    {
        Add(runtime, new InputState(runtime), FramePhase.Input);
        Add(runtime, new AudioSystem(runtime), FramePhase.Input);
        var events = Add(runtime, new EventSystem(runtime), FramePhase.PointerEvents);
        events.AddRaycaster(runtime.Provide(new UiPointerRaycaster(runtime)));
        events.AddRaycaster(runtime.Provide(new WorldPointerRaycaster(runtime)));
        Add(runtime, new AsyncLoads(runtime), FramePhase.Update, AsyncLoads.Order);
        Add(runtime, new RuntimeTweens(runtime), FramePhase.Tweens);
        Add(runtime, new CanvasSystem(runtime), FramePhase.Layout);
        var renderer = Add(runtime, new SceneRenderer(runtime), FramePhase.Render);
        renderer.AddOverlay(runtime.Provide(new ImmediateOverlay(runtime)));
    }

    private static T Add<T>(EngineRuntime runtime, T system, FramePhase phase, int order = 0) where T : class, IFrameSystem
    {
        runtime.Provide(system);
        runtime.AddSystem(system, phase, order);
        return system;
    }
}
