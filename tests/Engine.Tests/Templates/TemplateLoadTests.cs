/*
 * Tests how template JSON becomes a tree of objects, and what happens when the JSON is wrong. A
 * test writes files into an AssetsFixture, loads them through its Store, and checks the fields,
 * the log or the exception. Faulty content gives null and a logged error, a missing resource
 * empties just its own field, and asking for the wrong kind of asset throws. A loaded template
 * stays outside the running scene until it is instantiated. LogCapture has to start before the
 * load whose messages are checked.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tests.Resources;
using Engine.Tests.Support;
using Fixtures;

namespace Engine.Tests.Templates;

public class TemplateLoadTests
{
    /// <summary>
    /// Holds a value for the field kinds of AllKinds, in the different spellings the reader
    /// accepts. "mood" is a number here and a name inside "rewards", "big" is beyond the int range,
    /// and one curve key has two numbers while the other adds tangents. "child" and "sibling" name
    /// objects declared further down, so references can be resolved only once the tree exists.
    /// EveryFieldKind_IsRead repeats these values, so change both together.
    /// </summary>
    private const string KindsTemplate = """
        {
          // a comment, as template files may have
          "name": "Root", "layer": 3, "tag": "Player",
          "components": [
            { "type": "Transform", "fields": { "LocalPosition": [1, 2, 3], "LocalRotation": [0, 0, 90], "LocalScale": [2, 2, 1] } },
            { "type": "AllKinds", "fields": {
                "flag": true, "count": -4, "big": 9000000000, "speed": 1.5, "precise": 0.25, "label": "hi",
                "mood": 2, "v2": [1, 2], "v3": [1, 2, 3], "v4": [1, 2, 3, 4], "turn": [0, 0, 0, 1],
                "tint": "#FF000080", "tint32": [1, 2, 3, 4], "area": [1, 2, 3, 4], "cells": [5, 6, 7, 8],
                "curve": [[0, 0], [1, 2, 0.5, 0.5]],
                "numbers": [3, 1, 2], "names": ["a", "b"],
                "rewards": [ { "id": "coin", "amount": 5, "mood": "grumpy" }, { "id": "gem" } ],
                "single": { "id": "one", "amount": 1 },
                "child": { "ref": "Kid" }, "sibling": { "ref": "Kid/Grandkid" },
                "sprite": "Pics/Atlas#star", "texture": "Pics/Atlas", "text": "Words",
                "prefab": "Other", "material": { "shader": "Sprites/Default", "color": [0, 1, 0, 1] },
                "_hidden": 11, "Setting": 12, "Enabled": false,
                "onPing": [ { "target": "", "component": "AllKinds", "method": "Ping" },
                            { "target": "Kid/Grandkid", "component": "AllKinds", "method": "Remember", "argument": 42 } ]
            } }
          ],
          "children": [
            { "name": "Kid", "active": false, "children": [ { "name": "Grandkid", "components": [ { "type": "AllKinds" } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// Writes the template together with the resources it names: another template, a text, a
    /// texture and the sprite cut from it. A missing one would not fail the load but leave its
    /// field empty, so keep this list in step with KindsTemplate. The caller owns the fixture and
    /// disposes it.
    /// </summary>
    private static AssetsFixture KindsAssets()
    {
        var assets = new AssetsFixture();
        assets.Write("Kinds.json", KindsTemplate);
        assets.Write("Other.json", "{ \"name\": \"Other\", \"components\": [] }");
        assets.Write("Words.txt", "some words");
        assets.WriteBytes("Pics/Atlas.png", AssetsFixture.Png(16, 16));
        assets.Write("Pics/Atlas.sprite.json", "{ \"sprites\": { \"star\": { \"rect\": [0, 0, 8, 8] } } }");
        return assets;
    }

    [Fact]
    public void EveryFieldKind_IsRead()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = KindsAssets();

        // The file is Kinds.json and the name asked for is lower case, so the lookup must ignore
        // case.
        var root = assets.Store.Load<GameObject>("kinds")!;
        var k = root.GetComponent<AllKinds>()!;

        Assert.Equal((3, "Player"), (root.Layer, root.Tag));
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        // Three numbers for a rotation are angles in degrees, while the four numbers of "turn"
        // below are quaternion parts. The angle is compared to 3 decimals because it is converted
        // on the way.
        Assert.Equal(90f, root.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), root.Transform.LocalScale);
        Assert.Equal((true, -4, 9000000000L, 1.5f, 0.25, "hi", Mood.Happy), (k.flag, k.count, k.big, k.speed, k.precise, k.label, k.mood));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4), Quaternion.Identity), (k.v2, k.v3, k.v4, k.turn));
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), k.tint);
        Assert.Equal((new Color32(1, 2, 3, 4), new Rect(1, 2, 3, 4), new RectInt(5, 6, 7, 8)), (k.tint32, k.area, k.cells));
        Assert.Equal(2f, k.curve!.Evaluate(1f));
        // The tangent comes from the four-number form of the key, [1, 2, 0.5, 0.5].
        Assert.Equal(0.5f, k.curve.Keys[1].InTangent);
        Assert.Equal([3, 1, 2], k.numbers);
        Assert.Equal(["a", "b"], k.names);
        // The second reward gives no amount, so it keeps the default 0. The name "grumpy" matches
        // Grumpy despite its case.
        Assert.Equal(("coin", 5, Mood.Grumpy, "gem", 0), (k.rewards[0].id, k.rewards[0].amount, k.rewards[0].mood, k.rewards[1].id, k.rewards[1].amount));
        Assert.Equal("one", k.single!.id);
        Assert.Same(root.Transform.Find("Kid")!.GameObject, k.child);
        // The path leads to an object, and the type of the field decides that its AllKinds
        // component is stored.
        Assert.Same(root.Transform.Find("Kid/Grandkid")!.GameObject.GetComponent<AllKinds>(), k.sibling);
        Assert.Equal("star", k.sprite!.Name);
        // The sprite and the direct reference must end in one texture instance, not two loads of
        // the same image.
        Assert.Same(k.sprite.Texture, k.texture);
        Assert.Equal("some words", k.text!.Text);
        Assert.Equal("Other", k.prefab!.Name);
        Assert.Equal(Color.Green, k.material!.Color);
        // A private field marked Serialized, a property of the component and the inherited Enabled
        // are all set from "fields".
        Assert.Equal((11, 12, false), (k.Hidden, k.Setting, k.Enabled));
        Assert.False(root.Transform.Find("Kid")!.GameObject.ActiveSelf);
        Assert.Equal(2, k.onPing.Count);
    }

    /// <summary>
    /// Names match without regard to case, and numbers are the declared values, not positions: 5 is
    /// Grumpy although it is the third member. An unknown name fails the whole template.
    /// </summary>
    [Fact]
    public void EnumNames_AndNumbers_AreBothAccepted_AndUnknownNamesAreErrors()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("ByName.json", "{ \"components\": [ { \"type\": \"AllKinds\", \"fields\": { \"mood\": \"HAPPY\" } } ] }");
        assets.Write("ByNumber.json", "{ \"components\": [ { \"type\": \"AllKinds\", \"fields\": { \"mood\": 5 } } ] }");
        assets.Write("Unknown.json", "{ \"components\": [ { \"type\": \"AllKinds\", \"fields\": { \"mood\": \"sleepy\" } } ] }");
        using var log = LogCapture.Start();

        Assert.Equal(Mood.Happy, assets.Store.Load<AllKinds>("ByName")!.mood);
        Assert.Equal(Mood.Grumpy, assets.Store.Load<AllKinds>("ByNumber")!.mood);
        Assert.Null(assets.Store.Load<GameObject>("Unknown"));
        Assert.True(log.Contains(LogLevel.Error, "\"sleepy\" is not a Mood"));
    }

    [Fact]
    public void ALoadedTemplate_IsInert_NoHookRuns_NoQueryFindsIt_NothingDraws()
    {
        using var runtime = Frames.NewRuntime();
        using var trace = Trace.Start();
        using var assets = new AssetsFixture();
        assets.WriteBytes("Dot.png", AssetsFixture.Png(4, 4));
        assets.Write("Inert.json", """
            { "name": "Inert", "components": [ { "type": "TracedPart" }, { "type": "SpriteRenderer", "fields": { "Sprite": "Dot" } } ] }
            """);
        // Without a camera an empty command list would prove nothing, since there would be no view
        // to draw for.
        var camera = new GameObject("Camera").AddComponent<Camera>();

        var root = assets.Store.Load<GameObject>("Inert")!;
        // Switching an ordinary object off and on would run its hooks, so this checks that a
        // template stays silent even when its active state changes.
        root.SetActive(false);
        root.SetActive(true);
        runtime.StepFrames(3);

        Assert.Empty(trace.Lines);
        // Shows that the renderer did have a sprite, so the missing draw commands come from the
        // template being inert.
        Assert.NotNull(root.GetComponent<SpriteRenderer>()!.Sprite);
        // The search includes inactive objects, so the template is left out for being a template
        // and not for its active state.
        Assert.Null(EngineObject.FindFirstObjectByType<TracedPart>(includeInactive: true));
        Assert.Null(GameObject.Find("Inert"));
        Assert.Empty(SceneRenderer.Of(runtime).LastFrame.Commands);
        Assert.True(camera);
    }

    /// <summary>
    /// A row holds a case name for failure messages, the file's content, and the fragments its
    /// error must contain. The fragments pin down the location as well as the cause, such as object
    /// 'R/C' with (Holder).target for a bad reference in a child. The misspelt "tagret" and
    /// "chidlren" are the mistakes under test, so correcting them would remove the expected error.
    /// </summary>
    public static TheoryData<string, string, string[]> Malformed => new()
    {
        { "unknown type", "{ \"name\": \"R\", \"components\": [ { \"type\": \"NoSuchThing\" } ] }", ["no known component type 'NoSuchThing'", "object 'R'", "components[0]"] },
        { "unregistered type", "{ \"name\": \"R\", \"components\": [ { \"type\": \"Unmarked\" } ] }", ["'Unmarked' is not registered", "object 'R'"] },
        { "missing method", "{ \"name\": \"R\", \"components\": [ { \"type\": \"AllKinds\", \"fields\": { \"onPing\": [ { \"component\": \"AllKinds\", \"method\": \"Pong\" } ] } } ] }", ["no method 'Pong'", "onPing[0].method"] },
        { "method outside the template", "{ \"name\": \"R\", \"components\": [ { \"type\": \"AllKinds\", \"fields\": { \"onPing\": [ { \"target\": \"Gone\", \"component\": \"AllKinds\", \"method\": \"Ping\" } ] } } ] }", ["no object at the path 'Gone'", "onPing[0].target"] },
        { "missing referenced path", "{ \"name\": \"R\", \"children\": [ { \"name\": \"C\", \"components\": [ { \"type\": \"Holder\", \"fields\": { \"target\": { \"ref\": \"Nope/Deeper\" } } } ] } ] }", ["no object at the path 'Nope/Deeper'", "object 'R/C'", "(Holder).target"] },
        { "unknown field", "{ \"name\": \"R\", \"components\": [ { \"type\": \"Holder\", \"fields\": { \"tagret\": null } } ] }", ["no field or settable property named \"tagret\"", "object 'R'"] },
        { "wrong value", "{ \"name\": \"R\", \"components\": [ { \"type\": \"AllKinds\", \"fields\": { \"v3\": [1, 2] } } ] }", ["expected an array of 3 numbers", "(AllKinds).v3"] },
        { "unknown object member", "{ \"name\": \"R\", \"chidlren\": [] }", ["no \"chidlren\""] },
        { "broken JSON", "{ \"name\": \"R\", ", ["not valid JSON"] },
        { "bad layer", "{ \"name\": \"R\", \"layer\": 40, \"components\": [] }", ["40 is not a layer"] },
    };

    /// <summary>
    /// Runs once per row of Malformed. The file lies in a subfolder, and its name must appear in
    /// the message along with the row's fragments.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedTemplate_IsNull_WithAnErrorNamingFileObjectAndField(string caseName, string content, string[] expected)
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("UI/Broken.json", content);
        using var log = LogCapture.Start();

        Assert.Null(assets.Store.Load<GameObject>("UI/Broken"));
        // The second load must also give null but add no message. The single error expected below
        // therefore covers both calls.
        Assert.Null(assets.Store.Load<GameObject>("UI/Broken"));

        var errors = log.Messages(LogLevel.Error).ToArray();
        Assert.Single(errors);
        Assert.Contains("Broken.json", errors[0]);
        foreach (var part in expected)
        {
            // Puts the case, the missing fragment and the full message into the failure text,
            // since a bare false would not tell which fragment was absent.
            Assert.True(errors[0].Contains(part), $"{caseName}: '{part}' missing from: {errors[0]}");
        }
    }

    /// <summary>
    /// The failure must reach the callback as null instead of being thrown out of a frame step.
    /// </summary>
    [Fact]
    public void AMalformedTemplate_LoadedAsynchronously_DoesNotStopTheFrameLoop()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("Broken.json", "{ \"components\": [ { \"type\": \"NoSuchThing\" } ] }");
        using var log = LogCapture.Start();
        var results = new List<object?>();

        assets.Store.LoadAsync<GameObject>("Broken", results.Add);
        runtime.StepFrames(2);

        // One null entry shows that the callback ran exactly once; an empty list would mean it
        // never ran.
        Assert.Equal([null], results);
        Assert.True(log.Contains(LogLevel.Error, "NoSuchThing"));
    }

    [Fact]
    public void AParticleSystem_IsReadWithItsRangesBurstsCurveAndGradient_AndCopiesKeepTheirOwnGradient()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        // The gradient's keys are listed with the later time first, and one of its colours has no
        // alpha digits.
        assets.Write("Burst.json", """
            { "name": "Burst", "components": [ { "type": "ParticleSystem", "fields": {
                "Looping": false, "StartSpeed": { "Min": 1, "Max": 3 }, "Bursts": [ { "Time": 0, "Count": 12 }, { "Time": 0.1, "Count": 4 } ],
                "SizeOverLifetime": [[0, 1], [1, 0]],
                "ColorOverLifetime": { "Keys": [ { "Time": 1, "Color": "#FFFFFF00" }, { "Time": 0, "Color": "#FF0000" } ] } } } ] }
            """);

        var template = assets.Store.Load<GameObject>("Burst")!;
        var system = template.GetComponent<ParticleSystem>()!;
        var copy = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;

        Assert.Equal((false, new FloatRange(1, 3)), (system.Looping, system.StartSpeed));
        Assert.Equal([new ParticleBurst(0, 12), new ParticleBurst(0.1f, 4)], system.Bursts);
        // Halfway between the keys (0, 1) and (1, 0) the size is 0.5.
        Assert.Equal(0.5f, system.SizeOverLifetime!.Evaluate(0.5f), 3);
        // Time 0 gives red although its key stands second in the file, so the order of the keys
        // there does not matter. A colour without alpha digits is opaque.
        Assert.Equal(new Color(1, 0, 0, 1), system.ColorOverLifetime!.Evaluate(0));
        Assert.Equal(0f, system.ColorOverLifetime.Evaluate(1).A);
        // A shared gradient would let a change on one copy recolour the template, so the instance
        // must differ while both keys are kept.
        Assert.NotSame(system.ColorOverLifetime, copy.ColorOverLifetime);
        Assert.Equal(2, copy.ColorOverLifetime!.Keys.Count);
    }

    /// <summary>
    /// Full names work for a component of the test assembly and for one of the engine. The object
    /// has no "name" here, which is accepted.
    /// </summary>
    [Fact]
    public void ComponentTypes_MayBeNamedInFull()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("Full.json", "{ \"components\": [ { \"type\": \"Engine.Tests.Templates.Holder\" }, { \"type\": \"Engine.Rendering.SpriteRenderer\" } ] }");

        var root = assets.Store.Load<GameObject>("Full")!;

        Assert.NotNull(root.GetComponent<Holder>());
        Assert.NotNull(root.GetComponent<SpriteRenderer>());
    }

    /// <summary>
    /// Unlike a malformed value, a missing resource does not reject the template: "count", which
    /// follows the bad field, is still read as 2. The error names the resource, the type wanted and
    /// the object.
    /// </summary>
    [Fact]
    public void AMissingResourceInAField_IsLogged_AndTheFieldStaysEmpty()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("P.json", "{ \"name\": \"P\", \"components\": [ { \"type\": \"AllKinds\", \"fields\": { \"sprite\": \"Nowhere\", \"count\": 2 } } ] }");
        using var log = LogCapture.Start();

        var kinds = assets.Store.Load<AllKinds>("P")!;

        Assert.Equal((null, 2), (kinds.sprite, kinds.count));
        Assert.True(log.Contains(LogLevel.Error, "'Nowhere' (Sprite) was not found"));
        Assert.True(log.Contains(LogLevel.Error, "object 'P'"));
    }

    [Fact]
    public void ATemplateAskedForAsADataAsset_OrTheOtherWayRound_IsACastError()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("Panel.json", "{ \"name\": \"Panel\", \"components\": [] }");
        assets.Write("Settings.json", "{ \"dataAsset\": \"Reward\", \"fields\": { \"id\": \"x\" } }");

        Assert.Throws<InvalidCastException>(() => assets.Store.Load<Reward>("Panel"));
        Assert.Throws<InvalidCastException>(() => assets.Store.Load<GameObject>("Settings"));
        // Panel is a template, but it has no Holder, and asking for a component it lacks is a cast
        // error too, not null.
        Assert.Throws<InvalidCastException>(() => assets.Store.Load<Holder>("Panel"));
        // The failed request for this asset as a GameObject must not spoil a later load with the
        // right type.
        Assert.Equal("x", assets.Store.Load<Reward>("Settings")!.id);
    }
}
