using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>Replays every tween component of its object from the beginning each time its screen or dialog is shown.</summary>
[TemplateComponent]
public class TweenOnUIShow : UIBehaviour
{
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        foreach (var tweener in GetComponents<UITweener>())
        {
            tweener.ResetToBeginning();
            tweener.PlayForward();
        }
    }
}
