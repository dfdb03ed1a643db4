namespace Engine.UI;

/// <summary>
/// What a component says about the size its object wants in a layout: minimum, preferred and flexible sizes per
/// axis (a negative value: no opinion). Among the elements of one object the highest <see cref="LayoutPriority"/>
/// with an opinion wins; see <see cref="LayoutUtility"/>.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
