using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.Tweening;
using VelkUI;

namespace UI;

/// <summary>
/// The dialog that explains move points: its tips scale in one after another when it opens, each over
/// <see cref="ScaleSeconds"/> with an out-cubic ease, <see cref="StaggerSeconds"/> after the one before. The tweens
/// run on real time, so the tips also appear while the game is paused.
/// </summary>
[TemplateComponent]
public class MovePointTip : UIBehaviour
{
    public const string TemplateName = "UI/MovePointTip";

    public const float ScaleSeconds = 0.5f;

    public const float StaggerSeconds = 0.2f;

#pragma warning disable IDE1006 // Member names are the ones templates store.
    public Transform[] tips = [];
#pragma warning restore IDE1006

    private Vector3[]? _scales;

    /// <summary>Overlays the dim backdrop and the tips on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static UIGroup Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        // Each tip's own scale, taken once: a tip is at 0 while it waits for its turn.
        _scales ??= tips.Select(tip => tip.Exists() ? tip.LocalScale : Vector3.One).ToArray();
        for (var i = 0; i < tips.Length; i++)
        {
            if (!tips[i].Exists())
            {
                continue;
            }
            tips[i].LocalScale = Vector3.Zero;
            tips[i].TweenScale(_scales[i], ScaleSeconds).SetEase(Ease.OutCubic).SetDelay(StaggerSeconds * i).SetIgnoreTimeScale();
        }
    }
}
