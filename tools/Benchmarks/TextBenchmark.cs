/*
 * Separates the cost of text layout from that of whole frames. Run first lays out prepared strings
 * before any runtime is created, then builds a canvas of labels and steps the runtime, once
 * swapping the strings each frame and once leaving them alone. Measure gives all three cases the
 * same warm-up and timed loop and passes in the frame number. The steady case must come last,
 * since it draws the content that the changing case left on the labels.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Text;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Text;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// 50 texts of 40 characters each (Chinese with some English and one colour tag, wrapped in a box) with the
/// shipped fonts: the layout alone, then whole headless frames on a 1080 x 1920 canvas with every text changing
/// its content each frame (layout, mesh and drawing) and with the texts unchanged (drawing only). Glyphs are
/// rasterised during the warm-up, as a running game would have them.
/// </summary>
public sealed class TextBenchmark : IBenchmark
{
    private const int TextCount = 50;
    /// <summary>
    /// Keep this even and at least 2: both variants are then met before timing, and the warm-up
    /// ends on variant 1 so that the first timed frame, on variant 0, is a real change.
    /// </summary>
    private const int WarmUpFrames = 20;
    private const int MeasuredFrames = 300;
    private const string Pool = "小猫今天在客厅的沙发上睡午觉醒来以后想吃鱼干还要去花园里追蝴蝶晚上回家陪主人看星星";
    private const string Latin = "Cozy cat naps by the warm window sill ";

    public string Name => "text";

    public string Description => $"cost per frame of laying out and drawing {TextCount} texts of 40 characters";

    public void Run(TextWriter output)
    {
        var font = ShippedFonts.Ui ?? throw new InvalidOperationException("The shipped fonts did not load.");
        // Two strings per label, made ahead so that building them is not timed; even frames use
        // the first set, odd frames the second.
        var variants = new[] { Enumerable.Range(0, TextCount).Select(i => MakeText(i, 0)).ToArray(), Enumerable.Range(0, TextCount).Select(i => MakeText(i, 1)).ToArray() };
        var settings = new TextSettings { Font = font, FontSize = 30, Extents = new Vector2(420, 120), Alignment = TextAnchor.MiddleCenter };

        var layoutTime = Measure(frame =>
        {
            foreach (var text in variants[frame % 2])
            {
                TextLayouter.Layout(text, settings);
            }
        }, out var layoutBytes);
        output.WriteLine($"layout only          {layoutTime,8:F3} ms/frame  {layoutBytes / 1024.0,8:F1} KiB/frame allocated");

        using var runtime = new EngineRuntime();
        SceneRenderer.Of(runtime).HeadlessScreenSize = (1080, 1920);
        var labels = BuildCanvas(font);
        var changingTime = Measure(frame =>
        {
            for (var i = 0; i < TextCount; i++)
            {
                labels[i].Content = variants[frame % 2][i];
            }
            runtime.Step(1 / 60f);
        }, out var changingBytes);
        var commands = SceneRenderer.Of(runtime).LastFrame.Commands.Count;
        output.WriteLine($"frame, texts change  {changingTime,8:F3} ms/frame  {changingBytes / 1024.0,8:F1} KiB/frame allocated  {commands} draw calls");
        var steadyTime = Measure(_ => runtime.Step(1 / 60f), out var steadyBytes);
        output.WriteLine($"frame, texts steady  {steadyTime,8:F3} ms/frame  {steadyBytes / 1024.0,8:F1} KiB/frame allocated");
    }

    private static Engine.UI.Text[] BuildCanvas(Font font)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>().WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>();
        return Enumerable.Range(0, TextCount).Select(i =>
        {
            var go = new GameObject($"Text{i}", typeof(RectTransform));
            var rect = (RectTransform)go.Transform;
            rect.SetParent(canvasObject.Transform, false);
            rect.SizeDelta = new Vector2(420, 120);
            // Even labels go left and odd ones right, each 36 lower than the one before: label 0
            // is at (-260, 900), label 3 at (260, 792).
            rect.AnchoredPosition = new Vector2(i % 2 == 0 ? -260 : 260, 900 - 36 * i);
            var text = go.AddComponent<Engine.UI.Text>();
            text.Font = font;
            text.FontSize = 30;
            text.Alignment = TextAnchor.MiddleCenter;
            return text;
        }).ToArray();
    }

    /// <summary>
    /// Gives the mean milliseconds and bytes per call over the timed loop. The byte counter covers
    /// the current thread only, so allocations made on other threads do not show.
    /// </summary>
    private static double Measure(Action<int> frame, out double bytesPerFrame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame(i);
        }
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            frame(i);
        }
        clock.Stop();
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames;
        return clock.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    /// <summary>40 characters: 30 Chinese from a rotating window of the pool, a colour-tagged English word of 5 and 5 more.</summary>
    private static string MakeText(int index, int variant)
    {
        // Index 1 starts at 7 in variant 0 and at 10 in variant 1. The remainder wraps round the
        // 41-character pool: index 49, variant 1 starts at 346 % 41 = 18, takes 18 to 40 and then
        // 0 to 6.
        var start = index * 7 + variant * 3;
        var chinese = string.Concat(Enumerable.Range(0, 30).Select(k => Pool[(start + k) % Pool.Length]));
        var latin = string.Concat(Enumerable.Range(0, 10).Select(k => Latin[(index * 3 + variant + k) % Latin.Length]));
        // The order is 15 Chinese, 5 coloured Latin, 15 Chinese, 5 Latin; the tag's own markup
        // comes on top of the 40 characters.
        return $"{chinese[..15]}<color=#E07050>{latin[..5]}</color>{chinese[15..]}{latin[5..]}";
    }
}
