using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Draws frames into an off-screen target the size of the window's drawable area, so the last frame can be
/// read back for screenshots; the window then copies that target to its back buffer.
/// </summary>
internal sealed class WindowRenderBackend : IRenderBackend, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly GpuFrameRenderer _renderer;
    private RenderTarget2D? _target;

    public WindowRenderBackend(GraphicsDevice device)
    {
        _device = device;
        _renderer = new GpuFrameRenderer(device);
    }

    public int DrawableWidth => _device.PresentationParameters.BackBufferWidth;

    public int DrawableHeight => _device.PresentationParameters.BackBufferHeight;

    public RenderTarget2D? Target => _target;

    public int LastDrawCalls => _renderer.LastDrawCalls;

    public void Submit(RenderFrame frame)
    {
        EnsureTarget();
        _device.SetRenderTarget(_target);
        _renderer.Submit(frame);
        _device.SetRenderTarget(null);
    }

    public byte[] CaptureFramePng()
    {
        EnsureTarget();
        var target = _target!;
        WaitForTheGpu();
        var pixels = new XnaColor[target.Width * target.Height];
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
        new ImageWriter().WritePng(rgba, target.Width, target.Height, ColorComponents.RedGreenBlueAlpha, png);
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

    private void EnsureTarget()
    {
        var width = Math.Max(1, DrawableWidth);
        var height = Math.Max(1, DrawableHeight);
        if (_target is not null && _target.Width == width && _target.Height == height)
        {
            return;
        }
        _target?.Dispose();
        _target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _device.SetRenderTarget(_target);
        _device.Clear(XnaColor.Black);
        _device.SetRenderTarget(null);
    }

    public void Dispose()
    {
        _target?.Dispose();
        _renderer.Dispose();
    }
}
