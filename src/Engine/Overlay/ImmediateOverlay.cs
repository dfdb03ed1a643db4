using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Overlay;

/// <summary>
/// The immediate-mode overlay of one runtime: drawn above everything, it reads the pointer from the runtime's input
/// and lets each enabled <see cref="ImmediateGuiBehaviour"/> draw its controls, in the order they were enabled.
/// </summary>
public sealed class ImmediateOverlay : IOverlayPass
{
    private readonly EngineRuntime _runtime;
    private readonly SnapshotList<ImmediateGuiBehaviour> _clients = new();

    internal ImmediateOverlay(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The overlay of the given runtime (installed with its renderer).</summary>
    public static ImmediateOverlay Of(EngineRuntime runtime) => runtime.Service<ImmediateOverlay>();

    /// <summary>The controls' look; null leaves the overlay out.</summary>
    public ImmediateGui? Gui { get; set; }

    public void Draw(RenderFrame frame, int screenWidth, int screenHeight)
    {
        if (Gui is not { } gui || _clients.Count == 0)
        {
            return;
        }
        gui.Begin(frame, screenWidth, screenHeight, ReadPointer());
        try
        {
            foreach (var client in _clients.Snapshot())
            {
                client.DrawGui(gui);
            }
        }
        finally
        {
            gui.End();
        }
    }

    internal void AddClient(ImmediateGuiBehaviour client) => _clients.Add(client);

    internal void RemoveClient(ImmediateGuiBehaviour client) => _clients.Remove(client);

    private PointerSample ReadPointer()
    {
        var input = InputState.Of(_runtime);
        var at = input.PointerPresent ? input.PointerPosition : new Vector2(-1f, -1f);
        return new PointerSample(at, input.GetMouseButton(0), input.GetMouseButtonDown(0), input.GetMouseButtonUp(0));
    }
}
