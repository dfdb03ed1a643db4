using Engine.Objects;

namespace VelkPlugin.Focus;

/// <summary>
/// A component that stands in one of the manager's receiver lists while it is enabled (appended when enabled,
/// removed when disabled), whether navigation is on or off.
/// </summary>
public abstract class FocusListEntry<TSelf> : Behaviour where TSelf : FocusListEntry<TSelf>
{
    /// <summary>The manager's list this component stands in.</summary>
    protected abstract List<TSelf> ListIn(FocusManager manager);

    protected override void OnEnable()
    {
        var list = ListIn(FocusManager.Ins);
        if (!list.Contains((TSelf)this))
        {
            list.Add((TSelf)this);
        }
    }

    protected override void OnDisable()
    {
        if (FocusManager.Live is { } manager)
        {
            ListIn(manager).Remove((TSelf)this);
        }
    }
}
