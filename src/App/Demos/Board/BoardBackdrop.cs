using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;

namespace App.Demos.Board;

/// <summary>
/// The warm backdrop behind a level: peach at the top, cream in the middle, a deeper peach at the bottom, wide
/// enough for any window. It draws below everything the board draws.
/// </summary>
internal static class BoardBackdrop
{
    private const int Height = 256;
    private const int SortingOrder = -100;

    private static readonly Color Peach = new Color32(0xFF, 0xD8, 0xB5).ToColor();
    private static readonly Color Cream = new Color32(0xFF, 0xF6, 0xE4).ToColor();
    private static readonly Color PeachShade = new Color32(0xF2, 0xBD, 0x93).ToColor();

    /// <summary>World units the backdrop covers: the view is 18 high, and 40 wide covers a window of 20:9.</summary>
    private static readonly Vector2 Cover = new(40f, 18.5f);

    public static SpriteRenderer Place()
    {
        var texture = new Texture(1, Height, "board backdrop");
        for (var y = 0; y < Height; y++)
        {
            // Row 0 is the bottom: deep peach, rising through cream to peach at the top.
            var t = y / (Height - 1f);
            var colour = t < 0.5f ? Color.Lerp(PeachShade, Cream, t * 2f) : Color.Lerp(Cream, Peach, (t - 0.5f) * 2f);
            texture.SetPixel(0, y, colour.ToColor32());
        }
        texture.Apply();
        var renderer = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Whole(texture);
        renderer.SortingOrder = SortingOrder;
        renderer.Transform.LocalScale = new Vector3(Cover.X / 0.01f, Cover.Y / (Height * 0.01f), 1f);
        return renderer;
    }
}
