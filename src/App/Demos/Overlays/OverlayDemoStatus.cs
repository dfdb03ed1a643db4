/*
 * Rewrites one label in LateUpdate, after the frame's Update calls, from the current instances of
 * the toast, the busy indicator and the black fade. An overlay that is missing or inactive reads
 * as none or hidden; only the busy line keeps state between frames.
 */
using System.Globalization;
using Engine.Facades;
using Engine.Objects;
using UI;
using UIText = Engine.UI.Text;

namespace App.Demos.Overlays;

/// <summary>Tells, every frame, what the toast, the busy indicator and the black fade are doing, so a screenshot says what it caught.</summary>
internal sealed class OverlayDemoStatus : Behaviour
{
    /// <summary>
    /// When the current request was first seen, or null while the indicator is hidden; clearing it
    /// makes the next request count from zero.
    /// </summary>
    private float? _busySince;

    public UIText? Label { get; set; }

    protected override void LateUpdate()
    {
        if (Label is null)
        {
            return;
        }
        Label.Content = $"{Toast()}\n{Busy()}\n{Fade()}";
    }

    private static string Toast() => CommonTip.Ins is { } tip && tip.GameObject.ActiveSelf && tip.canvasGroup is { } group
        ? string.Create(CultureInfo.InvariantCulture, $"Toast: \"{tip.content?.Content}\" · alpha {group.Alpha:0.00} · y {tip.Transform.Position.Y:0.00}")
        : "Toast: none";

    private static string Fade() => Black.Ins is { } black && black.GameObject.ActiveSelf && black.canvasGroup is { } group
        ? string.Create(CultureInfo.InvariantCulture, $"Black fade: alpha {group.Alpha:0.00}")
        : "Black fade: none";

    private string Busy()
    {
        if (WaitTip.Ins is not { } busy || !busy.GameObject.ActiveSelf)
        {
            _busySince = null;
            return "Busy indicator: hidden";
        }
        _busySince ??= Time.RealtimeSinceStartup;
        var waited = Time.RealtimeSinceStartup - _busySince.Value;
        // An active indicator with alpha 0, or with no canvas group, is reported as blocking but
        // not shown yet.
        var alpha = busy.CanvasGroup?.Alpha ?? 0f;
        return string.Create(CultureInfo.InvariantCulture,
            $"Busy indicator: requested {waited:0.00} s ago · {(alpha > 0f ? $"showing, alpha {alpha:0.00}" : "blocking, not shown yet (after 1 s)")}");
    }
}
