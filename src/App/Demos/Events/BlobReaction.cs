using App.Demos.Shared;
using Engine.Events;
using Engine.Objects;
using Engine.Rendering;

namespace App.Demos.Events;

/// <summary>
/// The world sprite's side of the demo: pointer presses that reach it (none do where the panel covers it) switch it
/// to the next board piece's colour; the collider's press callback counts every press on it, covered or not.
/// </summary>
internal sealed class BlobReaction : Behaviour, IPointerDownHandler, IColliderPressHandler
{
    public static readonly string[] Pieces = [DemoKit.OrangePiece, DemoKit.GreenPiece, DemoKit.BluePiece];

    public int PointerPresses { get; private set; }

    public int ColliderPresses { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        PointerPresses++;
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = DemoKit.Sprite(Pieces[PointerPresses % Pieces.Length]);
        }
    }

    public void OnColliderPress() => ColliderPresses++;
}
