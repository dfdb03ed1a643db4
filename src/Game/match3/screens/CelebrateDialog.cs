using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.Tweening;
using UI;
using VelkUI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store.
/// <summary>
/// The celebration of a won level, opened by the board once it has played the win sound and raised the player's
/// level: the house cat walks to and fro along the bottom of the screen, turning round at each end, until a tap
/// anywhere closes the celebration and opens the win dialog.
/// </summary>
[TemplateComponent]
public sealed class CelebrateDialog : UIBehaviour
{
    public const string TemplateName = "UI/CelebrateDialog";

    /// <summary>The walk's far end on the cat's local x axis, and the seconds of one leg.</summary>
    public const float WalkToX = -200f;

    public const float WalkSeconds = 10f;

    /// <summary>The walking cat; it walks from where the template puts it.</summary>
    public Transform? catObj;

    /// <summary>Overlays the dim backdrop and the celebration on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);

    /// <summary>The walk: linear legs to <see cref="WalkToX"/> and back, without end; the cat turns round as each leg ends.</summary>
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (catObj is not { } cat || !cat.Exists())
        {
            return;
        }
        Tweens.Kill(cat);
        cat.TweenLocalPositionX(WalkToX, WalkSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => TurnRound(cat));
    }

    /// <summary>The tap: the celebration closes and the win dialog opens.</summary>
    public void OnClick()
    {
        ModMenu.CloseGroupOf(this);
        WinDialog.Show();
    }

    private static void TurnRound(Transform cat)
    {
        if (cat.Exists())
        {
            var scale = cat.LocalScale;
            cat.LocalScale = new System.Numerics.Vector3(-scale.X, scale.Y, 1f);
        }
    }
}
#pragma warning restore IDE1006
