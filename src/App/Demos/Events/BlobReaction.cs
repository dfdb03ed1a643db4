using Engine.Events;
using Engine.Objects;
using Engine.Rendering;

namespace App.Demos.Events;

/// <summary>
/// The world sprite's side of the demo: pointer presses that reach it (none do where the panel covers it) switch its
/// colour; the collider's press callback counts every press on it, covered or not.
/// </summary>
internal sealed class BlobReaction : Behaviour, IPointerDownHandler, IColliderPressHandler
{
    private static readonly Color[] Colours = [new(0.96f, 0.63f, 0.25f), new(0.45f, 0.78f, 0.55f), new(0.5f, 0.66f, 0.95f)];

    public int PointerPresses { get; private set; }

    public int ColliderPresses { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        PointerPresses++;
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = Colours[PointerPresses % Colours.Length];
        }
    }

    public void OnColliderPress() => ColliderPresses++;
}
