using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// An image drawn as a disc, a sector (<see cref="fillPercent"/> of the circle) or, without <see cref="fill"/>, a ring
/// <see cref="thickness"/> wide, from <see cref="segements"/> segments around the pivot, with the displayed sprite
/// mapped across it. The radius is the pivot's share of the width. Pointer hits land only on the drawn shape: a point
/// counts when it crosses the outlines of the last mesh an odd number of times (inside a disc or sector, between a
/// ring's outlines); without a sprite every point of the rect hits.
/// <para>Point k stands at k segments from the +x axis toward +y. A disc is its centre then its n outline points, fanned
/// into triangles; a ring is inner and outer points in turn, joined in strips. A partial fill spans n - 1 segments
/// (half of 20 segments: 10 points over 162 degrees) and only a full one closes.</para>
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class CircleImage : Image
{
    /// <summary>A full turn as the single-precision value the angles are stepped with.</summary>
    private const float FullTurn = 6.2831855f;

    /// <summary>The share of the circle drawn, 0 to 1.</summary>
    public float fillPercent = 1f;

    /// <summary>A disc or sector when set; a ring when not.</summary>
    public bool fill = true;

    /// <summary>The ring's width in local units; held to at most half the width every frame.</summary>
    public float thickness = 5f;

    public int segements = 20;

    /// <summary>The inner outline of the last mesh (a ring's), in local units.</summary>
    [NotSerialized]
    public List<Vector3> innerVertices = new();

    /// <summary>The outer outline of the last mesh, in local units.</summary>
    [NotSerialized]
    public List<Vector3> outterVertices = new();

    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (ActiveSprite is null)
        {
            return true;
        }
        if (!RectTransform.ScreenPointToLocalPoint(screenPoint, eventCamera, out var local))
        {
            return false;
        }
        EnsureMesh();
        return (Crossings(innerVertices, local) + Crossings(outterVertices, local)) % 2 == 1;
    }

    /// <summary>How many edges of the closed outline a ray from <paramref name="p"/> toward +x crosses.</summary>
    internal static int Crossings(List<Vector3> outline, Vector2 p)
    {
        var count = 0;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            if (((p.Y >= a.Y && p.Y < b.Y) || (p.Y < a.Y && p.Y >= b.Y)) && p.X < a.X + (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y))
            {
                count++;
            }
        }
        return count;
    }

    protected override void Update()
    {
        var half = RectTransform.Rect.Width / 2f;
        thickness = MathF.Max(0f, MathF.Min(thickness, half));
    }

    protected override void OnPopulateMesh(VertexHelper mesh)
    {
        mesh.Clear();
        innerVertices.Clear();
        outterVertices.Clear();
        if (segements <= 0)
        {
            return;
        }
        var n = (int)(fillPercent * segements);
        var delta = FullTurn / segements;
        var rect = RectTransform.Rect;
        var w = rect.Width;
        var h = rect.Height;
        var outer = RectTransform.Pivot.X * w;
        var inner = outer - thickness;
        var uv = ActiveSprite?.UvRect ?? default;
        var uvCentre = uv.Center;
        var uvScale = new Vector2(w > 0f ? uv.Width / w : 0f, h > 0f ? uv.Height / h : 0f);
        var color = Color.ToColor32();
        var closes = fillPercent == 1f;

        UIVertex Vertex(Vector2 local) => new(new Vector3(local, 0f), color, uvCentre + uvScale * local);

        var angle = 0f;
        if (fill)
        {
            mesh.AddVert(Vertex(Vector2.Zero));
            for (var k = 0; k < n; k++)
            {
                var point = outer * Direction(angle);
                mesh.AddVert(Vertex(point));
                outterVertices.Add(new Vector3(point, 0f));
                angle += delta;
            }
            for (var k = 1; k < n; k++)
            {
                mesh.AddTriangle(k, 0, k + 1);
            }
            if (closes && n > 0)
            {
                mesh.AddTriangle(n, 0, 1);
            }
            return;
        }
        for (var k = 0; k < n; k++)
        {
            var direction = Direction(angle);
            mesh.AddVert(Vertex(inner * direction));
            innerVertices.Add(new Vector3(inner * direction, 0f));
            mesh.AddVert(Vertex(outer * direction));
            outterVertices.Add(new Vector3(outer * direction, 0f));
            angle += delta;
        }
        for (var k = 0; k < n - 1; k++)
        {
            mesh.AddTriangle(2 * k + 1, 2 * k, 2 * k + 3);
            mesh.AddTriangle(2 * k, 2 * k + 2, 2 * k + 3);
        }
        if (closes && n > 0)
        {
            mesh.AddTriangle(2 * n - 1, 2 * n - 2, 1);
            mesh.AddTriangle(2 * n - 2, 0, 1);
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
#pragma warning restore IDE1006
