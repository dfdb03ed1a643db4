using System.Numerics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;

namespace App.Demos.Board;

/// <summary>
/// The warm backdrop behind a level: peach at the top, cream in the middle, a deeper peach at the bottom, stretched
/// over the main camera's whole view and fitted again whenever the window or the view changes. It draws below
/// everything the board draws.
/// </summary>
internal sealed class BoardBackdrop : Behaviour
{
    private const int Height = 256;
    private const int SortingOrder = -100;

    private static readonly Color Peach = new Color32(0xFF, 0xD8, 0xB5).ToColor();
    private static readonly Color Cream = new Color32(0xFF, 0xF6, 0xE4).ToColor();
    private static readonly Color PeachShade = new Color32(0xF2, 0xBD, 0x93).ToColor();

    private SpriteRenderer? _renderer;
    private (int Width, int Height, float Size) _fittedFor;

    public static BoardBackdrop Place()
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
        var backdrop = new GameObject("Backdrop");
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Whole(texture);
        renderer.SortingOrder = SortingOrder;
        var fitter = backdrop.AddComponent<BoardBackdrop>();
        fitter._renderer = renderer;
        return fitter;
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera || Screen.Height <= 0 || _renderer?.Sprite is not { } sprite)
        {
            return;
        }
        var view = (Screen.Width, Screen.Height, camera.OrthographicSize);
        if (view == _fittedFor)
        {
            return;
        }
        _fittedFor = view;
        var height = 2f * camera.OrthographicSize;
        var width = height / Screen.Height * Screen.Width;
        var position = camera.Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, 0f);
        Transform.LocalScale = new Vector3(width / sprite.WorldSize.X, height / sprite.WorldSize.Y, 1f);
    }
}
