/*
 * Times greying by drawing the same dialog twice from one ResourceStore and one font. Run first
 * steps a dialog in colour in a runtime that is disposed before the measured one is created; the
 * shared store and font carry the loaded atlas and glyphs across. It then builds a second dialog,
 * greys it, and times one step alone and a run of later steps. Dialog creates its objects after a
 * runtime has been constructed, so keep that order. Picture and Label do the building, each
 * attaching one new object to a parent.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Text;
using Engine.IO;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Runtime;
using Engine.Text;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// The cost of greying: a UI-kit dialog (frame, title plate, icon, two buttons with labels, a close button) greyed
/// with <see cref="UiGrey.SetChildGrey"/>. Its first drawn frame makes the grey copy of the kit atlas (the glyph page,
/// white coverage, is its own); later frames draw from it. A copy of the dialog in colour is drawn first, in a runtime
/// of its own, so loading the atlas and rasterising the glyphs are not counted.
/// </summary>
public sealed class GreyBenchmark : IBenchmark
{
    private const int WarmupFrames = 10;
    private const int LaterFrames = 200;

    public string Name => "grey";

    public string Description => "first frame of a UI-kit dialog greyed by SetChildGrey (its grey copies made), then a later one";

    public void Run(TextWriter output)
    {
        var store = new ResourceStore(AssetFolder.Root);
        var font = ShippedFonts.Ui;
        using (var colour = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 }))
        {
            Dialog(store, font);
            for (var i = 0; i < WarmupFrames; i++)
            {
                colour.Step(1f / 60f);
            }
        }

        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        var dialog = Dialog(store, font);
        // Greying is applied before the clock starts, so the first figure holds the step that
        // draws the grey dialog and not the cost of this call.
        UiGrey.SetChildGrey(dialog, grey: true);
        var first = Stopwatch.StartNew();
        runtime.Step(1f / 60f);
        first.Stop();
        var later = Stopwatch.StartNew();
        for (var i = 0; i < LaterFrames; i++)
        {
            runtime.Step(1f / 60f);
        }
        later.Stop();

        // Loaded after both clocks have stopped, only to print the texture's size. If the sprite
        // is null the sizes print as blanks.
        var atlas = store.Load<Sprite>("Atlas/UIKit#dialog_frame")?.Texture;
        output.WriteLine($"{dialog.GetComponentsInChildren<Graphic>().Count(UiGrey.IsGrey)} greyed graphics; kit atlas {atlas?.Width} x {atlas?.Height}");
        output.WriteLine($"first greyed frame: {first.Elapsed.TotalMilliseconds:F2} ms (grey copies made)");
        // A mean and not a median: the total of all later steps divided by LaterFrames, so 100 ms
        // over 200 frames prints as 0.500 ms. One slow frame therefore raises the figure.
        output.WriteLine($"later frame:        {later.Elapsed.TotalMilliseconds / LaterFrames:F3} ms");
    }

    /// <summary>
    /// Returns the frame and not the canvas, so the greying and the count in Run start at the
    /// dialog's root. It holds six pictures and three labels.
    /// </summary>
    private static GameObject Dialog(ResourceStore store, Font? font)
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>().WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>();

        // The result may be null, which Picture accepts, so a missing sprite does not stop the
        // benchmark here but changes what is drawn.
        Sprite? Kit(string name) => store.Load<Sprite>("Atlas/UIKit#" + name);
        var frame = Picture(canvasObject.Transform, Kit("dialog_frame"), new Vector2(900, 700), Vector2.Zero, ImageType.Sliced);
        var title = Picture(frame, Kit("dialog_title"), new Vector2(560, 120), new Vector2(0, 330), ImageType.Sliced);
        Label(title, font, "Daily reward · 每日奖励", 48);
        Picture(frame, Kit("tick"), new Vector2(180, 180), new Vector2(0, 80), ImageType.Simple);
        Picture(frame, Kit("close_button"), new Vector2(110, 110), new Vector2(420, 320), ImageType.Simple);
        // Centres at -210 and 210 are 420 apart and each button is 340 wide, which leaves a gap of
        // 80 between them.
        foreach (var (name, x, caption) in new[] { ("button_green", -210f, "领取"), ("button_orange", 210f, "Double") })
        {
            var button = Picture(frame, Kit(name), new Vector2(340, 130), new Vector2(x, -220), ImageType.Sliced);
            button.GameObject.AddComponent<Button>();
            Label(button, font, caption, 44);
        }
        return frame.GameObject;
    }

    private static RectTransform Picture(Transform parent, Sprite? sprite, Vector2 size, Vector2 position, ImageType type)
    {
        // The cast holds because the object is created with a RectTransform as its transform.
        // Label relies on the same thing.
        var rect = (RectTransform)new GameObject(sprite?.Name ?? "Picture", typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        (rect.SizeDelta, rect.AnchoredPosition) = (size, position);
        var image = rect.GameObject.AddComponent<Image>();
        (image.Sprite, image.Type) = (sprite, type);
        return rect;
    }

    private static void Label(RectTransform parent, Font? font, string content, int size)
    {
        var rect = (RectTransform)new GameObject(content, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        // The label takes its extent from its parent, so no size or position is set for it, unlike
        // in Picture.
        rect.Stretch();
        var text = rect.GameObject.AddComponent<Engine.UI.Text>();
        (text.Font, text.FontSize, text.Content, text.Alignment, text.Color) = (font, size, content, TextAnchor.MiddleCenter, Color.White);
    }
}
