using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Text;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// Cost per frame of laying out 50 texts of 40 characters each (Chinese with some English, wrapped in a box,
/// one colour tag each) with the shipped fonts, and of adding their glyph quads to a render frame.
/// Glyphs are rasterised during the warm-up, as a running game would have them.
/// </summary>
public sealed class TextBenchmark : IBenchmark
{
    private const int TextCount = 50;
    private const int CharactersPerText = 40;
    private const int WarmUpFrames = 20;
    private const int MeasuredFrames = 400;
    private const string Pool = "小猫今天在客厅的沙发上睡午觉醒来以后想吃鱼干还要去花园里追蝴蝶晚上回家陪主人看星星";
    private const string Latin = "Cozy cat naps by the warm window sill ";

    public string Name => "text";

    public string Description => $"cost per frame of laying out and drawing {TextCount} texts of {CharactersPerText} characters";

    public void Run(TextWriter output)
    {
        var font = ShippedFonts.Ui ?? throw new InvalidOperationException("The shipped fonts did not load.");
        var texts = Enumerable.Range(0, TextCount).Select(MakeText).ToArray();
        var settings = new TextSettings
        {
            Font = font,
            FontSize = 30,
            Extents = new Vector2(420, 120),
            Alignment = TextAnchor.MiddleCenter,
        };
        var frame = new RenderFrame();
        var layouts = new TextLayout[TextCount];

        void LayOut()
        {
            for (var i = 0; i < TextCount; i++)
            {
                layouts[i] = TextLayouter.Layout(texts[i], settings);
            }
        }

        void Draw()
        {
            frame.Reset(1080, 1920);
            frame.BeginPass(Matrix4x4.Identity, new RectInt(0, 0, 1080, 1920), ClearFlags.Nothing, Color.Clear);
            for (var i = 0; i < TextCount; i++)
            {
                layouts[i].AppendTo(frame, Matrix4x4.CreateTranslation(540, 100 + 35 * i, 0), null);
            }
            frame.EndPass();
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            LayOut();
            Draw();
        }
        var layoutTime = Measure(LayOut, out var layoutBytes);
        var drawTime = Measure(Draw, out var drawBytes);
        output.WriteLine($"layout {layoutTime,8:F3} ms/frame  {layoutBytes / 1024.0,8:F1} KiB/frame allocated");
        output.WriteLine($"draw   {drawTime,8:F3} ms/frame  {drawBytes / 1024.0,8:F1} KiB/frame allocated  {frame.VertexCount / 4} quads  {frame.Commands.Count} draw calls");
    }

    private static double Measure(Action step, out double bytesPerFrame)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            step();
        }
        clock.Stop();
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames;
        return clock.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    /// <summary>40 characters: 30 Chinese from a rotating window of the pool, a colour-tagged English word of 5 and 5 more.</summary>
    private static string MakeText(int index)
    {
        var chinese = string.Concat(Enumerable.Range(0, 30).Select(k => Pool[(index * 7 + k) % Pool.Length]));
        var latin = string.Concat(Enumerable.Range(0, 10).Select(k => Latin[(index * 3 + k) % Latin.Length]));
        return $"{chinese[..15]}<color=#E07050>{latin[..5]}</color>{chinese[15..]}{latin[5..]}";
    }
}
