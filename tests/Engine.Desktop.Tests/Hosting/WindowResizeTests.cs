/*
 * Runs a game in a real window while a behaviour of that game, ResizePilot, changes the window's
 * size and records what the game sees. The pilot sits on the canvas object beside a NoticeCounter,
 * so its records join the screen size, the canvas size and the number of notices so far. After the
 * last size it quits, Run returns, and the test compares the records with Sizes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Desktop.Hosting;
using Engine.Facades;
using Engine.Objects;
using Engine.Runtime;
using Engine.UI;
using GameWindow = Microsoft.Xna.Framework.GameWindow;

namespace Engine.Desktop.Tests.Hosting;

/// <summary>
/// Resizing the real window the way a player drags its border (SDL is given the new size and reports it back as a
/// window event): the drawing surface, the screen and the scaled canvas follow, and the canvas's listeners hear of
/// every new size, also of one that keeps the canvas size.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.OwnProcess)]
public class WindowResizeTests
{
    /// <summary>
    /// The order matters. 1280x720 has another shape than the opening 540x960, so the canvas
    /// changes on the way there and back. 1080x1920 has the same 9:16 shape as the size before it,
    /// so the canvas stays as it was and only the notices can tell of the change.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (540, 960), (1080, 1920)];

    [Fact]
    public void ResizingTheWindow_ResizesTheScreenAndTheCanvas_AndTellsTheCanvasListeners()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        ResizePilot? pilot = null;
        DesktopWindow? shown = null;
        // The callback reads shown only when the application starts, and the next line has
        // assigned it by then; creating the pilot earlier would meet a null window.
        var application = new RuntimeApplication(runtime, _ => pilot = ResizePilot.Create(shown!.Window));
        using var window = shown = new DesktopWindow(application, new WindowOptions { Width = 540, Height = 960, FixedDeltaSeconds = 1 / 60f });

        window.Run();

        Assert.NotNull(pilot);
        // There is one record more than there are sizes: the opening size is noted before the
        // first change.
        Assert.Equal([(540, 960), .. Sizes], pilot.Seen.Select(s => s.Screen));
        var canvasSizes = pilot.Seen.Select(s => s.Canvas).ToList();
        AssertNear(new Vector2(1080, 1920), canvasSizes[0]);
        // The canvas stays 1920 units high, so the scale is 720 / 1920 = 0.375 and the width 1280
        // / 0.375, about 3413.33. At 540x960 the scale is 0.5, which gives 1080 by 1920.
        AssertNear(new Vector2(1280f * 1920f / 720f, 1920f), canvasSizes[1]);
        AssertNear(new Vector2(1080, 1920), canvasSizes[2]);
        AssertNear(new Vector2(1080, 1920), canvasSizes[3]);
        var notices = pilot.Seen.Select(s => s.Notices).ToList();
        // Each count must be strictly above the one before, even for the last step, where the
        // canvas size does not change.
        Assert.True(notices[1] > notices[0] && notices[2] > notices[1] && notices[3] > notices[2], $"notices {string.Join(", ", notices)}");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    /// <summary>Every few frames notes what the last frame laid out, then drags the window to its next size.</summary>
    private sealed class ResizePilot : Behaviour
    {
        /// <summary>
        /// A new size comes back as a window event, so the pilot leaves a few frames for it to
        /// arrive and be laid out before noting the result.
        /// </summary>
        private const int FramesPerSize = 3;

        private GameWindow? _window;
        private RectTransform? _canvas;
        private NoticeCounter? _listener;
        private int _frames;

        public List<((int, int) Screen, Vector2 Canvas, int Notices)> Seen { get; } = [];

        public static ResizePilot Create(GameWindow window)
        {
            // Created with a RectTransform, so that the cast of its Transform below succeeds.
            var canvasObject = new GameObject("Canvas", typeof(RectTransform));
            canvasObject.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
            canvasObject.AddComponent<CanvasScaler>();
            var pilot = canvasObject.AddComponent<ResizePilot>();
            pilot._window = window;
            pilot._listener = canvasObject.AddComponent<NoticeCounter>();
            pilot._canvas = (RectTransform)canvasObject.Transform;
            return pilot;
        }

        protected override void Update()
        {
            _frames++;
            if (_frames % FramesPerSize != 0)
            {
                return;
            }
            Seen.Add(((Screen.Width, Screen.Height), _canvas!.Rect.Size, _listener!.Notices));
            // Frame 3 gives index 0, frame 6 gives 1 and frame 9 gives 2; frame 12 gives 3, which
            // is past the end of Sizes, so the pilot quits after its fourth record.
            var next = _frames / FramesPerSize - 1;
            if (next < Sizes.Length)
            {
                SDL_SetWindowSize(_window!.Handle, Sizes[next].Width, Sizes[next].Height);
            }
            else
            {
                Application.Quit();
            }
        }

        /// <summary>
        /// This is SDL's library name on Linux. The window argument must be SDL's own window
        /// pointer, which is what the game window's Handle supplies here.
        /// </summary>
        [DllImport("libSDL2-2.0.so.0")]
        private static extern void SDL_SetWindowSize(IntPtr window, int width, int height);
    }

    private sealed class NoticeCounter : Behaviour, IRectDimensionsListener
    {
        public int Notices { get; private set; }

        public void OnRectDimensionsChanged() => Notices++;
    }
}
