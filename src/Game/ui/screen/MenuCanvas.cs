using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using VelkPlugin.Localization;

namespace UI;

/// <summary>
/// The fitted menu canvas of a scene: the template "UI/MenuCanvas" (canvas and scaler at 1080 x 1920, the game area,
/// the safe area as its child and the four bars) with its <see cref="ScreenFit"/>. A scene places it once, then puts
/// the UI layers inside its safe area:
/// <code>
/// var fit = MenuCanvas.Place(GameMainCamera.Ins?.MainCamera);
/// var (menu, plot, tip) = UILayers.Create(fit.SafeArea!);
/// </code>
/// </summary>
public static class MenuCanvas
{
    public const string TemplatePath = "UI/MenuCanvas";

    /// <summary>
    /// Makes the canvas in the active scene, drawn in <paramref name="camera"/>'s pass in front of the world, or over
    /// the whole screen above every camera when none is given. The fitter fits on the first frame.
    /// </summary>
    /// <exception cref="InvalidOperationException">The template is missing, or it lost its fitter or safe area.</exception>
    public static ScreenFit Place(Camera? camera)
    {
        var template = LResources.Load<GameObject>(TemplatePath)
            ?? throw new InvalidOperationException($"There is no menu canvas template \"{TemplatePath}\".");
        var root = EngineObject.Instantiate(template);
        if (root.GetComponent<Canvas>() is not { } canvas || root.GetComponent<ScreenFit>() is not { SafeArea: not null } fit)
        {
            EngineObject.Destroy(root);
            throw new InvalidOperationException($"The menu canvas template \"{TemplatePath}\" needs a canvas and a fitter with a safe area.");
        }
        canvas.WorldCamera = camera;
        return fit;
    }
}
