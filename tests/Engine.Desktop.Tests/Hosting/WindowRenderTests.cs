using System.Numerics;
using Engine.Desktop.Hosting;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Desktop.Tests.Hosting;

/// <summary>
/// Only one MonoGame game may exist per process at a time: every window test joins this collection. Making a second
/// game's graphics device in one process crashed it now and then (inside the device's first viewport call), so each
/// test class that opens a window also carries the trait below, and ./test.sh runs each such class in a process of
/// its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
    public const string Trait = "Process";
    public const string OwnProcess = "own";
}

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.OwnProcess)]
public class WindowRenderTests
{
    [Fact]
    public void OffscreenWindow_DrawsTheSubmittedFrame_IntoTheScreenshot()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"brimwell-render-{Guid.NewGuid():N}.png");
        var app = new QuadApplication();
        using (var window = new DesktopWindow(app, new WindowOptions { Width = 64, Height = 32, FrameLimit = 3, FixedDeltaSeconds = 1 / 60f, ScreenshotPath = shot }))
        {
            window.Run();
        }

        var image = Texture.Decode(File.ReadAllBytes(shot))!;
        File.Delete(shot);
        Assert.Equal((64, 32), (image.Width, image.Height));
        Assert.Equal(3, app.Frames);
        // Left half: the red quad over the blue clear colour; the right half keeps the clear colour.
        Assert.Equal(new Color32(255, 0, 0), image.GetPixel(8, 16));
        Assert.Equal(new Color32(0, 0, 255), image.GetPixel(56, 16));
        // Half-transparent green over red in the bottom-left corner, blended as straight alpha.
        var blended = image.GetPixel(2, 2);
        Assert.InRange(blended.R, 126, 129);
        Assert.InRange(blended.G, 126, 129);
    }

    private sealed class QuadApplication : IDesktopApplication
    {
        private readonly RenderFrame _frame = new();
        private DesktopServices? _services;

        public int Frames { get; private set; }

        public void Start(DesktopServices services) => _services = services;

        public void Frame(float deltaSeconds)
        {
            Frames++;
            var renderer = _services!.Renderer;
            _frame.Reset(renderer.DrawableWidth, renderer.DrawableHeight);
            // Screen-pixel projection: x 0..64 and y 0..32, bottom-left origin.
            var projection = Matrix4x4.CreateOrthographicOffCenter(0, 64, 0, 32, -1, 1);
            _frame.BeginPass(projection, new RectInt(0, 0, 64, 32), ClearFlags.SolidColor, Color.Blue);
            AddRect(0, 0, 32, 32, new Color32(255, 0, 0));
            AddRect(0, 0, 4, 4, new Color32(0, 255, 0, 128));
            _frame.EndPass();
            renderer.Submit(_frame);
        }

        private void AddRect(float x0, float y0, float x1, float y1, Color32 color) =>
            _frame.AddQuad(null, BlendMode.Alpha, null,
                new Vertex(new Vector3(x0, y0, 0), new Vector2(0, 0), color),
                new Vertex(new Vector3(x0, y1, 0), new Vector2(0, 1), color),
                new Vertex(new Vector3(x1, y1, 0), new Vector2(1, 1), color),
                new Vertex(new Vector3(x1, y0, 0), new Vector2(1, 0), color));

        public void Pause(bool paused)
        {
        }

        public void Quit()
        {
        }
    }
}
