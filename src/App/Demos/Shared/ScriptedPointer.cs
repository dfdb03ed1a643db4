using System.Numerics;
using Engine.Facades;
using Engine.Input;
using Engine.Objects;

namespace App.Demos.Shared;

/// <summary>
/// Plays a demo's pointer and keys from a list of steps for its first <see cref="EndFrame"/> frames, then releases
/// the button and gives the real devices back (also when its scene is left before). Frames count from the first update, one per update; on each frame
/// the steps covering it run in the order they were added. Steps work out their positions when they run, so a
/// script follows the controls' placement at any window size.
/// </summary>
internal sealed class ScriptedPointer : Behaviour
{
    private readonly ScriptedInputBackend _input = new();
    private readonly List<(int First, int Last, Action<ScriptedInputBackend, int> Act)> _steps = [];
    private IInputBackend? _devices;
    private int _frame;
    private float _elapsed;

    /// <summary>The frame on which the script ends and the real devices take over.</summary>
    public int EndFrame { get; set; } = 150;

    public bool Running { get; private set; }

    /// <summary>
    /// When set, the script's frames are paced on unscaled time at this rate: it never runs ahead of the clock (a
    /// fast display waits) and never skips a frame (a slow one falls behind), so a key held for 60 frames at 60 lasts
    /// a second at any frame rate. Unset, every update is the next frame.
    /// </summary>
    public float? FramesPerSecond { get; set; }

    /// <summary>Where the scripted pointer is, for a marker on screen; null when the script is not running.</summary>
    public Vector2? Pointer => Running ? _input.PointerPosition : null;

    public ScriptedPointer At(int frame, Action<ScriptedInputBackend> act) => During(frame, frame, (input, _) => act(input));

    /// <summary>Runs <paramref name="act"/> on every frame from <paramref name="first"/> to <paramref name="last"/>, given the frame.</summary>
    public ScriptedPointer During(int first, int last, Action<ScriptedInputBackend, int> act)
    {
        if (Running)
        {
            throw new InvalidOperationException("Steps are added to a pointer script before it starts.");
        }
        _steps.Add((first, last, act));
        return this;
    }

    protected override void Start()
    {
        var input = InputState.Current;
        _devices = input.Backend;
        input.Backend = _input;
        Running = true;
    }

    protected override void Update()
    {
        if (!Running)
        {
            return;
        }
        var next = FramesPerSecond is { } pace ? Math.Min(_frame + 1, (int)MathF.Round(_elapsed * pace) + 1) : _frame + 1;
        _elapsed += Time.UnscaledDeltaTime;
        if (next == _frame)
        {
            return;
        }
        _frame = next;
        if (_frame >= EndFrame)
        {
            _input.ReleaseButton(0);
            GiveBackTheDevices();
            return;
        }
        foreach (var (first, last, act) in _steps)
        {
            if (_frame >= first && _frame <= last)
            {
                act(_input, _frame);
            }
        }
    }

    /// <summary>A scene left while the script runs (a reload) gives the devices back too.</summary>
    protected override void OnDestroy() => GiveBackTheDevices();

    private void GiveBackTheDevices()
    {
        if (Running)
        {
            InputState.Current.Backend = _devices;
            Running = false;
        }
    }
}
