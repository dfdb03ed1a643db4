using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;

/// <summary>
/// Small operations on scene transforms: replace one component of a position, scale or rotation, reset the local
/// placement, find or create children, destroy children, project to the screen and cancel the ancestors' scale.
/// </summary>
public static class TransformExtensionMethods
{
    public static void SetPositionX(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetPositionY(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetPositionZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };

    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    public static void SetUniformLocalScale(this Transform t, float uniformScale) =>
        t.LocalScale = new Vector3(uniformScale);

    public static void SetEulerAngleX(this Transform t, float degrees) => t.EulerAngles = t.EulerAngles with { X = degrees };

    public static void SetEulerAngleY(this Transform t, float degrees) => t.EulerAngles = t.EulerAngles with { Y = degrees };

    public static void SetEulerAngleZ(this Transform t, float degrees) => t.EulerAngles = t.EulerAngles with { Z = degrees };

    public static void SetLocalEulerAngleX(this Transform t, float degrees) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { X = degrees };

    public static void SetLocalEulerAngleY(this Transform t, float degrees) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { Y = degrees };

    public static void SetLocalEulerAngleZ(this Transform t, float degrees) =>
        t.LocalEulerAngles = t.LocalEulerAngles with { Z = degrees };

    /// <summary>Local position (0, 0, 0), no local rotation, local scale (1, 1, 1).</summary>
    public static void ResetLocal(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The first of the transform itself and its active descendants, depth first (itself first), whose object is named
    /// <paramref name="name"/>; null when none. The walk does not enter inactive objects.
    /// </summary>
    public static Transform? FindInAllChild(this Transform t, string name) =>
        FindFirst(t, candidate => string.Equals(candidate, name, StringComparison.Ordinal));

    /// <summary>As <see cref="FindInAllChild"/>, for an object name that contains the text (ordinal, case-sensitive).</summary>
    public static Transform? FindInAllChildFuzzy(this Transform t, string name) =>
        FindFirst(t, candidate => candidate.Contains(name, StringComparison.Ordinal));

    /// <summary>The direct child of that name; when there is none, a new object of that name under the transform, reset locally.</summary>
    public static Transform FindOrCreate(this Transform t, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var child in t.Children)
        {
            if (string.Equals(child.GameObject.Name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }
        var created = new GameObject(name).Transform;
        created.SetParent(t, keepWorldPlacement: false);
        created.ResetLocal();
        return created;
    }

    /// <summary>Destroys every direct child's object at the end of the frame.</summary>
    public static void DestroyAllChildren(this Transform t)
    {
        foreach (var child in t.Children.ToArray())
        {
            EngineObject.Destroy(child.GameObject);
        }
    }

    /// <summary>The screen point in pixels (origin bottom-left) of the world position, seen by the main camera.</summary>
    /// <exception cref="InvalidOperationException">There is no main camera.</exception>
    public static Vector2 ScreenPos(this Transform t)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException(
            $"'{t.GameObject.Name}' cannot be projected to the screen while there is no main camera.");
        var screen = camera.WorldToScreenPoint(t.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary><see cref="ScreenPos"/> divided by the screen width and height.</summary>
    public static Vector2 ScreenPosRate(this Transform t) => t.ScreenPos() / new Vector2(Screen.Width, Screen.Height);

    /// <summary>
    /// Sets the local scale to (1, 1, 1) divided component-wise by the local scales of all ancestors, so the transform's
    /// own world scale is 1 along each axis when no ancestor is rotated; returns the new local scale.
    /// </summary>
    public static Vector3 CounteractLocalScale(this Transform t)
    {
        var ancestors = Vector3.One;
        for (var parent = t.Parent; parent is not null; parent = parent.Parent)
        {
            ancestors *= parent.LocalScale;
        }
        t.LocalScale = Vector3.One / ancestors;
        return t.LocalScale;
    }

    private static Transform? FindFirst(Transform t, Func<string, bool> matches)
    {
        if (matches(t.GameObject.Name))
        {
            return t;
        }
        foreach (var child in t.Children)
        {
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }
            var found = FindFirst(child, matches);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
