using System.Diagnostics;
using Engine.Desktop.Audio;
using Engine.Desktop.Graphics;
using Engine.Desktop.Input;
using Engine.Diagnostics;
using Engine.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Hosting;

/// <summary>
/// The native window. Each MonoGame draw call runs one whole engine frame (input, logic, drawing into the
/// window's back buffer), which MonoGame then shows. Focus loss and minimising pause the game;
/// closing the window sends the quit notice. With SDL's offscreen driver it runs with no display at all.
/// A paced window (<see cref="WindowOptions.IsPaced"/>) asks for vsync and waits out the rest of each frame after
/// showing it (<see cref="FramePacer"/>): to the display's refresh where vsync holds, else to the game's target frame
/// rate or 60, and a few frames a second in the background; runs with a frame budget or a fixed frame time draw
/// as fast as they can. A target frame rate asked for by the game takes effect at the next update, outside the frame
/// being drawn.
/// </summary>
public sealed class DesktopWindow : Microsoft.Xna.Framework.Game, IApplicationControl
{
    private readonly IDesktopApplication _application;
    private readonly WindowOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private FramePacer? _pacer;
    private GlFlush? _flush;
    private WindowRenderBackend? _backend;
    private int _frames;
    private bool _paused;
    private bool _quitSent;
    private int? _pendingFrameRate;
    private int _frameRate = PlatformServices.DisplayPacedFrameRate;

    public DesktopWindow(IDesktopApplication application, WindowOptions options)
    {
        _application = application;
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = options.IsPaced,
        };
        IsFixedTimeStep = false;
        // The pacer waits in the background itself; a run that is not paced never waits.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.ClientSizeChanged += (_, _) => FitBackBufferToWindow();
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
        Exiting += (_, _) => SendQuit();
    }

    /// <summary>How many frames have run.</summary>
    public int FrameCount => _frames;

    /// <summary>True when the screenshot asked for could not be written (logged).</summary>
    public bool ScreenshotFailed { get; private set; }

    protected override void LoadContent()
    {
        _backend = new WindowRenderBackend(GraphicsDevice);
        _flush = GlFlush.TryCreate();
        var audio = AudioDeviceProbe.TryOpen();
        var input = new DesktopInputBackend(this, () => (_backend.DrawableWidth, _backend.DrawableHeight));
        if (_options.IsPaced)
        {
            _pacer = new FramePacer(() => _clock.Elapsed, Thread.Sleep, SdlDisplay.RefreshRate(Window.Handle));
            _pacer.SetFrameRate(_frameRate);
        }
        _application.Start(new DesktopServices(_backend, audio, () => IsActive) { Application = this, Input = input });
    }

    public void Quit() => Exit();

    public void ApplyTargetFrameRate(int framesPerSecond) => _pendingFrameRate = framesPerSecond;

    protected override void Update(GameTime gameTime)
    {
        _pacer?.FrameStarting();
        if (_pendingFrameRate is { } rate)
        {
            _pendingFrameRate = null;
            PaceFrames(rate);
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var dt = _options.FixedDeltaSeconds ?? (float)gameTime.ElapsedGameTime.TotalSeconds;
        _application.Frame(dt);
        _frames++;
        if (_options.FrameLimit is { } limit && _frames >= limit)
        {
            WriteScreenshot();
            Exit();
        }
        base.Draw(gameTime);
    }

    /// <summary>Shows the frame and flushes what the swap left queued, then waits until the next one is due when the window paces itself.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        _flush?.Run();
        _pacer?.FrameShown();
    }

    private void WriteScreenshot()
    {
        if (_options.ScreenshotPath is not { } path || _backend is null)
        {
            return;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            File.WriteAllBytes(path, _backend.CaptureFramePng());
            Log.Info($"Screenshot written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotFailed = true;
            Log.Error($"The screenshot '{path}' could not be written: {e.Message}");
        }
    }

    /// <summary>
    /// A positive rate also runs MonoGame's fixed time step at that rate, so updates keep to it; the pacer has already
    /// waited out each frame by then, so MonoGame's own wait (which spins through its last milliseconds) finds nothing
    /// left to wait for. Windows that are not paced keep running flat out.
    /// </summary>
    private void PaceFrames(int framesPerSecond)
    {
        if (!_options.IsPaced || framesPerSecond == _frameRate)
        {
            return;
        }
        _frameRate = framesPerSecond;
        var capped = framesPerSecond > 0;
        IsFixedTimeStep = capped;
        if (capped)
        {
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        }
        _pacer?.SetFrameRate(framesPerSecond);
    }

    private void FitBackBufferToWindow()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }
        if (_graphics.PreferredBackBufferWidth == bounds.Width && _graphics.PreferredBackBufferHeight == bounds.Height)
        {
            return;
        }
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
    }

    private void SetPaused(bool paused)
    {
        if (_paused == paused || _backend is null)
        {
            return;
        }
        _paused = paused;
        _pacer?.SetBackground(paused);
        _application.Pause(paused);
    }

    private void SendQuit()
    {
        if (_quitSent)
        {
            return;
        }
        _quitSent = true;
        _application.Quit();
    }

    protected override void UnloadContent()
    {
        _backend?.Dispose();
        base.UnloadContent();
    }
}
