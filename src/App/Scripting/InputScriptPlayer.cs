using Engine.Facades;
using Engine.Input;
using Engine.Runtime;

namespace App.Scripting;

/// <summary>
/// Plays an <see cref="InputScript"/> in place of the window's devices from the first frame, one script frame a
/// frame, then gives the devices back. It runs in the input phase before the input is read, so each frame's steps
/// are seen on that frame.
/// </summary>
internal sealed class InputScriptPlayer : IFrameSystem
{
    /// <summary>The order in the input phase: before the input state polls its backend (order 0).</summary>
    public const int Order = -100;

    private readonly EngineRuntime _runtime;
    private readonly InputScript _script;
    private readonly ScriptedInputBackend _input = new();
    private IInputBackend? _devices;
    private int _frame;

    public InputScriptPlayer(EngineRuntime runtime, InputScript script)
    {
        _runtime = runtime;
        _script = script;
    }

    public static void Install(EngineRuntime runtime, InputScript script) =>
        runtime.AddSystem(new InputScriptPlayer(runtime, script), FramePhase.Input, Order);

    public void Run(FramePhase phase)
    {
        var state = InputState.Of(_runtime);
        _frame++;
        if (_frame == 1)
        {
            _devices = state.Backend;
            state.Backend = _input;
        }
        if (_frame > _script.LastFrame)
        {
            if (state.Backend == _input)
            {
                state.Backend = _devices;
            }
            _runtime.RemoveSystem(this);
            return;
        }
        _script.Play(_frame, _input, Screen.Height);
    }
}
