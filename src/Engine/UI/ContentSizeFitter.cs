using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Sizes its own rect, per axis, to the minimum or preferred size its object's layout elements report (a layout
/// group's children, a text's content, an image's sprite), keeping the anchors. Runs in the layout pass before the
/// layout group of the same object.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public void ApplyLayout()
    {
        Fit(Axis.Horizontal, HorizontalFit);
        Fit(Axis.Vertical, VerticalFit);
    }

    protected override void OnEnable() => CanvasSystem.Of(Runtime).AddController(this);

    protected override void OnDisable() => CanvasSystem.Of(Runtime).RemoveController(this);

    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        if (rect.Rect.Size[(int)axis] != size)
        {
            rect.SetSizeWithCurrentAnchors(axis, size);
        }
    }
}
