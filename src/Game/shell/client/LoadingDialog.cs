using System.Globalization;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;
using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>
/// A loading overlay that stays for a given time of game time (time scale 0 holds it), then closes its own group and
/// runs the caller's action. The wait belongs to the dialog but runs on the timer's persistent host, so a cover that
/// hides the dialog does not end it; it ends when the dialog leaves the stack or is destroyed, and then the action
/// never runs. When the time is over, only the dialog's own group closes, wherever it lies: a dialog overlaid during
/// the wait stays open.
/// </summary>
[TemplateComponent]
public sealed class LoadingDialog : UIBehaviour
{
    public const string TemplateName = "UI/LoadingDialog";

    private Action? _done;
    private UIStack? _stack;
    private RoutineHandle _wait;

    /// <summary>Overlays the loading dialog on the menu layer for <paramref name="duration"/> seconds; <paramref name="done"/> may be null.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static UIGroup Show(Action? done, float duration) => ModMenu.Require().Overlay([TemplateName], done, duration);

    /// <summary>Arguments: the done action (or null), then the duration in seconds. A duration of 0 or less ends the wait at the end of the frame.</summary>
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        EndWait();
        _done = args.Length > 0 ? args[0] as Action : null;
        _stack = GetComponentInParent<UIStack>(includeInactive: true);
        var duration = DurationIn(args);
        _wait = duration > 0 ? Timer.Schedule(Finish, duration) : Timer.EndOfFrame(Finish);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        EndWait();
    }

    protected override void OnDestroy() => EndWait();

    private void Finish()
    {
        _wait = default;
        var done = _done;
        _done = null;
        if (_stack is { } stack && stack.Exists())
        {
            stack.BackSpecified(GameObject, destroy: true);
        }
        done?.Invoke();
    }

    private void EndWait()
    {
        // A wait that no longer runs (its host went with the runtime) needs no stop, and asking for the host would make one.
        if (_wait.IsRunning)
        {
            Timer.StopByThis(_wait);
        }
        _wait = default;
        _done = null;
    }

    private float DurationIn(object?[] args)
    {
        if (args.Length > 1 && args[1] is IConvertible value and not string)
        {
            return Convert.ToSingle(value, CultureInfo.InvariantCulture);
        }
        Log.Error($"The loading dialog '{Name}' was shown without a duration in seconds; it closes at the end of the frame.");
        return 0f;
    }
}
