using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace UI;

/// <summary>
/// Stretches its element over the fitter's game area, or over its safe area on each side whose extend flag is off
/// (a backdrop that fills the screen, a panel that keeps out of the notch). It fits when enabled, when its own
/// rectangle changes size and after every refit of <see cref="ScreenFit"/>. It expects its anchors together and its
/// pivot in the middle; it does nothing without a fitter or a parent.
/// </summary>
[TemplateComponent]
public sealed class FullScreen : Behaviour, IRectDimensionsListener
{
    public bool ExtendToTop = true;
    public bool ExtendToBottom = true;
    public bool ExtendToLeft = true;
    public bool ExtendToRight = true;

    /// <summary>Places the element over the rectangle its flags choose.</summary>
    public void Fit()
    {
        if (ScreenFit.Ins is not { } fit || !fit.Exists() || fit.GameArea is not { } game || !game.Exists()
            || Transform is not RectTransform rect || rect.Parent is not { } parent)
        {
            return;
        }
        var target = game.Rect;
        if (fit.SafeArea is { } safeArea && safeArea.Exists())
        {
            var size = safeArea.Rect.Size * new Vector2(safeArea.LocalScale.X, safeArea.LocalScale.Y);
            var centre = new Vector2(safeArea.LocalPosition.X, safeArea.LocalPosition.Y);
            var safe = Rect.FromMinMax(centre - size * 0.5f, centre + size * 0.5f);
            target = Rect.FromMinMax(
                new Vector2(ExtendToLeft ? target.X : safe.X, ExtendToBottom ? target.Y : safe.Y),
                new Vector2(ExtendToRight ? target.XMax : safe.XMax, ExtendToTop ? target.YMax : safe.YMax));
        }
        var inParent = parent.InverseTransformPoint(game.TransformPoint(new Vector3(target.Center, 0f)));
        rect.LocalPosition = new Vector3(inParent.X, inParent.Y, rect.LocalPosition.Z);
        var ownSize = rect.InverseTransformVector(game.TransformVector(new Vector3(target.Size, 0f)));
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, MathF.Abs(ownSize.X));
        rect.SetSizeWithCurrentAnchors(Axis.Vertical, MathF.Abs(ownSize.Y));
    }

    public void OnRectDimensionsChanged() => Fit();

    protected override void OnEnable() => Fit();
}
