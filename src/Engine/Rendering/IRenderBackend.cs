namespace Engine.Rendering;

/// <summary>The drawing device as Engine sees it: a surface of some pixel size that takes whole frames.</summary>
public interface IRenderBackend
{
    /// <summary>The drawable size in pixels (the whole window on the desktop).</summary>
    int DrawableWidth { get; }

    int DrawableHeight { get; }

    void Submit(RenderFrame frame);

    /// <summary>The last submitted frame as PNG bytes, alpha forced opaque.</summary>
    byte[] CaptureFramePng();
}
