namespace Engine.Rendering;

/// <summary>A pass drawn after every camera and the screen pass, above everything (the immediate-mode controls).</summary>
public interface IOverlayPass
{
    /// <summary>Adds this frame's drawing to <paramref name="frame"/> for a screen of the given pixel size.</summary>
    void Draw(RenderFrame frame, int screenWidth, int screenHeight);
}
