using Engine.Desktop.Audio;
using Engine.Desktop.Graphics;
using Engine.Desktop.Input;
using Engine.Diagnostics;
using Engine.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Hosting;

/// <summary>
/// The native window. Each MonoGame draw call runs one whole engine frame (input, logic, drawing into an
/// off-screen target), then copies that target to the window. Focus loss and minimising pause the game;
/// closing the window sends the quit notice. With SDL's offscreen driver it runs with no display at all.
/// A target frame rate asked for by the game takes effect at the next update, outside the frame being drawn.
/// </summary>
public sealed class DesktopWindow : Microsoft.Xna.Framework.Game, IApplicationControl
{
    private readonly IDesktopApplication _application;
    private readonly WindowOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private WindowRenderBackend? _backend;
    private SpriteBatch? _present;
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
            SynchronizeWithVerticalRetrace = options.FixedDeltaSeconds is null,
        };
        IsFixedTimeStep = false;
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
        _present = new SpriteBatch(GraphicsDevice);
        var audio = AudioDeviceProbe.TryOpen();
        var input = new DesktopInputBackend(this, () => (_backend.DrawableWidth, _backend.DrawableHeight));
        _application.Start(new DesktopServices(_backend, audio, () => IsActive) { Application = this, Input = input });
    }

    public void Quit() => Exit();

    public void ApplyTargetFrameRate(int framesPerSecond) => _pendingFrameRate = framesPerSecond;

    protected override void Update(GameTime gameTime)
    {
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
        Present();
        if (_options.FrameLimit is { } limit && _frames >= limit)
        {
            WriteScreenshot();
            Exit();
        }
        base.Draw(gameTime);
    }

    private void Present()
    {
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        if (_backend?.Target is { } target)
        {
            _present!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
            _present.Draw(target, GraphicsDevice.Viewport.Bounds, Color.White);
            _present.End();
        }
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

    /// <summary>A positive rate paces frames by MonoGame's fixed time step; otherwise the display's vsync paces them.
    /// Runs with a fixed frame time keep running flat out.</summary>
    private void PaceFrames(int framesPerSecond)
    {
        if (_options.FixedDeltaSeconds is not null || framesPerSecond == _frameRate)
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
        _graphics.SynchronizeWithVerticalRetrace = !capped;
        _graphics.ApplyChanges();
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
        _present?.Dispose();
        _backend?.Dispose();
        base.UnloadContent();
    }
}
