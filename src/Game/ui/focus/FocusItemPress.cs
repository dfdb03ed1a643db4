using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>
/// A focus item that repeats while confirm is held: a short press clicks once (on release); a held press clicks
/// after <see cref="needWaitforSec"/> and then <see cref="perSec"/> times a second on scaled time, and its release
/// adds no click. Losing the focus stops the repeat.
/// </summary>
[TemplateComponent]
public class FocusItemPress : FocusItem
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>Seconds confirm must be held before the first repeat.</summary>
    public float needWaitforSec = 0.3f;

    /// <summary>Repeats a second once repeating.</summary>
    public float perSec = 15f;

    /// <summary>A repeat has clicked during this press.</summary>
    public bool isDown;

    /// <summary>The repeat is scheduled or has run during this press.</summary>
    public bool isInvoking;

    /// <summary>The focus left during this press: the repeat stays silent.</summary>
    public bool isLoseFocus;
#pragma warning restore IDE1006

    public override void OnPointerDown()
    {
        if (!IsShowEffect || !FocusManager.ClickEnable)
        {
            return;
        }
        isLoseFocus = false;
        CancelInvoke(nameof(RepeatStep));
        if (perSec > 0f && float.IsFinite(perSec))
        {
            InvokeRepeating(nameof(RepeatStep), needWaitforSec, 1f / perSec);
        }
        else
        {
            // No rate: the held press clicks once, after the wait.
            Invoke(nameof(RepeatStep), needWaitforSec);
        }
        isInvoking = true;
    }

    public override void OnPointerUp()
    {
        if (!IsShowEffect || !FocusManager.ClickEnable)
        {
            return;
        }
        var repeating = IsInvoking(nameof(RepeatStep));
        if (repeating)
        {
            CancelInvoke(nameof(RepeatStep));
        }
        if (!isDown || !repeating)
        {
            RepeatStep();
        }
        isDown = false;
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (!FocusManager.ClickEnable)
        {
            return;
        }
        CancelInvoke(nameof(RepeatStep));
        isLoseFocus = true;
        isDown = false;
        isInvoking = false;
    }

    /// <summary>One click of the repeat: nothing once the focus has left.</summary>
    private void RepeatStep()
    {
        if (isLoseFocus)
        {
            return;
        }
        isInvoking = true;
        SendClick();
        isDown = true;
        FocusManager.CanUpdate = true;
        HoldFirst();
    }
}
