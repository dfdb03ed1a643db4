using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Lets pointer raycasts reach the graphics of the canvas on its object and of the canvases nested below it.
/// A canvas with no enabled raycaster at or above it takes no pointer hits.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Whether any enabled raycaster sits on the canvas's object or an ancestor.</summary>
    internal static bool Covers(Canvas canvas)
    {
        for (var t = canvas.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is GraphicRaycaster { IsActiveAndEnabled: true })
                {
                    return true;
                }
            }
        }
        return false;
    }
}
