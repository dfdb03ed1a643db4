using System.Numerics;
using Engine.Desktop.Hosting;
using Engine.Desktop.Tests.Hosting;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Desktop.Tests.Graphics;

/// <summary>
/// Frames are drawn straight into the window; a capture shows the last frame submitted, whether it is asked for
/// right after that frame (the screenshot option) or during the next one, before that one is submitted.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.OwnProcess)]
public class WindowCaptureTests
{
    [Fact]
    public void ACapture_ShowsTheLastFrameSubmitted_AtAnyPointOfTheNextFrame()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"brimwell-capture-{Guid.NewGuid():N}.png");
        var app = new AlternatingClear();
        using (var window = new DesktopWindow(app, new WindowOptions { Width = 16, Height = 16, FrameLimit = 3, FixedDeltaSeconds = 1 / 60f, ScreenshotPath = shot }))
        {
            window.Run();
        }

        var last = Texture.Decode(File.ReadAllBytes(shot))!;
        File.Delete(shot);
        Assert.Equal([Colours[0], Colours[1]], app.CapturedBeforeSubmitting.Select(png => Texture.Decode(png)!.GetPixel(8, 8)));
        Assert.Equal(Colours[2], last.GetPixel(8, 8));
    }

    private static readonly Color32[] Colours = [new(255, 0, 0), new(0, 255, 0), new(0, 0, 255)];

    /// <summary>Clears to red, green, blue in turn; from the second frame on, captures before it submits.</summary>
    private sealed class AlternatingClear : IDesktopApplication
    {
        private readonly RenderFrame _frame = new();
        private DesktopServices? _services;
        private int _frames;

        public List<byte[]> CapturedBeforeSubmitting { get; } = new();

        public void Start(DesktopServices services) => _services = services;

        public void Frame(float deltaSeconds)
        {
            var renderer = _services!.Renderer;
            if (_frames > 0)
            {
                CapturedBeforeSubmitting.Add(renderer.CaptureFramePng());
            }
            var colour = Colours[_frames++ % Colours.Length];
            _frame.Reset(renderer.DrawableWidth, renderer.DrawableHeight);
            _frame.BeginPass(Matrix4x4.Identity, new RectInt(0, 0, 16, 16), ClearFlags.SolidColor, colour.ToColor());
            _frame.EndPass();
            renderer.Submit(_frame);
        }

        public void Pause(bool paused)
        {
        }

        public void Quit()
        {
        }
    }
}
