/*
 * Compares drawing 2,000 sprites sorted by texture with drawing them while the textures alternate.
 * Run calls Measure once per mode; Measure creates a fresh runtime, fills it through the local
 * Build function and runs it in a real window up to a frame limit. TimedApplication sits between
 * the window and the runtime and shares a stopwatch with Measure: Frame starts it, Quit stops it,
 * and Measure reads it once the window is disposed.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Hosting;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;

namespace Benchmarks;

/// <summary>
/// Frames per second of the real window (offscreen without a display) drawing 2,000 moving sprites from 4 textures:
/// once with each texture's sprites on one sorting order (4 batches), once with the textures interleaved (a batch each).
/// </summary>
public sealed class SpriteDrawBenchmark : IBenchmark
{
    private const int SpriteCount = 2000;
    private const int TextureCount = 4;
    private const int Frames = 300;

    public string Name => "sprite-draw";

    public string Description => $"window frames per second drawing {SpriteCount} sprites from {TextureCount} textures";

    public void Run(TextWriter output)
    {
        foreach (var grouped in new[] { true, false })
        {
            var (fps, drawCalls) = Measure(grouped);
            output.WriteLine($"{(grouped ? "grouped by texture" : "textures interleaved"),-22} {fps,8:F0} frames/s  {drawCalls,5} draw calls per frame");
        }
    }

    private static (double Fps, int DrawCalls) Measure(bool groupedByTexture)
    {
        // The same seed in both modes gives the sprites the same starting positions, so only the
        // sorting orders differ.
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 7 });
        var stopwatch = new Stopwatch();
        var drawCalls = 0;
        void Build(EngineRuntime rt)
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.OrthographicSize = 9;
            camera.Transform.Position = new Vector3(0, 0, -10);
            var textures = Enumerable.Range(0, TextureCount).Select(MakeTexture).ToArray();
            for (var i = 0; i < SpriteCount; i++)
            {
                var renderer = new GameObject($"s{i}").AddComponent<SpriteRenderer>();
                renderer.Sprite = Sprite.Whole(textures[i % TextureCount], pixelsPerUnit: 128);
                // Grouped, sprite 5 gets order 5 % 4 = 1 along with the other sprites of texture
                // 1; otherwise all share order 0 while their textures cycle.
                renderer.SortingOrder = groupedByTexture ? i % TextureCount : 0;
                renderer.Transform.Position = new Vector3(rt.Random.NextFloat(-5, 5), rt.Random.NextFloat(-9, 9), 0);
                renderer.GameObject.AddComponent<Drift>();
            }
        }

        var application = new TimedApplication(new RuntimeApplication(runtime, Build), stopwatch, () => drawCalls = SceneRenderer.Of(runtime).LastFrame.Commands.Count);
        // The limit is 300 + 10 = 310 frames and the clock starts on frame 11, so frames 11 to 310
        // are timed, the 300 divided by below. Change the 10 and the 11 together or the rate comes
        // out wrong.
        using (var window = new DesktopWindow(application, new WindowOptions { Width = 540, Height = 960, FixedDeltaSeconds = 1 / 60f, FrameLimit = Frames + 10 }))
        {
            window.Run();
        }
        return (Frames / stopwatch.Elapsed.TotalSeconds, drawCalls);
    }

    private static Texture MakeTexture(int index)
    {
        var texture = new Texture(64, 64, $"bench{index}");
        // Indices 0 to 3 give red 40 to 220 and green 200 down to 80; a fifth texture would need
        // red 280, which does not fit in a byte.
        var colour = new Color32((byte)(60 * index + 40), (byte)(200 - 40 * index), 180);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var inside = (x - 32) * (x - 32) + (y - 32) * (y - 32) < 30 * 30;
                texture.SetPixel(x, y, inside ? colour : default);
            }
        }
        texture.Apply();
        return texture;
    }

    private sealed class Drift : Behaviour
    {
        /// <summary>
        /// InstanceId shifts the phase so that the sprites do not move in step; one move is at most
        /// 0.01 units.
        /// </summary>
        protected override void Update() => Transform.Position += new Vector3(MathF.Sin(Time.FrameCount * 0.05f + InstanceId) * 0.01f, 0, 0);
    }

    /// <summary>Times the frames after a warm-up of ten, when textures are uploaded and caches are full.</summary>
    private sealed class TimedApplication(IDesktopApplication inner, Stopwatch stopwatch, Action onLastFrame) : IDesktopApplication
    {
        private int _frames;

        public void Start(DesktopServices services) => inner.Start(services);

        public void Frame(float deltaSeconds)
        {
            if (++_frames == 11)
            {
                stopwatch.Start();
            }
            inner.Frame(deltaSeconds);
            // Runs after each frame and overwrites drawCalls, so the value left is the last
            // frame's.
            onLastFrame();
        }

        public void Pause(bool paused) => inner.Pause(paused);

        public void Quit()
        {
            stopwatch.Stop();
            inner.Quit();
        }
    }
}
