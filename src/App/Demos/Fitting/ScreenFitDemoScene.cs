using System.Numerics;
using App.Demos.Shared;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using UI;

namespace App.Demos.Fitting;

/// <summary>
/// The fitted screen: a nine-cell board under the main world camera (<see cref="GameMainCamera"/>), the menu canvas
/// "UI/MenuCanvas" drawn in front of it with the game area framed, the safe area tinted green with a control in each
/// of its corners, the menu layer inside the safe area showing a title, and a line that reads out the last fitting.
/// Resize the window, or start it with --window and --safe-area, to see the bars and the safe area follow.
/// </summary>
internal sealed class ScreenFitDemoScene : IDemoScene
{
    public const string SceneName = "screenfit-demo";

    private const float CornerInset = 24f;
    private const float CornerSize = 108f;

    private static readonly Vector2 ReadoutSize = new(860f, 190f);

    private static readonly Color SafeTint = new(0.36f, 0.74f, 0.30f, 0.28f);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        camera.GameObject.AddComponent<GameMainCamera>();
        DemoBoard.Build(9, 9);

        var fit = MenuCanvas.Place(camera);
        var safeArea = fit.SafeArea!;
        var frame = Stretched(safeArea, "Game area frame", DemoKit.Sprite(DemoKit.DialogFrame), Color.White);
        frame.FillCenter = false;
        frame.GameObject.AddComponent<FullScreen>();

        var safe = Stretched(safeArea, "Safe area", TintablePanel.Make("safe area"), SafeTint);
        var marker = safe.GameObject.AddComponent<FullScreen>();
        marker.ExtendToTop = marker.ExtendToBottom = marker.ExtendToLeft = marker.ExtendToRight = false;
        foreach (var (corner, sprite) in new[]
        {
            (new Vector2(0, 0), DemoKit.BackButton), (new Vector2(0, 1), DemoKit.BackButton),
            (new Vector2(1, 1), DemoKit.CloseButton), (new Vector2(1, 0), DemoKit.CloseButton),
        })
        {
            Corner(safeArea, corner, DemoKit.Sprite(sprite));
        }

        var (menu, _, _) = UILayers.Create(safeArea);
        menu.GameObject.AddComponent<OnStart>().Run = () => menu.Cover(["UI/ScreenFitDemo/Header"]);

        var font = ResourceStore.Current.Load<Font>("fonts/Quicksand-Bold");
        var plate = DemoUi.Panel(safeArea, "Readout", DemoKit.Sprite(DemoKit.ToastFrame), Color.White, ReadoutSize);
        Anchor(plate.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, CornerInset + CornerSize + 24f + ReadoutSize.Y / 2f));
        var text = DemoUi.Label(plate.Transform, "Text", font, "", ReadoutSize - new Vector2(60f, 30f), Vector2.Zero, 32, Color.White);
        plate.GameObject.AddComponent<FitReadout>().Text = text;
    }

    private static Image Stretched(Transform parent, string name, Sprite? sprite, Color colour)
    {
        var image = DemoUi.Panel(parent, name, sprite, colour, new Vector2(100, 100));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A control in a corner of the safe area: it must never sit under a notch.</summary>
    private static void Corner(RectTransform safeArea, Vector2 corner, Sprite? sprite)
    {
        var offset = new Vector2(corner.X == 0 ? 1 : -1, corner.Y == 0 ? 1 : -1) * (CornerInset + CornerSize / 2f);
        var image = DemoUi.Image(safeArea, $"Corner {corner.X},{corner.Y}", sprite, Color.White, new Vector2(CornerSize, CornerSize));
        Anchor(image.RectTransform, corner, offset);
    }

    /// <summary>Pins the centre of <paramref name="rect"/> at <paramref name="position"/> from a point of its parent.</summary>
    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 position) =>
        rect.SetPlacement(anchor, anchor, new Vector2(0.5f, 0.5f), position, rect.SizeDelta);
}
