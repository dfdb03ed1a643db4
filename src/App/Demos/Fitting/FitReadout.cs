/*
 * Polls the current ScreenFit in each late update and passes the formatted result to the label in
 * Text only when the string has changed.
 */
using System.Globalization;
using Engine.Objects;
using UI;
using UIText = Engine.UI.Text;

namespace App.Demos.Fitting;

/// <summary>Writes what the screen fitter did last: the screen, the game area, the bars and the safe area's size and scale.</summary>
internal sealed class FitReadout : Behaviour
{
    private string _shown = "";

    public UIText? Text { get; set; }

    protected override void LateUpdate()
    {
        // The edges and safe area are read below without null checks, so they must be set once
        // fitted is true.
        if (ScreenFit.Ins is not { fited: true, GameArea: { } game } fit || Text is null)
        {
            return;
        }
        // One edge stands for its pair, and left wins if both are active.
        var bars = fit.LeftEdge!.GameObject.ActiveSelf ? "bars left and right"
            : fit.TopEdge!.GameObject.ActiveSelf ? "bars top and bottom" : "no bars";
        var safe = fit.SafeArea!;
        // Scale keeps at most two decimals: 0.666 shows as 0.67, 1 as 1.
        var line = string.Format(CultureInfo.InvariantCulture,
            "screen {0} x {1} · {2}\ngame area {3:0} x {4:0}\nsafe area {5:0} x {6:0} at {7:0.##}",
            fit.lastSize.X, fit.lastSize.Y, bars, game.Rect.Width, game.Rect.Height, safe.Rect.Width, safe.Rect.Height, safe.LocalScale.X);
        if (line != _shown)
        {
            _shown = line;
            Text.Content = line;
        }
    }
}
