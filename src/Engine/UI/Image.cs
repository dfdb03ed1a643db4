using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or plain colour without one) over its rect: simple, nine-sliced or filled. One sprite pixel is
/// one canvas unit at the reference of 100 pixels per unit (a sprite of 200 pixels per unit draws at half size).
/// The mesh of a simple image is one quad, in the stream order bottom-left, top-left, top-right, top-right,
/// bottom-right, bottom-left. As a layout element its preferred size is the sprite's size (for sliced images the
/// borders' size).
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public const float ReferencePixelsPerUnit = 100f;

    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _fillCenter = true;
    private bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => Set(ref _overrideSprite, value);
    }

    /// <summary>The sprite drawn: the override sprite when set, else the sprite.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>The revealed fraction of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>Whether a sliced image draws its middle slice.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    /// <summary>Whether a simple or filled image keeps the sprite's aspect inside its rect.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    public override Texture? MainTexture => ActiveSprite?.Texture;

    /// <summary>Canvas units per sprite pixel.</summary>
    public float UnitsPerPixel => ActiveSprite is { } s ? ReferencePixelsPerUnit / s.PixelsPerUnit : 1f;

    /// <summary>The sprite's size in canvas units; zero without a sprite.</summary>
    public Vector2 NativeSize => ActiveSprite is { } s ? s.Rect.Size * UnitsPerPixel : Vector2.Zero;

    public float MinWidth => 0f;

    public float PreferredWidth => PreferredSize.X;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => PreferredSize.Y;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private Vector2 PreferredSize => ActiveSprite is { } s && _type == ImageType.Sliced && s.HasBorder
        ? new Vector2(s.Border.X + s.Border.Z, s.Border.Y + s.Border.W) * UnitsPerPixel
        : NativeSize;

    /// <summary>Sizes the rect to the sprite's size, with the anchors brought together.</summary>
    public override void SetNativeSize()
    {
        if (ActiveSprite is null)
        {
            return;
        }
        var rect = RectTransform;
        rect.SetPlacement(rect.AnchorMin, rect.AnchorMin, rect.Pivot, rect.AnchoredPosition, NativeSize);
    }

    protected override void OnPopulateMesh(VertexHelper mesh)
    {
        var sprite = ActiveSprite;
        if (sprite is null)
        {
            base.OnPopulateMesh(mesh);
            return;
        }
        var color = Color.ToColor32();
        var rect = RectTransform.Rect;
        var uv = sprite.UvRect;
        switch (_type)
        {
            case ImageType.Sliced when sprite.HasBorder:
                ImageMeshes.Sliced(mesh, rect, sprite, UnitsPerPixel, _fillCenter, color);
                break;
            case ImageType.Filled:
                ImageMeshes.Filled(mesh, Fitted(rect, sprite), uv, _fillMethod, _fillOrigin, _fillAmount, _fillClockwise, color);
                break;
            default:
                var drawn = Fitted(rect, sprite);
                mesh.AddRect(drawn.Min, drawn.Max, uv.Min, uv.Max, color);
                break;
        }
    }

    private Rect Fitted(Rect rect, Sprite sprite)
    {
        if (!_preserveAspect || rect.Width <= 0f || rect.Height <= 0f || sprite.Rect.Height <= 0f)
        {
            return rect;
        }
        var pivot = RectTransform.Pivot;
        var spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        if (spriteRatio > rect.Width / rect.Height)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
