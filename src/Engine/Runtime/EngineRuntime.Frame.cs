using Engine.Objects;

namespace Engine.Runtime;

public sealed partial class EngineRuntime
{
    private readonly BehaviourPassList _fixedUpdates = new();
    private readonly BehaviourPassList _updates = new();
    private readonly BehaviourPassList _lateUpdates = new();
    private List<Behaviour> _pendingStarts = new();
    private List<Behaviour> _startsRunning = new();
    private bool _stepping;

    /// <summary>The phase being run, or null between frames.</summary>
    public FramePhase? CurrentPhase { get; private set; }

    /// <summary>
    /// Runs exactly one frame of <paramref name="dt"/> seconds (clamped to <see cref="Timing.FrameClock.MaxDeltaTime"/>).
    /// The window calls this each frame; tests and bots call it directly, so both run the same systems in the same
    /// order: the standard systems every runtime is built with, then any the game adds. Makes this runtime current.
    /// <para>Frame order, with each phase's standard systems in the order they run:</para>
    /// <list type="number">
    /// <item>Input: the devices are read. Systems: InputState, AudioSystem.</item>
    /// <item>PointerEvents: pointer events and collider press callbacks. Systems: EventSystem.</item>
    /// <item>FixedStep: zero or more fixed steps (at most <see cref="Timing.FrameClock.MaxFixedStepsPerFrame"/>), each:
    /// FixedUpdate hooks, fixed-step systems, routines waiting for the fixed step; time reads the fixed clock. Systems: none.</item>
    /// <item>Start: pending Start calls (components enabled before this frame). Systems: none.</item>
    /// <item>Update: Update hooks in creation order, then the asynchronous loads that completed. Systems: AsyncLoads.</item>
    /// <item>Routines: routine resumptions, delayed calls, then work posted to the main-thread queue. Systems: none.</item>
    /// <item>Tweens: every running tween advances. Systems: RuntimeTweens.</item>
    /// <item>LateUpdate: LateUpdate hooks in creation order. Systems: none.</item>
    /// <item>Layout: canvas placement, layout controllers and size notices. Systems: CanvasSystem.</item>
    /// <item>Render: the cameras' passes, the screen pass and the overlay above everything. Systems: SceneRenderer.</item>
    /// <item>EndOfFrame: routines waiting for the end of frame. Systems: none.</item>
    /// <item>Destroy: delayed destroys that fell due, then deferred destroys in call order; then a pending scene load. Systems: none.</item>
    /// </list>
    /// </summary>
    public void Step(float dt)
    {
        ThrowIfDisposed();
        if (_stepping)
        {
            throw new InvalidOperationException("Step cannot be called from inside a frame.");
        }
        if (!(dt >= 0) || float.IsInfinity(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "A frame lasts zero or more seconds.");
        }
        MakeCurrent();
        _stepping = true;
        try
        {
            Clock.BeginFrame(dt);
            RunPhase(FramePhase.Input);
            RunPhase(FramePhase.PointerEvents);
            RunFixedSteps();
            CurrentPhase = FramePhase.Start;
            RunStarts();
            _systems.Run(FramePhase.Start);
            CurrentPhase = FramePhase.Update;
            RunHook(_updates, BehaviourHooks.Update);
            _systems.Run(FramePhase.Update);
            CurrentPhase = FramePhase.Routines;
            Routines.ResumeFrameWaits();
            DelayedCalls.Run();
            MainThread.Drain();
            _systems.Run(FramePhase.Routines);
            RunPhase(FramePhase.Tweens);
            CurrentPhase = FramePhase.LateUpdate;
            RunHook(_lateUpdates, BehaviourHooks.LateUpdate);
            _systems.Run(FramePhase.LateUpdate);
            RunPhase(FramePhase.Layout);
            RunPhase(FramePhase.Render);
            CurrentPhase = FramePhase.EndOfFrame;
            Clock.BeginEndOfFrame();
            Routines.ResumeEndOfFrame();
            _systems.Run(FramePhase.EndOfFrame);
            CurrentPhase = FramePhase.Destroy;
            RunDestroys();
            _systems.Run(FramePhase.Destroy);
            ApplyPendingSceneLoad();
        }
        finally
        {
            CurrentPhase = null;
            _stepping = false;
        }
    }

    internal void RegisterAwakened(Behaviour behaviour)
    {
        var hooks = behaviour.Hooks;
        if ((hooks & BehaviourHooks.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(behaviour);
        }
        if ((hooks & BehaviourHooks.Update) != 0)
        {
            _updates.Add(behaviour);
        }
        if ((hooks & BehaviourHooks.LateUpdate) != 0)
        {
            _lateUpdates.Add(behaviour);
        }
    }

    internal void QueueStart(Behaviour behaviour)
    {
        if (behaviour.Started || behaviour.StartQueued)
        {
            return;
        }
        behaviour.StartQueued = true;
        _pendingStarts.Add(behaviour);
    }

    private void RunPhase(FramePhase phase)
    {
        CurrentPhase = phase;
        _systems.Run(phase);
    }

    private void RunFixedSteps()
    {
        CurrentPhase = FramePhase.FixedStep;
        var steps = 0;
        while (Clock.TryBeginFixedStep(steps))
        {
            try
            {
                RunHook(_fixedUpdates, BehaviourHooks.FixedUpdate);
                _systems.Run(FramePhase.FixedStep);
                Routines.ResumeFixedStep();
            }
            finally
            {
                Clock.EndFixedStep();
            }
            steps++;
        }
    }

    private void RunStarts()
    {
        // Components enabled during this pass (by a Start) wait for the next frame's pass.
        (_startsRunning, _pendingStarts) = (_pendingStarts, _startsRunning);
        foreach (var behaviour in _startsRunning)
        {
            behaviour.StartQueued = false;
            if (behaviour.IsDestroyed || behaviour.Started || !behaviour.EnabledState)
            {
                continue;
            }
            behaviour.Started = true;
            behaviour.CallStart();
        }
        _startsRunning.Clear();
    }

    private static void RunHook(BehaviourPassList list, BehaviourHooks hook)
    {
        var count = list.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var behaviour = list[i];
                if (!behaviour.CanUpdate)
                {
                    continue;
                }
                switch (hook)
                {
                    case BehaviourHooks.Update:
                        behaviour.CallUpdate();
                        break;
                    case BehaviourHooks.LateUpdate:
                        behaviour.CallLateUpdate();
                        break;
                    default:
                        behaviour.CallFixedUpdate();
                        break;
                }
            }
        }
        finally
        {
            list.EndPass();
        }
    }
}
