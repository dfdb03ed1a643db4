using Engine.Maths;
using Engine.Platform;
using Engine.Rendering;
using Fixtures;
using UI;

namespace Game.Tests.ui.screen;

/// <summary>
/// The test world with a screen of a chosen size and safe area and the game's fitted menu canvas ("UI/MenuCanvas")
/// in the scene, drawn over the whole screen. The fitter fits on the first stepped frame.
/// </summary>
internal sealed class ScreenWorld : TestWorld
{
    public ScreenWorld(int width, int height, Rect? safeArea = null)
    {
        Resize(width, height);
        PlatformServices.Of(Runtime).SafeAreaOverride = safeArea;
        Fit = MenuCanvas.Place(camera: null);
    }

    public ScreenFit Fit { get; }

    /// <summary>The window resized: the screen's size changes, the frame that follows places the canvas again.</summary>
    public void Resize(int width, int height) => SceneRenderer.Of(Runtime).HeadlessScreenSize = (width, height);
}
