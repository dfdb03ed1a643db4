using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace VelkPlugin.Focus;

/// <summary>
/// Scrolls a scroll view's content so that its element comes into view: <see cref="UpdatePos"/> works out how far
/// the element lies outside the visible part and sets the target, and from then on the content follows the target
/// every frame (a linear step of scaled frame time × <see cref="FollowRate"/>) until <see cref="IsCanMove"/> is
/// cleared. Its <see cref="FocusScrollViewButton"/> does both, on focus and on losing it.
/// </summary>
[TemplateComponent]
public class FocusScrollViewItem : Behaviour
{
    /// <summary>How fast the content closes on its target, per second of scaled time.</summary>
    public const float FollowRate = 8f;

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>The element; its own rect when empty at creation.</summary>
    public RectTransform? mRect;

    /// <summary>The visible part of the scroll view; found with the view when empty.</summary>
    public RectTransform? mViewRect;

    /// <summary>The scroll view; the nearest among the ancestors at start when empty.</summary>
    public ScrollRect? mView;

    /// <summary>An optional offset for an element inside an inner container; the nearest among the ancestors at start when empty.</summary>
    public FocusScrollViewFix? mViewFix;

    /// <summary>The last computed shift of the content.</summary>
    public float offsetX;

    public float offsetY;

    /// <summary>Where the content's local position is moving.</summary>
    public Vector3 targetPos;
#pragma warning restore IDE1006

    /// <summary>The content follows <see cref="targetPos"/> every frame while set.</summary>
    public bool IsCanMove;

    public float LeftX => Edge(FocusRectEdges.LeftX) + FixX;

    public float RightX => Edge(FocusRectEdges.RightX) + FixX;

    public float BottomY => Edge(FocusRectEdges.BottomY) + FixY;

    public float TopY => Edge(FocusRectEdges.TopY) + FixY;

    private float FixX => mViewFix is { } fix && fix.Exists() ? fix.LeftX : 0f;

    private float FixY => mViewFix is { } fix && fix.Exists() ? fix.TopY : 0f;

    /// <summary>
    /// Sets the target that brings the element just inside the nearer edge of the visible part, along each axis the
    /// view scrolls (an element already in view gives the content's own position), and starts the following.
    /// Works in the content's local units: c its position, W and H the visible size, q the content's pivot.
    /// </summary>
    public void UpdatePos()
    {
        if (mView is not { } view || !view.Exists() || mRect is null || view.Content is not { } content || mViewRect is not { } viewRect)
        {
            return;
        }
        offsetX = 0f;
        offsetY = 0f;
        var c = content.LocalPosition;
        var width = viewRect.Rect.Width;
        var height = viewRect.Rect.Height;
        var q = content.Pivot;
        if (view.Horizontal)
        {
            if (LeftX < -c.X - width * q.X)
            {
                offsetX = -(LeftX + c.X + width * q.X);
            }
            else if (RightX > width * (1f - q.X) - c.X)
            {
                offsetX = -(RightX + c.X - width * (1f - q.X));
            }
        }
        if (view.Vertical)
        {
            if (c.Y - height * (1f - q.Y) > -TopY)
            {
                offsetY = -(TopY + c.Y - height * (1f - q.Y));
            }
            else if (c.Y + height * q.Y < -BottomY)
            {
                offsetY = -(BottomY + c.Y + height * q.Y);
            }
        }
        targetPos = c + new Vector3(offsetX, offsetY, 0f);
        IsCanMove = true;
    }

    protected override void Awake() => mRect ??= Transform as RectTransform;

    protected override void Start()
    {
        mView ??= GetComponentInParent<ScrollRect>(includeInactive: true);
        mViewRect ??= mView?.ViewRect;
        mViewFix ??= GetComponentInParent<FocusScrollViewFix>(includeInactive: true);
    }

    protected override void Update()
    {
        if (!IsCanMove || mView is not { } view || !view.Exists() || view.Content is not { } content || !content.Exists())
        {
            return;
        }
        var step = MathF.Min(1f, Time.DeltaTime * FollowRate);
        content.LocalPosition = Vector3.Lerp(content.LocalPosition, targetPos, step);
    }

    private float Edge(Func<RectTransform, float> edge) => mRect is { } rect && rect.Exists() ? edge(rect) : 0f;
}
