using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a texture (or plain colour without one) over its rect, showing the part given by <see cref="UvRect"/>.</summary>
public class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The part of the texture shown, in texture coordinates (beyond 0..1 repeats with a repeating texture).</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect != value)
            {
                _uvRect = value;
                SetVerticesDirty();
            }
        }
    }

    public override Texture? MainTexture => _texture;

    /// <summary>Sizes the rect to the shown part of the texture in pixels, with the anchors brought together.</summary>
    public override void SetNativeSize()
    {
        if (_texture is null)
        {
            return;
        }
        var rect = RectTransform;
        var size = new Vector2(_texture.Width * MathF.Abs(_uvRect.Width), _texture.Height * MathF.Abs(_uvRect.Height));
        rect.SetPlacement(rect.AnchorMin, rect.AnchorMin, rect.Pivot, rect.AnchoredPosition, size);
    }

    protected override void OnPopulateMesh(VertexHelper mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddRect(r.Min, r.Max, _uvRect.Min, _uvRect.Max, Color.ToColor32());
    }
}
