namespace Engine.UI;

/// <summary>Where a root canvas lives.</summary>
public enum RenderMode
{
    /// <summary>Over the whole screen, above every camera, in screen pixels scaled by the canvas scaler.</summary>
    ScreenSpaceOverlay,

    /// <summary>Filling its camera's view at the plane distance, drawn in that camera's pass (with no camera: overlay).</summary>
    ScreenSpaceCamera,

    /// <summary>An ordinary object in the world, placed by its own transform and drawn by every camera that sees its layer.</summary>
    WorldSpace,
}
