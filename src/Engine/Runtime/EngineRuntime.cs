using System.Diagnostics;
using Engine.Core;
using Engine.Maths;
using Engine.Objects;
using Engine.Routines;
using Engine.Timing;

namespace Engine.Runtime;

/// <summary>
/// The world: scenes and their roots, clocks, routines, delayed calls, the deferred-destroy list, the main-thread
/// queue, the random source and the frame loop. Static facades (<see cref="Time"/>, <see cref="SceneManager"/>,
/// <see cref="EngineObject"/>, <see cref="GameObject"/>) reach the <see cref="Current"/> runtime, which belongs to the
/// current execution flow (parallel tests each have their own). Creating a runtime makes it current; disposing it
/// destroys every object and clears it. Single-threaded: use it from the flow that steps it; other threads post to
/// <see cref="MainThread"/>.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> CurrentRuntime = new();
    private static Action<EngineRuntime>? _installStandardSystems;

    private readonly FrameSystemList _systems = new();
    private long _nextInstanceId;
    private bool _disposed;

    public EngineRuntime(EngineRuntimeOptions? options = null)
    {
        options ??= new EngineRuntimeOptions();
        Clock = new FrameClock(options.RealTimeSource);
        DeviceClock = options.DeviceClock ?? new SystemDeviceClock();
        Random = new RandomSource(options.RandomSeed ?? (ulong)Stopwatch.GetTimestamp());
        Routines = new RoutineScheduler(Clock);
        DelayedCalls = new DelayedCallScheduler(Clock);
        _activeScene = new Scene(options.InitialSceneName, isPersistent: false);
        PersistentScene = new Scene(Scene.PersistentSceneName, isPersistent: true);
        _loadedScenes = [_activeScene, PersistentScene];
        MakeCurrent();
        var install = _installStandardSystems ?? throw new InvalidOperationException(
            "The engine has not been started: make its start-up call (EngineStartup.Run) once before building a runtime.");
        install(this);
    }

    /// <summary>The runtime of the current execution flow.</summary>
    /// <exception cref="InvalidOperationException">There is none.</exception>
    public static EngineRuntime Current => CurrentRuntime.Value
        ?? throw new InvalidOperationException("No engine runtime is current; create one with 'new EngineRuntime()' first.");

    /// <summary>The runtime of the current execution flow, or null.</summary>
    public static EngineRuntime? CurrentOrNull => CurrentRuntime.Value;

    public FrameClock Clock { get; }

    public IDeviceClock DeviceClock { get; }

    /// <summary>The random source the game draws from.</summary>
    public RandomSource Random { get; }

    /// <summary>Work posted from any thread runs in the routine phase of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public IMainThreadDispatcher Dispatcher => MainThread;

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>Makes this the runtime the static facades reach in the current execution flow.</summary>
    public void MakeCurrent()
    {
        ThrowIfDisposed();
        CurrentRuntime.Value = this;
    }

    /// <summary>Registers a system for a phase; lower <paramref name="order"/> runs first, ties in registration order.</summary>
    public void AddSystem(IFrameSystem system, FramePhase phase, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(system);
        ThrowIfDisposed();
        _systems.Add(system, phase, order);
    }

    /// <summary>Removes the system from every phase; false when it was not registered.</summary>
    public bool RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    /// <summary>The systems of a phase in the order they run (the frame's phase table).</summary>
    public IReadOnlyList<IFrameSystem> SystemsIn(FramePhase phase) => _systems.In(phase);

    /// <summary>Calls OnApplicationPause on the awakened behaviours of active objects, then raises <see cref="ApplicationPaused"/>.</summary>
    public void NotifyPause(bool paused)
    {
        ThrowIfDisposed();
        foreach (var behaviour in FindObjectsByType<Behaviour>(includeInactive: false))
        {
            if (behaviour.Awakened && !behaviour.IsDestroyed)
            {
                behaviour.CallOnApplicationPause(paused);
            }
        }
        ApplicationPaused?.Invoke(paused);
    }

    /// <summary>Calls OnApplicationQuit on the awakened behaviours of active objects, then raises <see cref="ApplicationQuitting"/>.</summary>
    public void NotifyQuit()
    {
        ThrowIfDisposed();
        foreach (var behaviour in FindObjectsByType<Behaviour>(includeInactive: false))
        {
            if (behaviour.Awakened && !behaviour.IsDestroyed)
            {
                behaviour.CallOnApplicationQuit();
            }
        }
        ApplicationQuitting?.Invoke();
    }

    /// <summary>For services that are not components (preferences flush on pause).</summary>
    public event Action<bool>? ApplicationPaused;

    public event Action? ApplicationQuitting;

    /// <summary>
    /// Destroys every object (hooks run, with this runtime current), drops the systems and stops being current: the
    /// runtime that was current before, if another, is current again.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        if (_stepping)
        {
            throw new InvalidOperationException("The runtime cannot be disposed while it is stepping a frame.");
        }
        var previous = CurrentRuntime.Value;
        CurrentRuntime.Value = this;
        try
        {
            DestroyAllRoots();
        }
        finally
        {
            CurrentRuntime.Value = previous == this ? null : previous;
        }
        _systems.Clear();
        _disposed = true;
    }

    internal long NextInstanceId() => ++_nextInstanceId;

    /// <summary>Set once by the engine's start-up call: what every runtime is built with.</summary>
    internal static void SetStandardSystems(Action<EngineRuntime> install)
    {
        if (Interlocked.CompareExchange(ref _installStandardSystems, install, null) is not null)
        {
            throw new InvalidOperationException("The standard systems are already set; the engine starts once.");
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
