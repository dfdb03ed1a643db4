using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The order in which one camera draws its drawables: sorting layer rank, then sorting order, then the
/// farther from the camera first, then the older first. Hierarchy order inside a canvas is the canvas's own business.
/// </summary>
public static class DrawOrder
{
    public readonly record struct Key(int LayerRank, int Order, float Distance, long CreationId);

    public static Key KeyOf(IDrawable drawable, SortingLayers layers, Vector3 cameraPosition, Vector3 cameraForward) =>
        new(layers.RankOf(drawable.SortingLayerName), drawable.SortingOrder,
            Vector3.Dot(drawable.SortPosition - cameraPosition, cameraForward), drawable.GameObject.InstanceId);

    public static int Compare(in Key a, in Key b)
    {
        var c = a.LayerRank.CompareTo(b.LayerRank);
        if (c != 0)
        {
            return c;
        }
        c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }
        c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.CreationId.CompareTo(b.CreationId);
    }
}
