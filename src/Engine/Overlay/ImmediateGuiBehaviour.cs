using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Overlay;

/// <summary>
/// A component that draws immediate-mode controls above everything each frame while it is enabled:
/// override <see cref="OnImmediateGui"/>. Clients draw in the order they were enabled.
/// </summary>
public abstract class ImmediateGuiBehaviour : Behaviour
{
    protected abstract void OnImmediateGui(ImmediateGui gui);

    protected override void OnEnable() => ImmediateOverlay.Of(Runtime).AddClient(this);

    protected override void OnDisable() => ImmediateOverlay.Of(Runtime).RemoveClient(this);

    internal void DrawGui(ImmediateGui gui)
    {
        try
        {
            OnImmediateGui(gui);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{GetType().Name} on {Name} failed while drawing its controls");
        }
    }
}
