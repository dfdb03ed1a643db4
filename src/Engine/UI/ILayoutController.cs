namespace Engine.UI;

/// <summary>A component that sizes or arranges rects in the layout pass (layout groups, content size fitters).</summary>
public interface ILayoutController
{
    void ApplyLayout();
}
