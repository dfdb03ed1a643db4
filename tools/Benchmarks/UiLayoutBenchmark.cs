/*
 * Times layout and drawing separately on a screen where nothing changes. Run builds a masked list
 * with a vertical group, rows with horizontal groups and cells inside them, then steps the whole
 * runtime to let it settle. After that it calls the canvas system's layout phase and the
 * renderer's render phase directly, each in its own loop, so that other frame work falls inside
 * neither clock. The counts printed come from the last frame rendered.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace Benchmarks;

/// <summary>Layout and draw time per frame of a still screen of 200 graphics in layout groups, under a mask.</summary>
public sealed class UiLayoutBenchmark : IBenchmark
{
    /// <summary>
    /// The graphics come to 20 x (9 + 1) = 200, because each row has a background image besides its
    /// 9 cells.
    /// </summary>
    private const int Rows = 20;
    private const int PerRow = 9;
    private const int WarmupFrames = 100;
    private const int MeasuredFrames = 2_000;

    public string Name => "ui-layout";

    public string Description => $"layout + draw time of a still canvas with {Rows * (PerRow + 1)} graphics";

    public void Run(TextWriter output)
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>();
        var atlas = new Texture(64, 64, "atlas");
        // The row backgrounds and the cells all share this sprite, and so one texture.
        var sprite = new Sprite(atlas, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100, new Vector4(16));

        var list = (RectTransform)new GameObject("List", typeof(RectTransform)).Transform;
        list.SetParent(canvasObject.Transform, false);
        list.Stretch(40, 40, 40, 40);
        list.GameObject.AddComponent<RectMask2D>();
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        // The groups, here and in the rows, size their children, so rows and cells are given no
        // size of their own.
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        for (var r = 0; r < Rows; r++)
        {
            var row = (RectTransform)new GameObject($"Row {r}", typeof(RectTransform)).Transform;
            row.SetParent(list, false);
            var background = row.GameObject.AddComponent<Image>();
            background.Sprite = sprite;
            background.Type = ImageType.Sliced;
            var line = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            line.Spacing = 6;
            line.ChildControlWidth = true;
            line.ChildControlHeight = true;
            for (var c = 0; c < PerRow; c++)
            {
                var cell = (RectTransform)new GameObject($"Cell {c}", typeof(RectTransform)).Transform;
                cell.SetParent(row, false);
                var image = cell.GameObject.AddComponent<Image>();
                image.Sprite = sprite;
                image.Color = new Color(1f, 0.8f, 0.6f);
            }
        }
        var renderer = SceneRenderer.Of(runtime);
        var system = CanvasSystem.Of(runtime);
        // Full steps, so that one-time work such as the first layout of the tree is done before
        // either clock starts.
        for (var i = 0; i < WarmupFrames; i++)
        {
            runtime.Step(1f / 60f);
        }

        var layout = Stopwatch.StartNew();
        // No step runs between these calls and nothing in the tree is altered, so the figure is
        // for a layout pass over an unchanged canvas.
        for (var i = 0; i < MeasuredFrames; i++)
        {
            system.Run(FramePhase.Layout);
        }
        layout.Stop();
        var draw = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            renderer.Run(FramePhase.Render);
        }
        draw.Stop();

        var frame = renderer.LastFrame;
        output.WriteLine($"{Rows * (PerRow + 1)} graphics, {frame.VertexCount} vertices, {frame.Commands.Count} draw commands per frame");
        // Total milliseconds x 1000 / 2000 frames: 500 ms in all would print as 250 us per frame.
        output.WriteLine($"layout {layout.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames:N1} us/frame, " +
                         $"draw {draw.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames:N1} us/frame");
    }
}
