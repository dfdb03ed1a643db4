using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What one object of a UI tree contributes to its subtree while a canvas is drawn or hit-tested: the canvas-group
/// alpha and blocking, the clip rectangle of its masks, whether its own graphic is hidden, and whether it starts a
/// canvas that sorts on its own (and so is left out of its parent's walk).
/// </summary>
internal readonly record struct UiNode(float Alpha, bool BlocksRaycasts, RectInt? ChildClip, bool HidesOwnGraphic, bool StartsOwnUnit)
{
    public static UiNode Read(GameObject gameObject, float alpha, bool blocksRaycasts, RectInt? clip, in CameraView view)
    {
        var hides = false;
        var ownUnit = false;
        var childClip = clip;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true, OverrideSorting: true, IsDestroyed: false }:
                    ownUnit = true;
                    break;
                case CanvasGroup { Enabled: true, IsDestroyed: false } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocksRaycasts = group.IgnoreParentGroups ? group.BlocksRaycasts : blocksRaycasts && group.BlocksRaycasts;
                    break;
                case Mask { Enabled: true, IsDestroyed: false } mask:
                    childClip = Intersect(childClip, ClipOf(mask.RectTransform, view));
                    hides |= !mask.ShowMaskGraphic;
                    break;
                case RectMask2D { Enabled: true, IsDestroyed: false } rectMask:
                    childClip = Intersect(childClip, ClipOf(rectMask.RectTransform, view));
                    break;
            }
        }
        return new UiNode(alpha, blocksRaycasts, childClip, hides, ownUnit);
    }

    public static bool Contains(RectInt? clip, Vector2 screenPoint) =>
        clip is not { } r || (screenPoint.X >= r.X && screenPoint.X < r.XMax && screenPoint.Y >= r.Y && screenPoint.Y < r.YMax);

    private static RectInt ClipOf(RectTransform rect, in CameraView view)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return UiScreen.ScreenBounds(corners, view);
    }

    private static RectInt Intersect(RectInt? a, RectInt b) => a is { } r ? r.Intersect(b) : b;
}
