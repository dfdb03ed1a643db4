using Engine.UI;

namespace VelkPlugin.Focus;

/// <summary>
/// The edges of a rect in its parent's local units, from its local position p, size delta s and pivot v:
/// left p.x − s.x·v.x, right p.x + s.x·(1 − v.x), bottom p.y − s.y·v.y, top p.y + s.y·(1 − v.y).
/// </summary>
internal static class FocusRectEdges
{
    public static float LeftX(RectTransform rect) => rect.LocalPosition.X - rect.SizeDelta.X * rect.Pivot.X;

    public static float RightX(RectTransform rect) => rect.LocalPosition.X + rect.SizeDelta.X * (1f - rect.Pivot.X);

    public static float BottomY(RectTransform rect) => rect.LocalPosition.Y - rect.SizeDelta.Y * rect.Pivot.Y;

    public static float TopY(RectTransform rect) => rect.LocalPosition.Y + rect.SizeDelta.Y * (1f - rect.Pivot.Y);
}
