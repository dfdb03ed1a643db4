using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Clips everything below its object to its rect (a scissor rectangle in screen pixels). The mask's own graphic is
/// drawn when <see cref="ShowMaskGraphic"/> is set. The graphic's shape is not used: a sprite with transparent
/// corners still clips to the full rectangle (its screen-aligned bounding box when the rect is rotated).
/// </summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();
}
