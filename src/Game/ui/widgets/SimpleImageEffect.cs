using Engine.Diagnostics;
using Engine.UI;

/// <summary>
/// The base of the mesh effects that reshape a simple image: the image's one quad arrives as a triangle stream of six
/// vertices, 0 bottom-left, 1 top-left, 2 top-right, 3 top-right, 4 bottom-right, 5 bottom-left. Any other mesh (a
/// sliced, tiled or filled image) is logged on every rebuild and drawn unchanged.
/// </summary>
public abstract class SimpleImageEffect : MeshEffect
{
    public const int QuadStreamCount = 6;

    private readonly List<UIVertex> _quad = new();

    protected sealed override void Modify(VertexHelper mesh)
    {
        mesh.GetUIVertexStream(_quad);
        if (_quad.Count != QuadStreamCount)
        {
            Log.Error("这个组件只能用在simple的image上");
            return;
        }
        Reshape(_quad, mesh);
    }

    /// <summary>Rewrites <paramref name="mesh"/> from the image's six-vertex stream, which it may change in place.</summary>
    protected abstract void Reshape(List<UIVertex> quad, VertexHelper mesh);
}
