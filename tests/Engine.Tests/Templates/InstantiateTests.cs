/*
 * Tests EngineObject.Instantiate on object trees built in code and on templates read from JSON,
 * and finishes with a scene built from a template file. Each test starts a runtime before it
 * creates objects or loads assets, makes its copies, and then compares the copy with the source.
 * The expected results rest on one split: references into the copied tree move to the copy, while
 * references out of it stay as they were. Arrays, lists and records are duplicated, so the tests
 * often change one copy and look for the change elsewhere. Hook order is read from the Trace of
 * the current test flow, which has to be started before the objects whose hooks count.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.Tests.Resources;
using Engine.Tests.Support;

namespace Engine.Tests.Templates;

public class InstantiateTests
{
    /// <summary>
    /// Covers both directions of reference in one tree: the root points at its child and at an
    /// object outside, and the child points outside too. Both kinds must come out right on the
    /// root's copy and on the child's.
    /// </summary>
    [Fact]
    public void ACopy_PointsInnerReferencesToTheCopy_AndKeepsOuterOnes()
    {
        using var runtime = Frames.NewRuntime();
        var outside = new GameObject("Outside");
        var root = new GameObject("Root", typeof(Holder));
        var child = new GameObject("Child", typeof(Holder));
        child.Transform.SetParent(root.Transform, false);
        var holder = root.GetComponent<Holder>()!;
        holder.target = child;
        holder.peer = child.GetComponent<Holder>();
        // Mixes an inner and an outer reference in one list, so remapping has to decide per
        // element: [child, outside] must become [copied child, outside].
        holder.items = [child.Transform, outside.Transform];
        holder.record = new Reward { id = "r" };
        child.GetComponent<Holder>()!.target = outside;

        var copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("Child")!.GameObject;

        Assert.NotSame(root, copy);
        Assert.Same(copiedChild, copied.target);
        Assert.Same(copiedChild.GetComponent<Holder>(), copied.peer);
        Assert.Equal([copiedChild.Transform, outside.Transform], copied.items);
        // Equal elements are not enough here. A shared list would let an Add on the copy change
        // the source as well.
        Assert.NotSame(holder.items, copied.items);
        Assert.Same(outside, copiedChild.GetComponent<Holder>()!.target);
        Assert.NotSame(holder.record, copied.record);
        Assert.Equal("r", copied.record!.id);
    }

    [Fact]
    public void EveryFieldKind_SurvivesACopyOfATemplate_AndTwoCopiesAreIndependent()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("Other.json", "{ \"name\": \"Other\", \"components\": [] }");
        // The empty "ref" names the template's root, and the field type AllKinds picks the
        // component there, so "sibling" points back at its own owner. "prefab" names another
        // template, which lies outside the tree being copied.
        assets.Write("Kinds.json", """
            { "name": "Root", "layer": 3, "components": [
                { "type": "Transform", "fields": { "LocalPosition": [1, 2, 3] } },
                { "type": "AllKinds", "fields": {
                    "count": 4, "mood": "Happy", "tint": [0.5, 0.5, 0.5, 1], "curve": [[0, 1], [2, 3]], "numbers": [1, 2],
                    "names": ["x"], "rewards": [ { "id": "coin", "amount": 2 } ], "child": { "ref": "Kid" }, "sibling": { "ref": "" },
                    "prefab": "Other", "_hidden": 9, "Setting": 8, "Enabled": false,
                    "onPing": [ { "component": "AllKinds", "method": "Ping" } ] } } ],
              "children": [ { "name": "Kid" } ] }
            """);
        var template = assets.Store.Load<AllKinds>("Kinds")!;
        // Changes a private field that lacks the Serialized mark from its initial 7 to 1. The
        // copies must show 7 again, which proves the value was not carried over, whereas the
        // marked _hidden arrives as 9.
        template.SetNotCopied(1);

        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);

        foreach (var copy in new[] { first, second })
        {
            Assert.Equal((3, new Vector3(1, 2, 3)), (copy.GameObject.Layer, copy.Transform.LocalPosition));
            Assert.Equal((4, Mood.Happy, new Engine.Maths.Color(0.5f, 0.5f, 0.5f)), (copy.count, copy.mood, copy.tint));
            Assert.Equal(3f, copy.curve!.Evaluate(2f));
            Assert.Equal((9, 8, false, 7), (copy.Hidden, copy.Setting, copy.Enabled, copy.NotCopied));
            Assert.Same(copy.Transform.Find("Kid")!.GameObject, copy.child);
            // The self-reference must follow the copy. If it still led to the template, calls
            // through it would change the template.
            Assert.Same(copy, copy.sibling);
            // The other template is shared by reference and not cloned along with the copy.
            Assert.Same(template.prefab, copy.prefab);
            Assert.Equal("coin", copy.rewards[0].id);
        }
        // Changes an array, a list, a record inside a list and a curve on the first copy. The
        // second copy must still hold the loaded values, for example [1, 2] and not [100, 2].
        first.numbers[0] = 100;
        first.names.Add("y");
        first.rewards[0].amount = 50;
        first.curve!.AddKey(5, 5);
        Assert.Equal([1, 2], second.numbers);
        Assert.Equal(["x"], second.names);
        Assert.Equal(2, second.rewards[0].amount);
        Assert.Equal(2, second.curve!.Length);
        Assert.Equal([1, 2], template.numbers);

        // The call was bound while the template was read, so it must be rebound for the copy: one
        // Invoke gives 1 ping on the first copy and 0 on the second and the template. It runs
        // although the component was loaded with Enabled false.
        first.onPing.Invoke();
        Assert.Equal((1, 0, 0), (first.Pings, second.Pings, template.Pings));
    }

    /// <summary>
    /// Covers a record class and a record struct that holds an array. The writes go to the copy, so
    /// a shared instance would show up as 5 or 9 in the template.
    /// </summary>
    [Fact]
    public void RecordsOfATemplate_AreNeverSharedWithItsCopies()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("Records.json", """
            { "name": "R", "components": [ { "type": "Holder", "fields": {
                "record": { "id": "r", "amount": 1 }, "steps": { "values": [1, 2] } } } ] }
            """);
        var template = assets.Store.Load<Holder>("Records")!;

        var copy = EngineObject.Instantiate(template);
        copy.record!.amount = 5;
        copy.steps.values[0] = 9;

        Assert.Equal((1, 5), (template.record!.amount, copy.record.amount));
        Assert.Equal([1, 2], template.steps.values);
        Assert.Equal([9, 2], copy.steps.values);
    }

    /// <summary>
    /// A field whose class lacks the Serializable attribute makes the whole load fail: the result
    /// is null, and the logged error names the missing attribute.
    /// </summary>
    [Fact]
    public void AClassWithoutTheRecordMark_IsNotReadAsARecord()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        using var log = LogCapture.Start();
        assets.Write("Loose.json", """
            { "name": "L", "components": [ { "type": "UnmarkedHolder", "fields": { "loose": { "amount": 1 } } } ] }
            """);

        var template = assets.Store.Load<UnmarkedHolder>("Loose");

        Assert.Null(template);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("[Serializable]"));
    }

    [Fact]
    public void HooksOfTheCopy_RunBeforeInstantiateReturns_DepthFirst_AfterEveryFieldIsCopied()
    {
        using var runtime = Frames.NewRuntime();
        using var trace = Trace.Start();
        // Holder sits beside TracedPart so that its Awake can record what "target" held at that
        // moment.
        var root = new GameObject("A", typeof(TracedPart), typeof(Holder));
        var child = new GameObject("B", typeof(TracedPart));
        child.Transform.SetParent(root.Transform, false);
        root.GetComponent<Holder>()!.target = child;
        // The copies keep the names A and B, so lines written by the originals could not be told
        // apart from theirs. The log has to be emptied before the copy is made.
        trace.Lines.Clear();

        var copy = EngineObject.Instantiate(root);

        // No frame is stepped, so these lines were written inside Instantiate itself. The parent
        // gets both of its hooks before the child gets its first, and Start is absent.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], trace.Lines);
        // Awake records "none" when target is empty, so "B" shows that the reference was already
        // set when the hook ran.
        Assert.Equal("B", copy.GetComponent<Holder>()!.SeenInAwake);
        Assert.NotSame(child, copy.GetComponent<Holder>()!.target);
    }

    [Fact]
    public void ACopyOfAnInactiveTemplate_StartsInactive_AndWakesOnActivation()
    {
        using var runtime = Frames.NewRuntime();
        using var trace = Trace.Start();
        using var assets = new AssetsFixture();
        assets.Write("Sleeper.json", "{ \"name\": \"Sleeper\", \"active\": false, \"components\": [ { \"type\": \"TracedPart\" } ] }");
        var template = assets.Store.Load<GameObject>("Sleeper")!;

        var copy = EngineObject.Instantiate(template);
        // Steps a frame first, so the empty log also rules out hooks that are merely delayed until
        // the next step.
        runtime.Step(Frames.Sixtieth);

        Assert.False(copy.ActiveSelf);
        Assert.Empty(trace.Lines);
        // Activation runs Awake and OnEnable at once, without another step. The template's own
        // flag must stay false.
        copy.SetActive(true);
        Assert.Equal(["Sleeper.Awake", "Sleeper.OnEnable"], trace.Lines);
        Assert.False(template.ActiveSelf);
    }

    /// <summary>
    /// With the parent at x = 10 and the original at (1, 2, 0), keeping local values gives world x
    /// = 10 + 1 = 11, and keeping world placement leaves it at 1. An explicit position is a world
    /// position, so x = 5 becomes local 5 - 10 = -5.
    /// </summary>
    [Fact]
    public void Placement_FollowsTheParentAndKeepWorldRules()
    {
        using var runtime = Frames.NewRuntime();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var original = new GameObject("Original");
        original.Transform.LocalPosition = new Vector3(1, 2, 0);

        var local = EngineObject.Instantiate(original, parent.Transform);
        var world = EngineObject.Instantiate(original, parent.Transform, keepWorldPlacement: true);
        var placed = EngineObject.Instantiate(original, new Vector3(5, 5, 0), Quaternion.Identity, parent.Transform);
        var loose = EngineObject.Instantiate(original);

        Assert.Equal((parent.Transform, new Vector3(11, 2, 0)), (local.Transform.Parent, local.Transform.Position));
        Assert.Equal(new Vector3(1, 2, 0), world.Transform.Position);
        Assert.Equal((new Vector3(5, 5, 0), new Vector3(-5, 5, 0)), (placed.Transform.Position, placed.Transform.LocalPosition));
        Assert.Equal((null, new Vector3(1, 2, 0)), (loose.Transform.Parent, loose.Transform.Position));
        // The roots are Parent, Original and the loose copy; the other three copies hang under
        // Parent.
        Assert.Equal(3, runtime.ActiveScene.RootCount);
    }

    [Fact]
    public void InstantiatingAComponent_GivesTheCopysComponent()
    {
        using var runtime = Frames.NewRuntime();
        var original = new GameObject("O", typeof(Holder)).GetComponent<Holder>()!;

        var copy = EngineObject.Instantiate(original);

        Assert.NotSame(original, copy);
        Assert.Same(copy.GameObject.GetComponent<Holder>(), copy);
        Assert.Equal("O", copy.Name);
    }

    /// <summary>
    /// The three calls cover a constant argument, the value passed to Invoke, and a method that
    /// takes no parameter. Remember is private and is still reached.
    /// </summary>
    [Fact]
    public void PersistentCalls_RunOnTheCopysComponents_WithConstantOrEventValues()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("Calls.json", """
            { "name": "R", "components": [ { "type": "AllKinds", "fields": { "onPing": [
                { "target": "Kid", "component": "AllKinds", "method": "Remember", "argument": 42 },
                { "target": "", "component": "AllKinds", "method": "Remember" },
                { "target": "Kid", "component": "AllKinds", "method": "Ping" } ] } } ],
              "children": [ { "name": "Kid", "components": [ { "type": "AllKinds" } ] } ] }
            """);
        var copy = EngineObject.Instantiate(assets.Store.Load<AllKinds>("Calls")!);
        var kid = copy.Transform.Find("Kid")!.GameObject.GetComponent<AllKinds>()!;

        copy.onPing.Invoke(7);

        // The constant wins over the event value: Kid holds 42, not 7, while the root's call
        // without an argument receives the 7.
        Assert.Equal((42, 1), (kid.LastValue, kid.Pings));
        Assert.Equal(7, copy.LastValue);
        // Kid's call stands before the root's in the list, so the root receiving 8 shows that a
        // destroyed target neither throws nor stops the calls after it.
        EngineObject.DestroyImmediate(kid.GameObject);
        copy.onPing.Invoke(8);
        Assert.Equal(8, copy.LastValue);
    }

    [Fact]
    public void ATemplateFile_BuildsAScene()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        // A leading slash makes the path start at the scene's roots, so an object in First can
        // reach one under Second, which comes later in the file.
        assets.Write("Scenes/Two.json", """
            { "roots": [ { "name": "First", "components": [ { "type": "Holder", "fields": { "target": { "ref": "/Second/Inner" } } } ] },
                         { "name": "Second", "children": [ { "name": "Inner" } ] } ] }
            """);
        runtime.RegisterScene(new TemplateSceneSource("Two", "Scenes/Two", assets.Store));

        runtime.LoadScene("Two");
        runtime.Step(Frames.Sixtieth);

        var roots = runtime.ActiveScene.GetRootGameObjects();
        Assert.Equal(["First", "Second"], roots.Select(r => r.Name));
        Assert.Same(roots[1].Transform.Find("Inner")!.GameObject, roots[0].GetComponent<Holder>()!.target);
        // Awake of the first root already saw an object of the second, so all roots were built and
        // linked before hooks ran.
        Assert.Equal("Inner", roots[0].GetComponent<Holder>()!.SeenInAwake);
    }
}
