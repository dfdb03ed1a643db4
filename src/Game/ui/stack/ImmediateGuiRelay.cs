using Engine.Overlay;

namespace VelkUI;

/// <summary>Draws immediate-mode controls for a component that cannot derive from the GUI base itself (a stack).</summary>
public sealed class ImmediateGuiRelay : ImmediateGuiBehaviour
{
    public Action<ImmediateGui>? Draw { get; set; }

    protected override void OnImmediateGui(ImmediateGui gui) => Draw?.Invoke(gui);
}
