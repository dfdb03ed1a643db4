using System.Numerics;
using Engine.Objects;

namespace Engine.Physics2D;

/// <summary>
/// A flat shape in the object's xy plane that point queries (<see cref="Physics2DQuery"/>) and the world pointer raycast
/// can hit. It follows the object's world position, rotation and scale; <see cref="Offset"/> is in the object's own
/// space. Only enabled colliders of active objects take part. <see cref="IsTrigger"/> is kept for game code that
/// switches it; point queries see triggers too.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Whether the world point lies inside the shape (edges included).</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    protected override void OnEnable() => PhysicsWorld2D.Of(Runtime).Add(this);

    protected override void OnDisable() => PhysicsWorld2D.Of(Runtime).Remove(this);

    /// <summary>The world point in the collider's own space, offset removed; null when the transform is degenerate.</summary>
    protected Vector2? ToLocal(Vector2 worldPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var worldToLocal))
        {
            return null;
        }
        var local = Vector3.Transform(new Vector3(worldPoint, Transform.Position.Z), worldToLocal);
        return new Vector2(local.X, local.Y) - Offset;
    }
}
