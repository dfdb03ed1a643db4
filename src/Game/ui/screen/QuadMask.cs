using System.Numerics;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Templates;
using UI;

namespace VelkPlugin;

/// <summary>
/// Covers a camera's whole view with one mesh that has a rectangular hole: drawn with <see cref="Material"/>, it
/// darkens everything but the hole, placed by screen rectangle (<see cref="Set"/>) or around a world point
/// (<see cref="SetByWorld"/>). It only draws: it takes no pointer hits. Its object is a child of the covered camera,
/// facing it; at start it moves just past the camera's near plane (<see cref="UseCameraZ"/>) and builds the mesh with the
/// hole as large as the view, so nothing is covered until a hole is set. A hole beyond the view is not clamped.
/// </summary>
[TemplateComponent]
public sealed class QuadMask : Behaviour
{
    /// <summary>Two triangles per side of the frame, each wound clockwise as the camera sees it.</summary>
    private const float NearPlaneMargin = 1.01f;

    public static readonly int[] Triangles = [5, 4, 0, 5, 0, 1, 6, 5, 1, 6, 1, 2, 7, 6, 2, 7, 2, 3, 4, 7, 3, 4, 3, 0];

    /// <summary>The camera to cover; when missing, the camera on the same object.</summary>
    public Camera? Camera;

    public Material? Material;

    /// <summary>When set, the object moves onto the camera's near clip plane at start.</summary>
    public bool UseCameraZ = true;

    /// <summary>The hole in local units: its lower-left corner, width and height.</summary>
    public Rect rect { get; private set; }

    /// <summary>The mask mesh, made at start.</summary>
    public Mesh? mesh { get; private set; }

    /// <summary>0 to 3: the view's corners; 4 to 7: the hole's; each bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[]? verts { get; private set; }

    /// <summary>The view's width and height in local units at the near plane.</summary>
    public Vector2 cornerScreen { get; private set; }

    /// <summary>Screen pixels per local unit.</summary>
    public float screenRate { get; private set; }

    /// <summary>
    /// The result of <see cref="GetWorldCorners"/>, overwritten by each call: a caller that keeps it sees the next
    /// call's corners. One array per runtime.
    /// </summary>
    public static Vector3[] mSides => EngineRuntime.Current.Service(_ => new CornerScratch()).Corners;

    /// <summary>The screen size in pixels.</summary>
    public static Vector2 screenSize => new(Screen.Width, Screen.Height);

    /// <summary>
    /// The four corners of the camera's view at <paramref name="depth"/> in front of it (bottom-left, top-left,
    /// top-right, bottom-right), in world space or in <paramref name="relativeTo"/>'s local space; the shared
    /// <see cref="mSides"/>.
    /// </summary>
    public static Vector3[] GetWorldCorners(Camera cam, float depth, Transform? relativeTo)
    {
        ArgumentNullException.ThrowIfNull(cam);
        var sides = mSides;
        if (cam.Orthographic)
        {
            var e = cam.OrthographicSize;
            var viewport = cam.ViewportRect;
            var a = viewport.Width / viewport.Height * (Screen.Width / (float)Screen.Height);
            var eye = cam.Transform;
            sides[0] = new Vector3(-a * e, -e, depth);
            sides[1] = new Vector3(-a * e, e, depth);
            sides[2] = new Vector3(a * e, e, depth);
            sides[3] = new Vector3(a * e, -e, depth);
            for (var i = 0; i < 4; i++)
            {
                sides[i] = Vector3.Transform(sides[i], eye.Rotation) + eye.Position;
            }
        }
        else
        {
            sides[0] = cam.ViewportToWorldPoint(new Vector3(0f, 0f, depth));
            sides[1] = cam.ViewportToWorldPoint(new Vector3(0f, 1f, depth));
            sides[2] = cam.ViewportToWorldPoint(new Vector3(1f, 1f, depth));
            sides[3] = cam.ViewportToWorldPoint(new Vector3(1f, 0f, depth));
        }
        if (relativeTo is not null)
        {
            for (var i = 0; i < 4; i++)
            {
                sides[i] = relativeTo.InverseTransformPoint(sides[i]);
            }
        }
        return sides;
    }

