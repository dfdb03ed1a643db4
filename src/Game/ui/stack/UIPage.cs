namespace VelkUI;

/// <summary>
/// One page of a <see cref="UIStack"/>: its groups, oldest first. A page in a stack is never empty: the stack drops
/// it as soon as its last group leaves. Items whose instance was destroyed from outside get no message, as in the
/// group forms: their components may no longer touch their objects.
/// </summary>
public sealed class UIPage : LinkedList<UIGroup>
{
    /// <summary>Every item of every group, oldest group first, gets <see cref="IUIStackBehaviour.OnUIPause"/>(true).</summary>
    public void SendBeenCover()
    {
        foreach (var item in this.SelectMany(group => group).Where(item => item.Instance.Exists()))
        {
            item.SendBeenCover();
        }
    }

    /// <summary>Every item of every group, oldest group first, gets <see cref="IUIStackBehaviour.OnUIResume"/>(true).</summary>
    public void SendDeCover()
    {
        foreach (var item in this.SelectMany(group => group).Where(item => item.Instance.Exists()))
        {
            item.SendDeCover();
        }
    }
}
