namespace Engine.UI;

/// <summary>
/// Implemented by components that must hear when the local rectangle of their object's <see cref="RectTransform"/>
/// changes: its size (own values, a parent's resize or a window resize) or its pivot; on a root canvas's object
/// also every change of the screen size. Called right after the change.
/// </summary>
public interface IRectDimensionsListener
{
    void OnRectDimensionsChanged();
}