    /// <summary>Places the hole over a screen rectangle (pixels, origin bottom-left).</summary>
    /// <exception cref="InvalidOperationException">The mask has not been built (before start, or without a camera).</exception>
    public void Set(Rect screenRect)
    {
        var camera = BuiltCamera();
        var viewport = camera.ScreenToViewportPoint(new Vector3(screenRect.X, screenRect.Y, PlaneDepth(camera)));
        rect = new Rect((viewport.X - 0.5f) * cornerScreen.X, (viewport.Y - 0.5f) * cornerScreen.Y,
            screenRect.Width / screenRate, screenRect.Height / screenRate);
        UpdateMesh();
    }

    /// <summary>Places a hole of <paramref name="wh"/> pixels centred on the screen point of a world position.</summary>
    public void SetByWorld(Vector3 worldPos, Vector2 wh)
    {
        var screen = BuiltCamera().WorldToScreenPoint(worldPos);
        Set(new Rect(screen.X - wh.X / 2f, screen.Y - wh.Y / 2f, wh.X, wh.Y));
    }

    /// <summary>Writes the hole's corners from <see cref="rect"/> and gives the mesh the new vertices.</summary>
    public void UpdateMesh()
    {
        if (mesh is null || verts is null)
        {
            throw new InvalidOperationException($"The mask on '{Name}' has no mesh before it starts.");
        }
        verts[4] = new Vector3(rect.X, rect.Y, 0f);
        verts[5] = new Vector3(rect.X, rect.YMax, 0f);
        verts[6] = new Vector3(rect.XMax, rect.YMax, 0f);
        verts[7] = new Vector3(rect.XMax, rect.Y, 0f);
        mesh.Vertices = verts;
    }

    protected override void Start()
    {
        Camera ??= GetComponent<Camera>();
        if (Camera is not { } camera || !camera.Exists())
        {
            Log.Error("camera not found");
            return;
        }
        if (UseCameraZ)
        {
            Transform.LocalPosition = new Vector3(0f, 0f, PlaneDepth(camera));
        }
        // The corners in the mask's own space, so a camera turned in the world still gets its whole view covered.
        var corners = GetWorldCorners(camera, PlaneDepth(camera), Transform);
        var outer = new Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            outer[i] = corners[i] with { Z = 0f };
        }
        cornerScreen = new Vector2(Vector3.Distance(outer[1], outer[2]), Vector3.Distance(outer[0], outer[1]));
        screenRate = camera.PixelRect.Width / cornerScreen.X;
        verts = [.. outer, .. outer];
        rect = new Rect(outer[0].X, outer[0].Y, cornerScreen.X, cornerScreen.Y);
        mesh = new Mesh { Name = "QuadMask", Vertices = verts };
        mesh.Triangles = Triangles;
        GameObject.GetOrAddComponent<MeshFilter>().Mesh = mesh;
        GameObject.GetOrAddComponent<MeshRenderer>().SharedMaterial = Material;
    }

    /// <summary>
    /// Just past the near clip plane: on the plane itself a perspective camera's clipping cuts the mask's triangles
    /// apart where rounding puts their corners a hair in front of it.
    /// </summary>
    private static float PlaneDepth(Camera camera) => camera.NearClipPlane * NearPlaneMargin;

    private Camera BuiltCamera() =>
        mesh is not null && Camera is { } camera && camera.Exists()
            ? camera
            : throw new InvalidOperationException($"The mask on '{Name}' has no mesh: it is built when it starts, over a camera.");

    private sealed class CornerScratch
    {
        public readonly Vector3[] Corners = new Vector3[4];
    }
}
