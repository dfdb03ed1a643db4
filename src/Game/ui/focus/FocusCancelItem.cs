using System.Collections;
using Engine.Events;
using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>
/// A back-key receiver, put on close and back buttons: the most recently enabled one takes the back key while
/// navigation is on, and its release clicks the button. Two frames after it is enabled it finds its root (the
/// nearest <see cref="FocusRoot"/> above it when <see cref="Root"/> is not set), which the shield rule compares.
/// </summary>
[TemplateComponent]
public class FocusCancelItem : FocusListEntry<FocusCancelItem>
{
    public FocusRoot? Root;

    /// <summary>The back key went down; nothing here.</summary>
    public virtual void OnBackDown()
    {
    }

    /// <summary>The back key came up: click the button while clicks are enabled.</summary>
    public virtual void OnBackUp()
    {
        if (FocusManager.ClickEnable)
        {
            EventSystem.Current.SendClick(GameObject);
        }
    }

    protected override List<FocusCancelItem> ListIn(FocusManager manager) => manager.CancelItems;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(FindRootInTwoFrames());
    }

    protected virtual FocusRoot? FindRoot() => FocusRoot.For(this, Root);

    private IEnumerator FindRootInTwoFrames()
    {
        yield return null;
        yield return null;
        Root = FindRoot();
    }
}
