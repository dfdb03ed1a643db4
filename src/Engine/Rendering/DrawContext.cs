namespace Engine.Rendering;

/// <summary>
/// What a drawable needs while a pass is open: the frame to add geometry to, the camera (null in the screen pass)
/// and the pass's view (world to screen).
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(RenderFrame frame, Camera? camera, CameraView view)
    {
        Frame = frame;
        Camera = camera;
        View = view;
    }

    public RenderFrame Frame { get; }

    public Camera? Camera { get; }

    public CameraView View { get; }
}
