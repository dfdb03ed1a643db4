using System.Numerics;
using Engine.Objects;
using Engine.Runtime;

namespace Engine.Physics2D;

/// <summary>Point queries over the enabled 2D colliders of the current runtime, front-most first.</summary>
public static class Physics2DQuery
{
    /// <summary>The front-most collider at the world point on the mask's layers (all layers by default), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, LayerMask? layerMask = null)
    {
        var results = new List<Collider2D>();
        OverlapPointAll(point, results, layerMask);
        return results.Count > 0 ? results[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, LayerMask? layerMask = null)
    {
        var results = new List<Collider2D>();
        OverlapPointAll(point, results, layerMask);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first), front-most first; returns the count.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, LayerMask? layerMask = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        PhysicsWorld2D.Of(EngineRuntime.Current).OverlapPointAll(point, layerMask ?? LayerMask.Everything, results);
        return results.Count;
    }
}
