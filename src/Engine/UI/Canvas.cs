using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a tree of UI graphics, and one unit of drawing: a camera draws the whole canvas at its slot in the
/// pass (sorting layer, then sorting order, as world renderers sort), emitting the graphics below it in hierarchy
/// order. A canvas below another canvas draws inside its parent, unless it has <see cref="OverrideSorting"/>: then it
/// is a unit of its own with its own layer and order (and its parent leaves its subtree out).
/// <para>A root canvas is placed each layout pass: in <see cref="RenderMode.ScreenSpaceCamera"/> it fills its
/// camera's view at <see cref="PlaneDistance"/>, facing the camera; in overlay it covers the screen in a pass above
/// all cameras; in both its size is the screen's pixel size divided by <see cref="ScaleFactor"/> (from a
/// <see cref="CanvasScaler"/> on the same object, else 1). A world-space canvas is left where it stands. Every change
/// of the screen size reaches the <see cref="IRectDimensionsListener"/>s on the canvas's object, also one that leaves
/// the canvas size as it was.</para>
/// </summary>
public sealed partial class Canvas : Behaviour, IDrawable
{
    private string? _sortingLayerName;
    private int _sortingOrder;
    private float _scaleFactor = 1f;
    private (int Width, int Height) _placedFor;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceCamera;

    /// <summary>The camera of a camera-space canvas (and the event camera of a world-space one).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The distance in front of the camera at which a camera-space canvas stands.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Only for a nested canvas: draw as a unit of its own with its own layer and order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The sorting layer; a nested canvas without override sorting reports its parent's.</summary>
    public string? SortingLayerName
    {
        get => InheritsSorting(out var parent) ? parent.SortingLayerName : _sortingLayerName;
        set => _sortingLayerName = value;
    }

    /// <summary>The sorting order; a nested canvas without override sorting reports its parent's.</summary>
    public int SortingOrder
    {
        get => InheritsSorting(out var parent) ? parent.SortingOrder : _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Canvas units to screen pixels (the root's scale for a nested canvas).</summary>
    public float ScaleFactor => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;

    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above this one, or null for a root.</summary>
    public Canvas? ParentCanvas => Transform.Parent is { } parent ? NearestAt(parent) : null;

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            while (canvas.ParentCanvas is { } parent)
            {
                canvas = parent;
            }
            return canvas;
        }
    }

    /// <summary>Whether this canvas draws as a unit of its own (a root, or nested with override sorting).</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The camera that draws and hit-tests this canvas; null for screen overlay.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => root.WorldCamera is { } camera && camera.Exists() ? camera : null,
                _ => root.WorldCamera is { } camera && camera.Exists() ? camera : SceneRenderer.Of(Runtime).MainCamera,
            };
        }
    }

    /// <summary>Drawn in the screen pass above the cameras rather than in a camera's pass.</summary>
    public bool IsScreenOverlay
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == RenderMode.ScreenSpaceOverlay
                || (root.RenderMode == RenderMode.ScreenSpaceCamera && (root.WorldCamera is null || !root.WorldCamera.Exists()));
        }
    }

    public bool IsVisible => IsActiveAndEnabled && IsSortingRoot;

    public Vector3 SortPosition => Transform.Position;

    public Camera? OnlyCamera => RootCanvas.RenderMode == RenderMode.ScreenSpaceCamera ? RootCanvas.WorldCamera : null;

    /// <summary>The nearest enabled canvas at or above <paramref name="transform"/>.</summary>
    public static Canvas? NearestAt(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { Enabled: true, IsDestroyed: false } canvas)
                {
                    return canvas;
                }
            }
        }
        return null;
    }

    /// <summary>Places a root canvas for the current screen and camera at once (the layout pass does it every frame).</summary>
    public void UpdatePlacement()
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace)
        {
            return;
        }
        var rect = RectTransform;
        var camera = EventCamera;
        var (width, height) = camera is null ? SceneRenderer.Of(Runtime).ScreenSize : (camera.PixelRect.Width, camera.PixelRect.Height);
        if (width <= 0 || height <= 0)
        {
            return;
        }
        var scaler = GetComponent<CanvasScaler>();
        _scaleFactor = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFor(width, height) : 1f;
        var size = new Vector2(width, height) / _scaleFactor;
        var sizeBefore = rect.Rect.Size;
        rect.SetPlacement(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), rect.AnchoredPosition, size);
        if (_placedFor != (width, height))
        {
            _placedFor = (width, height);
            if (rect.Rect.Size == sizeBefore)
            {
                // A resize that keeps the canvas size (a window grown to twice its size) still changes what a canvas
                // unit is in pixels: the listeners on the canvas hear of it as of any resize.
                rect.NotifyDimensionsChanged();
            }
        }
        if (camera is null)
        {
            Place(rect, new Vector3(width * 0.5f, height * 0.5f, 0f), Quaternion.Identity, _scaleFactor);
            return;
        }
        var half = camera.View.HalfExtentsAt(PlaneDistance);
        var eye = camera.Transform;
        Place(rect, eye.Position + eye.Forward * PlaneDistance, eye.Rotation, 2f * half.Y / size.Y);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        var renderer = SceneRenderer.Of(Runtime);
        renderer.AddDrawable(this);
        renderer.AddScreenDrawable(this);
        CanvasSystem.Of(Runtime).AddCanvas(this);
        UpdatePlacement();
    }

    protected override void OnDisable()
    {
        var renderer = SceneRenderer.Of(Runtime);
        renderer.RemoveDrawable(this);
        renderer.RemoveScreenDrawable(this);
        CanvasSystem.Of(Runtime).RemoveCanvas(this);
    }

    private bool InheritsSorting(out Canvas parent)
    {
        parent = null!;
        if (OverrideSorting || ParentCanvas is not { } p)
        {
            return false;
        }
        parent = p;
        return true;
    }

    /// <summary>Moves the canvas only when it is off its place, so a still canvas keeps its children's cached matrices.</summary>
    private static void Place(Transform transform, Vector3 position, Quaternion rotation, float scale)
    {
        const float Tolerance = 1e-5f;
        if (MathF.Abs(Quaternion.Dot(transform.Rotation, rotation)) < 1f - Tolerance)
        {
            transform.Rotation = rotation;
        }
        if (Vector3.DistanceSquared(transform.Position, position) > Tolerance * Tolerance * (1f + position.LengthSquared()))
        {
            transform.Position = position;
        }
        SetWorldScale(transform, scale);
    }

    private static void SetWorldScale(Transform transform, float scale)
    {
        var parentScale = transform.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(
            parentScale.X == 0 ? 0 : scale / parentScale.X,
            parentScale.Y == 0 ? 0 : scale / parentScale.Y,
            parentScale.Z == 0 ? 0 : scale / parentScale.Z);
        if (transform.LocalScale != local)
        {
            transform.LocalScale = local;
        }
    }
}
