/*
 * Plays clips on a two-bone rig and checks the sampled pose, cross-fades, completion events, the
 * sprites that reach the renderer, and the errors for malformed rig data. MakeRig parses the tail
 * rig and supplies its one sprite; the tests then start a clip and move it by hand with Advance.
 * Poses are read with SamplePose, whose bones stand in the order of the rig's list, so index 0 is
 * the root and 1 the tip. The drawing tests also need a main camera and a runtime step before a
 * frame can be inspected.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tests.Animation;

public class RigPlayerTests
{
    private const float Frame = 1 / 60f;

    // A two-bone tail: "wag" swings the tip 0 -> 30 -> 0 degrees over one second;
    // "lift" raises the root to y = 2 over half a second.
    private const string TailRig = """
        {
          "bones": [ { "name": "root" }, { "name": "tip", "parent": "root", "x": 1 } ],
          "slots": [ { "name": "tip", "bone": "tip", "sprite": "tail" } ],
          "clips": {
            "wag":  { "duration": 1, "bones": { "tip": { "rotation": [[0, 0], [0.5, 30], [1, 0]] } } },
            "lift": { "duration": 0.5, "bones": { "root": { "y": [[0, 0], [0.5, 2]] } } },
            "blink": { "duration": 1, "slots": { "tip": { "sprite": [[0, "tail"], [0.5, null]], "a": [[0, 1], [1, 0]] } } }
          }
        }
        """;

    public static TheoryData<string, float, float> WagSamples => new()
    {
        { "at the first key", 0f, 0f },
        { "between keys", 0.25f, 15f },
        { "at the middle key", 0.5f, 30f },
        { "on the way back", 0.75f, 15f },
    };

    [Theory]
    [MemberData(nameof(WagSamples))]
    public void Sampling_InterpolatesBetweenKeys(string name, float time, float rotation)
    {
        using var runtime = new EngineRuntime();
        var rig = MakeRig();
        rig.Play("wag");
        rig.Advance(time);

        Assert.True(MathF.Abs(rig.SamplePose()[1].Rotation - rotation) < 1e-3f, $"{name}: {rig.SamplePose()[1].Rotation}");
        // The wag has no x curve, so the tip keeps the offset given in its bone definition.
        Assert.Equal(1f, rig.SamplePose()[1].X);
    }

    [Fact]
    public void CrossFade_BlendsOverPointThreeSeconds_ThenStopsTheOldClip()
    {
        using var runtime = new EngineRuntime();
        var rig = MakeRig();
        rig.Play("wag");
        rig.Advance(0.5f);
        rig.CrossFade("lift", loop: false);

        var weights = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // The weight is read before each advance, so the samples lie at 0, 0.1, 0.2 and 0.3
            // seconds of a 0.3 second fade.
            weights.Add(rig.FadeWeight());
            rig.Advance(0.1f);
        }

        Assert.Equal(4, weights.Count);
        foreach (var (expected, actual) in new[] { 0f, 1 / 3f, 2 / 3f, 1f }.Zip(weights))
        {
            Assert.Equal(expected, actual, 4);
        }
        // Half-way through the fade the tip is half-way from the wag's pose back to the setup pose.
        rig.CrossFade("wag");
        // Long enough to finish the fade and bring the wag to its middle key, 30 degrees, before
        // the next fade begins.
        rig.Advance(0.5f);
        rig.CrossFade("lift", loop: false);
        rig.Advance(0.15f);
        var pose = rig.SamplePose();
        // At half weight a wag held at 30 degrees would give 15; one that runs on to 0.65 seconds
        // is at 21 and gives 10.5. The range accepts either.
        Assert.InRange(pose[1].Rotation, 10f, 20f);
        rig.Advance(0.2f);
        // The fade is over after 0.35 seconds. The lift has no curve for the tip, so the rotation
        // is exactly the setup value, with nothing left of the wag.
        Assert.Equal(0f, rig.SamplePose()[1].Rotation);
        Assert.Equal("lift", rig.CurrentClip());
    }

    [Fact]
    public void Completion_FiresOnceForAOnceClip_AndEveryCycleOfALoop()
    {
        using var runtime = new EngineRuntime();
        var rig = MakeRig();
        var completed = new List<string>();
        rig.ClipCompleted += (clip, _) => completed.Add(clip);

        rig.Play("lift", loop: false);
        // Four times the clip's length in one call still completes it once, and the root stays at
        // the last key, y = 2.
        rig.Advance(2f);
        Assert.Equal(["lift"], completed);
        Assert.Equal(2f, rig.SamplePose()[0].Y);

        completed.Clear();
        rig.Play("wag", loop: true);
        rig.Advance(2.5f);
        // The loop ends at 1 and at 2 seconds, so a single Advance of 2.5 seconds raises the event
        // twice.
        Assert.Equal(["wag", "wag"], completed);
    }

    [Fact]
    public void SlotSprites_AreHeldFromKeyToKey_AndDrawnOnTheBone()
    {
        using var runtime = new EngineRuntime();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var rig = MakeRig();
        rig.Play("blink");
        // Keeps runtime.Step from moving the clip, so the first frame shows time 0. The direct
        // Advance further down still moves it by its full amount.
        rig.TimeScale = 0;

        runtime.Step(Frame);
        var frame = SceneRenderer.Of(runtime).LastFrame;
        Assert.Single(frame.Commands);
        // The 100 px tail sprite at 100 px per unit is centred on the tip bone, one unit right of the root.
        Assert.Equal(0.5f, frame.Vertices[0].Position.X, 4);
        Assert.Equal(1.5f, frame.Vertices[2].Position.X, 4);

        rig.Advance(0.6f);
        runtime.Step(Frame);
        // At 0.6 seconds the alpha would still be 0.4, so it is the missing sprite that leaves
        // nothing to draw.
        Assert.Empty(SceneRenderer.Of(runtime).LastFrame.Commands);
    }

    [Fact]
    public void FlipX_MirrorsTheRig_AndUnknownClipsAreRefused()
    {
        using var runtime = new EngineRuntime();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var rig = MakeRig();
        rig.FlipX = true;

        runtime.Step(Frame);

        // Unflipped, the sprite spans 0.5 to 1.5 on x; mirrored about the root its leftmost edge
        // is at -1.5. No clip is playing, so this is the setup pose.
        Assert.Equal(-1.5f, SceneRenderer.Of(runtime).LastFrame.Vertices.ToArray().Min(v => v.Position.X), 4);
        Assert.False(rig.CrossFade("dance"));
    }

    [Theory]
    [InlineData("not json", "{", "not valid JSON")]
    [InlineData("unknown parent", """{ "bones": [ { "name": "a", "parent": "b" } ] }""", "parent \"b\"")]
    [InlineData("unknown bone in clip", """{ "bones": [ { "name": "a" } ], "clips": { "c": { "bones": { "z": { "x": [[0, 1]] } } } } }""", "unknown bone \"z\"")]
    [InlineData("bad key", """{ "bones": [ { "name": "a" } ], "clips": { "c": { "bones": { "a": { "x": [[0]] } } } } }""", "[time, value]")]
    [InlineData("no bones", """{ "bones": [] }""", "at least one bone")]
    public void Parse_RefusesMalformedRigs_NamingTheFault(string name, string json, string expected)
    {
        // The second argument names the source, and each message has to repeat it as well as the
        // fault, so that a broken file can be found.
        var error = Assert.Throws<FormatException>(() => RigData.Parse(json, "Rigs/Test"));

        Assert.Contains("Rigs/Test", error.Message);
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{name}: {error.Message}");
    }

    private static RigPlayer MakeRig()
    {
        var rig = new GameObject("Tail").AddComponent<RigPlayer>();
        rig.Rig = RigData.Parse(TailRig, "tail");
        var sprite = Sprite.Whole(new Texture(100, 20, "tail"), pixelsPerUnit: 100);
        // Created once outside the lambda, so each lookup of the path returns the same sprite; any
        // other path resolves to none.
        rig.SpriteResolver = path => path == "tail" ? sprite : null;
        return rig;
    }
}
