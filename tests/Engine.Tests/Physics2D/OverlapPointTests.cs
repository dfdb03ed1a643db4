/*
 * Checks which 2D colliders a point query finds, and in what order. The case tables pair a change
 * to a fresh object with a point and the expected hit, and two theories run them for boxes and
 * circles. The remaining tests stack boxes at the origin through the Box helper to look at
 * ordering and filtering. Objects and queries both rely on the current EngineRuntime, so a test
 * creates its own first.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics2D;
using Engine.Runtime;

namespace Engine.Tests.Physics2D;

public class OverlapPointTests
{
    /// <summary>
    /// An untouched box reaches 0.5 from its centre, edge included. Offset 2 moves the right edge
    /// to 2.5, size 3 puts it at 1.5 and scale 4 at 2. Turned by 45 degrees, a corner lies on the x
    /// axis at about 0.707, so 0.6 is inside. The point (0.45, 0.45) is about 0.636 from the centre
    /// and now faces a flat side only 0.5 away, so it is outside.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, Vector2, bool> BoxCases => new()
    {
        { "centre", _ => { }, new(0, 0), true },
        { "on the edge", _ => { }, new(0.5f, 0.5f), true },
        { "just outside", _ => { }, new(0.51f, 0), false },
        { "offset moves it", o => o.GetComponent<BoxCollider2D>()!.Offset = new(2, 0), new(2.4f, 0), true },
        { "size widens it", o => o.GetComponent<BoxCollider2D>()!.Size = new(3, 1), new(1.4f, 0), true },
        { "scale widens it", o => o.Transform.LocalScale = new(4, 1, 1), new(1.9f, 0), true },
        { "rotation turns it", o => o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4), new(0.6f, 0), true },
        { "rotation turns the corner away", o => o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4), new(0.45f, 0.45f), false },
        { "parent placement counts", o => Parented(o, new(5, 5, 0)), new(5, 5), true },
        { "z does not matter", o => o.Transform.Position = new(0, 0, 3), new(0, 0), true },
    };

    /// <summary>
    /// The untouched radius is 0.5: (0.3, 0.3) is about 0.42 away and inside, (0.4, 0.4) about 0.57
    /// and outside. A circle stays a circle under uneven scale and takes the larger factor, so
    /// scale (1, 3) gives radius 1.5, which covers 1.4. With scale 2, an offset of 1 puts the
    /// centre at x 2.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, Vector2, bool> CircleCases => new()
    {
        { "centre", _ => { }, new(0, 0), true },
        { "inside the radius", _ => { }, new(0.3f, 0.3f), true },
        { "outside the radius, inside the square", _ => { }, new(0.4f, 0.4f), false },
        { "larger radius", o => o.GetComponent<CircleCollider2D>()!.Radius = 2, new(1.9f, 0), true },
        { "uneven scale takes the larger", o => o.Transform.LocalScale = new(1, 3, 1), new(1.4f, 0), true },
        { "offset is scaled with the object", o => { o.GetComponent<CircleCollider2D>()!.Offset = new(1, 0); o.Transform.LocalScale = new(2, 2, 1); }, new(2, 0), true },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void Box_ContainsPointsInItsWorldRectangle(string _, Action<GameObject> arrange, Vector2 point, bool expected)
    {
        using var runtime = new EngineRuntime();
        var box = new GameObject("Box", typeof(BoxCollider2D));
        // The change comes after the collider exists, so the query has to reflect the object's
        // present state and not the one at creation.
        arrange(box);

        Assert.Equal(expected, Physics2DQuery.OverlapPoint(point) is not null);
    }

    [Theory]
    [MemberData(nameof(CircleCases))]
    public void Circle_ContainsPointsInItsWorldCircle(string _, Action<GameObject> arrange, Vector2 point, bool expected)
    {
        using var runtime = new EngineRuntime();
        var circle = new GameObject("Circle", typeof(CircleCollider2D));
        arrange(circle);

        Assert.Equal(expected, Physics2DQuery.OverlapPoint(point) is not null);
    }

    [Fact]
    public void OverlapPointAll_ListsFrontMostFirst_ThenTheLatestEnabled()
    {
        using var runtime = new EngineRuntime();
        // The creation order differs from the expected order, so neither plain creation order nor
        // its reverse would pass. Smaller z is nearer the front; Older and Newer tie on z, and the
        // one enabled later comes first.
        Box("Back", z: 1);
        Box("Older", z: 0);
        Box("Newer", z: 0);
        Box("Front", z: -1);

        var hits = Physics2DQuery.OverlapPointAll(Vector2.Zero).Select(c => c.Name);

        Assert.Equal(["Front", "Newer", "Older", "Back"], hits);
    }

    [Fact]
    public void Queries_SkipOtherLayers_DisabledColliders_AndInactiveObjects()
    {
        using var runtime = new EngineRuntime();
        // The four boxes share one spot, so only layer, enabled state and active state can decide
        // which are found.
        Box("OnLayer5", z: 0).Layer = 5;
        Box("Disabled", z: 0).GetComponent<BoxCollider2D>()!.Enabled = false;
        Box("Inactive", z: 0).SetActive(false);
        Box("Default", z: 0);

        var onLayer5 = Physics2DQuery.OverlapPointAll(Vector2.Zero, LayerMask.FromLayers(5)).Select(c => c.Name);
        var all = Physics2DQuery.OverlapPointAll(Vector2.Zero).Select(c => c.Name);

        Assert.Equal(["OnLayer5"], onLayer5);
        // Without a mask layer 5 is included as well. Default leads because it was enabled after
        // OnLayer5 at the same z.
        Assert.Equal(["Default", "OnLayer5"], all);
    }

    private static GameObject Box(string name, float z)
    {
        var gameObject = new GameObject(name, typeof(BoxCollider2D));
        gameObject.Transform.Position = new Vector3(0, 0, z);
        return gameObject;
    }

    private static void Parented(GameObject child, Vector3 parentPosition)
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = parentPosition;
        // Passing false keeps the child's local position, so a box at the origin moves to (5, 5)
        // with its parent. Keeping the world position would leave it at the origin and the case
        // would fail.
        child.Transform.SetParent(parent.Transform, false);
    }
}
