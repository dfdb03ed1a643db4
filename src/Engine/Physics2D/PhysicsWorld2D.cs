using System.Numerics;
using Engine.Objects;
using Engine.Runtime;

namespace Engine.Physics2D;

/// <summary>
/// The enabled colliders of one runtime, for point queries. Hits come front-most first: lower world z first (the
/// cameras look along +z), then the most recently enabled, matching what is drawn on top among equals.
/// </summary>
internal sealed class PhysicsWorld2D
{
    private readonly List<Collider2D> _colliders = new();
    private long _enableCounter;
    private readonly Dictionary<Collider2D, long> _enabledAt = new();

    public static PhysicsWorld2D Of(EngineRuntime runtime) => runtime.Service(_ => new PhysicsWorld2D());

    public void Add(Collider2D collider)
    {
        _colliders.Add(collider);
        _enabledAt[collider] = ++_enableCounter;
    }

    public void Remove(Collider2D collider)
    {
        _colliders.Remove(collider);
        _enabledAt.Remove(collider);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders at the point on the mask's layers.</summary>
    public void OverlapPointAll(Vector2 point, LayerMask mask, List<Collider2D> results)
    {
        results.Clear();
        foreach (var collider in _colliders)
        {
            if (collider.IsActiveAndEnabled && mask.Contains(collider.GameObject.Layer) && collider.OverlapPoint(point))
            {
                results.Add(collider);
            }
        }
        results.Sort(CompareFrontFirst);
    }

    private int CompareFrontFirst(Collider2D a, Collider2D b)
    {
        var byDepth = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        return byDepth != 0 ? byDepth : _enabledAt[b].CompareTo(_enabledAt[a]);
    }
}
