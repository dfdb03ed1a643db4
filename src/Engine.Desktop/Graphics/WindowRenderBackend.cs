using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Draws each frame straight into the window's back buffer, black first, so showing it costs only the swap (a copy
/// through an off-screen target cost a software GL driver most of its time). A screenshot draws the last submitted
/// frame again into an off-screen target of the same size and reads that back, so it can be asked for at any point
/// of the next frame too.
/// </summary>
internal sealed class WindowRenderBackend : IRenderBackend, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly GpuFrameRenderer _renderer;
    private RenderFrame? _lastFrame;

    public WindowRenderBackend(GraphicsDevice device)
    {
        _device = device;
        _renderer = new GpuFrameRenderer(device);
    }

    public int DrawableWidth => _device.PresentationParameters.BackBufferWidth;

    public int DrawableHeight => _device.PresentationParameters.BackBufferHeight;

    public int LastDrawCalls => _renderer.LastDrawCalls;

    public void Submit(RenderFrame frame)
    {
        _lastFrame = frame;
        _device.SetRenderTarget(null);
        _device.Clear(XnaColor.Black);
        _renderer.Submit(frame);
    }

    public byte[] CaptureFramePng()
    {
        var width = Math.Max(1, _lastFrame?.ScreenWidth ?? DrawableWidth);
        var height = Math.Max(1, _lastFrame?.ScreenHeight ?? DrawableHeight);
        using var target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        _device.SetRenderTarget(target);
        _device.Clear(XnaColor.Black);
        if (_lastFrame is { } frame)
        {
            _renderer.Submit(frame);
        }
        _device.SetRenderTarget(null);
        WaitForTheGpu();
        var pixels = new XnaColor[width * height];
        target.GetData(pixels);
        var rgba = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            rgba[4 * i] = pixels[i].R;
            rgba[4 * i + 1] = pixels[i].G;
            rgba[4 * i + 2] = pixels[i].B;
            rgba[4 * i + 3] = 255;
        }
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    /// <summary>
    /// Waits until the GPU has finished every command sent so far. Reading a render target back does not always wait
    /// for the drawing into it (seen with Mesa's software rasteriser under load: the capture showed a frame or more
    /// before the last); a query completes only after everything before it, so waiting on one is enough.
    /// </summary>
    private void WaitForTheGpu()
    {
        using var query = new OcclusionQuery(_device);
        query.Begin();
        query.End();
        while (!query.IsComplete)
        {
            Thread.Yield();
        }
    }

    public void Dispose() => _renderer.Dispose();
}
