using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Fixtures;

namespace Engine.Tests.UI.Lists;

/// <summary>
/// The test world with a vertical grid list: a 600 x 1000 viewport, 200 x 100 cells three to a row, so rows
/// start every 100 units and ten rows fill the viewport.
/// </summary>
internal sealed class ListWorld : TestWorld
{
    public const float ViewportHeight = 1000;
    public const float RowHeight = 100;

    public ListWorld(Axis axis = Axis.Vertical, int perLine = 3, float margin = 0, Vector2? cellSize = null, float cellScale = 1)
    {
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var viewport = UiScene.MakeRect(canvas.Transform, "List", new Vector2(600, ViewportHeight));
        Template = UiScene.MakeRect(canvas.Transform, "Cell", cellSize ?? new Vector2(200, RowHeight)).GameObject;
        Template.Transform.LocalScale = new Vector3(cellScale, cellScale, 1);
        Template.SetActive(false);
        View = viewport.GameObject.AddComponent<RecordingGridView>();
        View.Parameters.CellTemplate = Template;
        View.Parameters.ScrollAxis = axis;
        View.Parameters.CellsPerLine = perLine;
        View.Parameters.Margin = margin;
    }

    public RecordingGridView View { get; }

    public GameObject Template { get; }

    public RectTransform Content => View.Content;

    /// <summary>Moves the content the way a drag would, then lets a frame pass.</summary>
    public void DragTo(float offset)
    {
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = View.Parameters.ScrollAxis == Axis.Vertical ? position with { Y = offset } : position with { X = -offset };
        Step();
    }

    public GameObject[] CellObjects() =>
        Content.ChildList.Select(t => t.GameObject).ToArray();

    /// <summary>Where a rectangle's top edge sits below the viewport's top edge, as a fraction of the viewport's height.</summary>
    public float FromViewportTop(RectTransform rect)
    {
        Span<Vector3> view = stackalloc Vector3[4];
        Span<Vector3> cell = stackalloc Vector3[4];
        View.Viewport.GetWorldCorners(view);
        rect.GetWorldCorners(cell);
        return (view[1].Y - cell[1].Y) / (view[1].Y - view[0].Y);
    }
}
