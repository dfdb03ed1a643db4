using System.Numerics;
using App.Demos.Shared;
using Engine.Events;
using Engine.Maths;
using Engine.Objects;
using Engine.UI;

namespace App.Demos.Shapes;

/// <summary>
/// Leaves a mark on the canvas where the demo's pointer pressed: a tick where a circle image took the press, a red dot
/// where the press fell through (outside the shape, though perhaps inside its rect).
/// </summary>
internal sealed class HitMarks : Behaviour
{
    private const float MarkSize = 46f;

    private readonly List<RaycastResult> _hits = new();

    public Canvas? Canvas { get; set; }

    public void Mark(Vector2 screen)
    {
        if (Canvas is null)
        {
            return;
        }
        EventSystem.Current.RaycastAll(screen, _hits);
        var taken = _hits.Any(hit => hit.GameObject?.GetComponent<CircleImage>() is not null);
        var root = Canvas.RectTransform;
        if (!root.ScreenPointToLocalPoint(screen, Canvas.EventCamera, out var local))
        {
            return;
        }
        var mark = DemoUi.Image(root, taken ? "Hit Mark" : "Miss Mark", DemoKit.Sprite(taken ? DemoKit.Tick : DemoKit.BadgeRed), Color.White,
            new Vector2(MarkSize, MarkSize), local);
        mark.RaycastTarget = false;
    }
}
