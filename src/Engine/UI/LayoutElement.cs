using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Overrides the layout sizes of its object (priority 1, above images and groups); -1 leaves a value to the other
/// elements. <see cref="IgnoreLayout"/> takes the object out of its parent's layout group altogether.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    public int LayoutPriority { get; set; } = 1;
}
