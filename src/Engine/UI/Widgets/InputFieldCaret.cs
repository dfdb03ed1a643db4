using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws an input field's selection (behind its text) or its blinking caret. The field makes it beside its text
/// graphic, on the same rectangle, and tells it what to show; it takes no pointer hits.
/// </summary>
public sealed class InputFieldCaret : Graphic
{
    private float _left;
    private float _right;
    private float _bottom;
    private float _top;
    private bool _shown;

    internal void Show(float left, float right, float bottom, float top)
    {
        if (_shown && (_left, _right, _bottom, _top) == (left, right, bottom, top))
        {
            return;
        }
        (_left, _right, _bottom, _top, _shown) = (left, right, bottom, top, true);
        SetVerticesDirty();
    }

    internal void Hide()
    {
        if (_shown)
        {
            _shown = false;
            SetVerticesDirty();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    protected override void OnPopulateMesh(VertexHelper mesh)
    {
        if (_shown && _right > _left && _top > _bottom)
        {
            mesh.AddRect(new Vector2(_left, _bottom), new Vector2(_right, _top), Vector2.Zero, Vector2.One, Color.ToColor32());
        }
    }
}
