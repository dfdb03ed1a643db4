using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Overlay;

/// <summary>
/// A component that draws immediate-mode controls above everything each frame while it is enabled:
/// override <see cref="OnImmediateGui"/>. Clients draw in the order they were enabled.
/// </summary>
public abstract class ImmediateGuiBehaviour : Behaviour
{
    protected abstract void OnImmediateGui(ImmediateGui gui);

    protected override void OnEnable() => SceneRenderer.Of(Runtime).AddGuiClient(this);

    protected override void OnDisable() => SceneRenderer.Of(Runtime).RemoveGuiClient(this);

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
