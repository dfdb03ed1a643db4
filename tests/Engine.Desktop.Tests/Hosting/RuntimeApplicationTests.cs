/*
 * Checks that a game whose start callback throws does not stop its host: RuntimeApplication logs
 * the exception and keeps running frames. The test calls Start and Frame by hand, with a backend
 * that discards what it is given, so no window is opened.
 */
using Engine.Desktop.Hosting;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Desktop.Tests.Hosting;

public class RuntimeApplicationTests
{
    [Fact]
    public void AStartThatThrows_IsLogged_AndTheFramesGoOn()
    {
        using var runtime = new EngineRuntime();
        var application = new RuntimeApplication(runtime, _ => throw new InvalidOperationException("a broken start"));
        // Capturing has to begin before Start, because the exception is logged during that call.
        using var log = LogCapture.Start();

        application.Start(new DesktopServices(new DiscardingBackend(), audioAvailable: false, () => true));
        application.Frame(1 / 60f);
        application.Frame(1 / 60f);

        Assert.Contains(log.Messages(LogLevel.Exception), m => m.StartsWith("starting the game: System.InvalidOperationException: a broken start", StringComparison.Ordinal));
        Assert.Equal(2, runtime.Clock.FrameCount);
    }

    private sealed class DiscardingBackend : IRenderBackend
    {
        public int DrawableWidth => 64;

        public int DrawableHeight => 64;

        public void Submit(RenderFrame frame)
        {
        }

        public byte[] CaptureFramePng() => [];
    }
}
