using Engine.Objects;

namespace UI;

/// <summary>One row object of a <see cref="SimpleList"/>: given its data once it is made, and asked to refresh.</summary>
public abstract class ListItem : Behaviour
{
    /// <summary>Shows its data again (after the data changed inside).</summary>
    public abstract void RefreshData();

    public abstract void SetData(object? data);
}
