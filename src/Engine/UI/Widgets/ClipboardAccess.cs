using Engine.Input;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// Which clipboard the input fields of a runtime use: one set with <see cref="Use"/>, else the input backend's
/// when it offers one (the desktop window's is the system clipboard), else one in memory per runtime.
/// </summary>
public sealed class ClipboardAccess
{
    private readonly InputState _input;
    private readonly MemoryClipboard _memory = new();
    private IClipboard? _chosen;

    private ClipboardAccess(EngineRuntime runtime) => _input = InputState.Of(runtime);

    public static IClipboard Of(EngineRuntime runtime) => Slot(runtime).Current;

    /// <summary>Sets the clipboard of a runtime; null goes back to the backend's or the in-memory one.</summary>
    public static void Use(EngineRuntime runtime, IClipboard? clipboard) => Slot(runtime)._chosen = clipboard;

    private IClipboard Current => _chosen ?? _input.Backend as IClipboard ?? _memory;

    private static ClipboardAccess Slot(EngineRuntime runtime) => runtime.Service(r => new ClipboardAccess(r));
}
