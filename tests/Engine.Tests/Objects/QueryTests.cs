/*
 * Exercises component and object lookups, plus a few guards on creating objects and setting
 * layers. The lookup tests mostly share one small tree from BuildTree, in which one of the two
 * Marked components sits on an inactive object, so an answer shows both the search order and
 * whether inactive objects were counted. A runtime has to be current before the first GameObject
 * is made, so the tests open one with NewRuntime and dispose it on leaving. One test leaves it out
 * on purpose to see the refusal.
 */
using Engine.Objects;
using Engine.Tests.Support;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Objects;

public class QueryTests
{
    public interface IMarker
    {
    }

    private sealed class Marked : Behaviour, IMarker
    {
    }

    private sealed class Other : Behaviour
    {
    }

    // Tree: Root(Other) -> [A(inactive, Marked), B -> [C(Marked)]]
    private static (GameObject Root, GameObject A, GameObject B, GameObject C) BuildTree()
    {
        var root = new GameObject("Root");
        root.AddComponent<Other>();
        var a = new GameObject("A");
        a.Transform.SetParent(root.Transform);
        a.AddComponent<Marked>();
        // Switching A off after its component is added leaves Marked in place but hidden from
        // active-only searches. A comes before B under Root, so a search that counts inactive
        // objects meets A's Marked before C's.
        a.SetActive(false);
        var b = new GameObject("B");
        b.Transform.SetParent(root.Transform);
        var c = new GameObject("C");
        c.Transform.SetParent(b.Transform);
        c.AddComponent<Marked>();
        return (root, a, b, c);
    }

    [Fact]
    public void Components_AreFoundByClass_AndByInterface()
    {
        using var rt = NewRuntime();
        var (_, _, _, c) = BuildTree();
        Assert.NotNull(c.GetComponent<IMarker>());
        Assert.NotNull(c.GetComponent<Behaviour>());
        Assert.Null(c.GetComponent<Other>());
        Assert.False(c.TryGetComponent<Other>(out _));
        // The two are the Transform that the object has from creation and the added Marked.
        Assert.Equal(2, c.GetComponents<Component>().Count);
    }

    [Theory]
    [InlineData(false, "C")]
    [InlineData(true, "A")]
    public void GetComponentInChildren_SearchesDepthFirst_AndSkipsInactiveUnlessAsked(bool includeInactive, string expected)
    {
        using var rt = NewRuntime();
        var (root, _, _, _) = BuildTree();
        // Depth-first order is Root, A, B, C. With inactive objects included A answers first;
        // without them A is passed over and C answers. IMarker has no Name, hence the test against
        // Component.
        Assert.Equal(expected, root.GetComponentInChildren<IMarker>(includeInactive) is Component found ? found.Name : null);
        Assert.Equal(includeInactive ? 2 : 1, root.GetComponentsInChildren<Marked>(includeInactive).Count);
    }

    [Fact]
    public void GetComponentInParent_FindsSelfFirstThenTheNearestAncestor()
    {
        using var rt = NewRuntime();
        var (root, _, b, c) = BuildTree();
        Assert.Same(root.GetComponent<Other>(), c.GetComponentInParent<Other>());
        Assert.Same(c.GetComponent<Marked>(), c.GetComponentInParent<Marked>());
        // Marked exists on B's child and on its sibling, but an upward search looks only at B and
        // Root, and neither has one.
        Assert.Null(b.GetComponentInParent<Marked>());
    }

    [Fact]
    public void SceneWideQueries_CoverTheLoadedScenes()
    {
        using var rt = NewRuntime();
        var (_, a, _, c) = BuildTree();
        Assert.Same(c.GetComponent<Marked>(), EngineObject.FindFirstObjectByType<Marked>());
        Assert.Same(a.GetComponent<Marked>(), EngineObject.FindFirstObjectByType<IMarker>(includeInactive: true));
        Assert.Equal(2, EngineObject.FindObjectsByType<Marked>(includeInactive: true).Count);
    }

    /// <summary>
    /// A bare name matches at any depth, and a path works with or without the leading slash. "A"
    /// and "Root/A" name an object that exists but is inactive, so they give null just as the
    /// unknown name does.
    /// </summary>
    [Theory]
    [InlineData("C", "C")]
    [InlineData("Root/B/C", "C")]
    [InlineData("/Root/B", "B")]
    [InlineData("A", null)]
    [InlineData("Root/A", null)]
    [InlineData("Nope", null)]
    public void GameObject_Find_sees_only_active_objects(string query, string? expected)
    {
        using var rt = NewRuntime();
        BuildTree();
        Assert.Equal(expected, GameObject.Find(query)?.Name);
    }

    [Fact]
    public void GetOrAddComponent_AddsOnlyOnce()
    {
        using var rt = NewRuntime();
        var go = new GameObject("A");
        var first = go.GetOrAddComponent<Other>();
        Assert.Same(first, go.GetOrAddComponent<Other>());
    }

    [Fact]
    public void CreatingAnObjectWithoutARuntime_IsRefused()
    {
        // If a runtime were still current here the constructor would succeed, so its absence is
        // checked first.
        Assert.Null(Engine.Runtime.EngineRuntime.CurrentOrNull);
        Assert.Throws<InvalidOperationException>(() => new GameObject("A"));
    }

    [Fact]
    public void AComponent_CannotBeMadeWithNew()
    {
        using var rt = NewRuntime();
        // A runtime is live here, so the exception comes from using new directly and not from a
        // missing runtime.
        Assert.Throws<InvalidOperationException>(() => new Traced());
    }

    [Fact]
    public void Layers_AreChecked_AndMasksHoldThem()
    {
        using var rt = NewRuntime();
        // 31 is the highest layer accepted and 32 the first refused. The mask holds only 0, 5 and
        // 31, so finding go.Layer in it afterwards also shows that the refused assignment did not
        // leave 32 behind.
        var go = new GameObject("A") { Layer = 31 };
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = 32);
        var mask = LayerMask.FromLayers(0, 5, 31);
        Assert.True(mask.Contains(go.Layer));
        Assert.False(mask.Without(31).Contains(31));
        Assert.True(LayerMask.Everything.Contains(7));
    }
}
