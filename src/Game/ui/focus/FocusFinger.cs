using System.Numerics;
using Engine.Facades;
using Engine.Templates;
using Engine.UI;
using VelkPlugin.Focus;

/// <summary>
/// The finger cursor that shows where the focus is ("UI/FocusFinger", on its own canvas above every UI layer). The
/// manager gives it each newly focused item (<see cref="SetData"/>), which also shows it; switching navigation off
/// hides it. Every frame with an item it moves <see cref="traContent"/> toward the item's focus point (the forced
/// point when the item names one): it jumps when the item's <see cref="FocusItem.UseLerpEffect"/> is off (and sets
/// it again), else slides by unscaled frame time × <see cref="FollowRate"/>. The point is carried from the item's
/// canvas to the finger's through the screen, so the finger may live on another canvas than the items. It keeps the
/// last item it was given until it is given another.
/// </summary>
[TemplateComponent]
public class FocusFinger : Singleton<FocusFinger>
{
    /// <summary>How fast the finger closes on its item, per second of unscaled time.</summary>
    public const float FollowRate = 15f;

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>The rect that is moved.</summary>
    public RectTransform? traContent;
#pragma warning restore IDE1006

    private FocusItem? _item;

    /// <summary>The item followed, or null before the first.</summary>
    public FocusItem? Item => _item;

    /// <summary>Shows the finger when hidden and follows <paramref name="item"/>.</summary>
    public void SetData(FocusItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }
        _item = item;
    }

    internal void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (_item is not { } item || !item.Exists() || traContent is not { } content || !content.Exists()
            || !TryPlaceOf(item.GetFocusPos(false), item, content, out var target))
        {
            return;
        }
        if (!item.UseLerpEffect)
        {
            content.LocalPosition = new Vector3(target, 0f);
            item.UseLerpEffect = true;
            return;
        }
        var position = content.LocalPosition;
        var step = MathF.Min(1f, Time.UnscaledDeltaTime * FollowRate);
        content.LocalPosition = new Vector3(
            position.X + (target.X - position.X) * step,
            position.Y + (target.Y - position.Y) * step,
            0f);
    }

    /// <summary>The point of the item's canvas at <paramref name="world"/>, in the local units of the finger's parent.</summary>
    private static bool TryPlaceOf(Vector3 world, FocusItem item, RectTransform content, out Vector2 local)
    {
        if (content.Parent is not RectTransform parent)
        {
            local = new Vector2(world.X, world.Y);
            return true;
        }
        var screen = ScreenPointOf(world, Canvas.NearestAt(item.Transform));
        return parent.ScreenPointToLocalPoint(screen, CameraOf(Canvas.NearestAt(parent)), out local);
    }

    private static Vector2 ScreenPointOf(Vector3 world, Canvas? canvas)
    {
        if (CameraOf(canvas) is not { } camera)
        {
            return new Vector2(world.X, world.Y);
        }
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The camera drawing the canvas; null for a screen overlay, whose world units are screen pixels.</summary>
    private static Engine.Rendering.Camera? CameraOf(Canvas? canvas) =>
        canvas is not null && !canvas.IsScreenOverlay ? canvas.EventCamera : null;
}
