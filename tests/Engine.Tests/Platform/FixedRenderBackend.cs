using Engine.Rendering;

namespace Engine.Tests.Platform;

/// <summary>A drawing backend of a fixed size whose capture is given bytes.</summary>
internal sealed class FixedRenderBackend(int width, int height, byte[] png) : IRenderBackend
{
    public int DrawableWidth => width;

    public int DrawableHeight => height;

    public void Submit(RenderFrame frame)
    {
    }

    public byte[] CaptureFramePng() => png;
}
