using System.Diagnostics;
using System.Numerics;
using App;
using Engine.Desktop.Hosting;
using Engine.IO;
using Engine.Objects;
using Engine.Rendering;

namespace Benchmarks.Frames;

/// <summary>
/// One scene in the real window, inside a child process of the frames benchmark: the game's own session (its
/// preferences in a fresh data folder, its scenes, its overlay), the window the player gets, and a wrapper around
/// the application that measures. An unpaced run takes a fixed frame time and no vsync, so frames follow each other
/// as fast as they can; a paced run lets the window pace itself as the player's would, with the scene's own target
/// frame rate (the demos ask for none, so the display's, or 60 where vsync does not hold).
/// </summary>
internal static class SceneRun
{
    public static SceneFigures Unpaced(string scene, int warmUpFrames, int frames)
    {
        var marks = new FrameMarks(frames);
        SceneFigures? figures = null;
        var window = new WindowOptions { FixedDeltaSeconds = 1 / 60f, FrameLimit = warmUpFrames + frames + 1 };
        Run(scene, window, runtime => marks.Install(runtime), inner => new MeasuredApplication(inner, warmUpFrames, marks, measured =>
        {
            var parts = marks.Parts();
            figures = measured with
            {
                Scene = scene,
                Times = parts.Named().ToDictionary(p => p.Name, p => PartTimes.Of(p.Times)),
            };
        }));
        return figures ?? throw new InvalidOperationException($"The scene {scene} closed before its frames were measured.");
    }

    public static SceneFigures Paced(string scene, int warmUpFrames, int frames)
    {
        SceneFigures? figures = null;
        var window = new WindowOptions { FrameLimit = warmUpFrames + frames + 1, Paced = true };
        Run(scene, window, _ => { }, inner => new PacedApplication(inner, warmUpFrames, frames, (fps, cpu) =>
            figures = new SceneFigures { Scene = scene, PacedFramesPerSecond = fps, PacedCpuPercent = cpu }));
        return figures ?? throw new InvalidOperationException($"The scene {scene} closed before its frames were measured.");
    }

    private static void Run(string scene, WindowOptions window, Action<Engine.Runtime.EngineRuntime> prepare, Func<IDesktopApplication, IDesktopApplication> measure)
    {
        var data = Directory.CreateTempSubdirectory("brimwell-frames-");
        try
        {
            var options = new LaunchOptions { Scene = scene, DataDir = data.FullName, Window = window };
            using var session = GameSession.Open(options, PersistentFiles.ForProcess(data.FullName));
            session.Runtime.RegisterScene(new DelegateSceneSource(FrameScenes.Blank, _ => Camera()));
            if (!session.HasStartScene)
            {
                throw new ArgumentException($"There is no scene named \"{scene}\".");
            }
            prepare(session.Runtime);
            using var desktop = new DesktopWindow(measure(new RuntimeApplication(session.Runtime, session.Begin)), options.Window);
            desktop.Run();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void Camera()
    {
        var camera = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.Transform.Position = new Vector3(0, 0, -10);
    }

    /// <summary>Counts frames; from the first measured one stamps each, and after the last reads the counters.</summary>
    private sealed class MeasuredApplication(IDesktopApplication inner, int warmUpFrames, FrameMarks marks, Action<SceneFigures> done) : IDesktopApplication
    {
        private int _frame;
        private int[] _collections = new int[3];
        private long _allocated;
        private long _allocatedInFrames;

        public void Start(DesktopServices services) => inner.Start(services);

        public void Frame(float deltaSeconds)
        {
            var measured = _frame - warmUpFrames;
            if (measured == 0)
            {
                _collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
                _allocated = GC.GetTotalAllocatedBytes(precise: true);
            }
            if (measured >= 0)
            {
                marks.FrameStarted(measured);
            }
            if (measured == marks.Frames)
            {
                Finish();
            }
            var threadAllocated = GC.GetAllocatedBytesForCurrentThread();
            inner.Frame(deltaSeconds);
            if (measured >= 0 && measured < marks.Frames)
            {
                _allocatedInFrames += GC.GetAllocatedBytesForCurrentThread() - threadAllocated;
            }
            marks.FrameEnded();
            _frame++;
        }

        private void Finish()
        {
            var allocated = GC.GetTotalAllocatedBytes(precise: true) - _allocated;
            var collections = Enumerable.Range(0, 3).Select(g => (GC.CollectionCount(g) - _collections[g]) * 1000.0 / marks.Frames).ToArray();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var (resident, peak) = ResidentMemory.Read();
            done(new SceneFigures
            {
                CollectionsPer1000Frames = collections,
                BytesPerFrame = (double)allocated / marks.Frames,
                EngineBytesPerFrame = (double)_allocatedInFrames / marks.Frames,
                HeapMegabytes = GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0),
                ResidentMegabytes = resident,
                PeakResidentMegabytes = peak,
            });
        }

        public void Pause(bool paused) => inner.Pause(paused);

        public void Quit() => inner.Quit();
    }

    /// <summary>Reads the process's processor time and the wall clock over the measured frames.</summary>
    private sealed class PacedApplication(IDesktopApplication inner, int warmUpFrames, int frames, Action<double, double> done) : IDesktopApplication
    {
        private int _frame;
        private long _start;
        private TimeSpan _cpu;

        public void Start(DesktopServices services) => inner.Start(services);

        public void Frame(float deltaSeconds)
        {
            if (_frame == warmUpFrames)
            {
                _start = Stopwatch.GetTimestamp();
                _cpu = Process.GetCurrentProcess().TotalProcessorTime;
            }
            else if (_frame == warmUpFrames + frames)
            {
                var wall = Stopwatch.GetElapsedTime(_start).TotalSeconds;
                var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpu).TotalSeconds;
                done(frames / wall, 100 * cpu / wall);
            }
            inner.Frame(deltaSeconds);
            _frame++;
        }

        public void Pause(bool paused) => inner.Pause(paused);

        public void Quit() => inner.Quit();
    }
}
