using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Clips everything below its object to its rect (a scissor rectangle in screen pixels; the screen-aligned bounding
/// box when the rect is rotated). It draws nothing itself. Nested masks clip to the overlap.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();
}
