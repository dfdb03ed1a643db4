using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace VelkPlugin.Focus;

/// <summary>
/// On an inner container of a scroll view's content: its left and top edges (in the content's units) are added to
/// the edges of the items inside it, so their scroll targets are worked out in the content's units.
/// </summary>
[TemplateComponent]
public class FocusScrollViewFix : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>The container's rect; its own when empty at creation.</summary>
    public RectTransform? mRect;
#pragma warning restore IDE1006

    public float LeftX => mRect is { } rect ? FocusRectEdges.LeftX(rect) : 0f;

    public float TopY => mRect is { } rect ? FocusRectEdges.TopY(rect) : 0f;

    protected override void Awake() => mRect ??= Transform as RectTransform;
}
