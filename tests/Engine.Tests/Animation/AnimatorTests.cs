/*
 * Drives an Animator through a small button controller and checks its triggers, exit times,
 * curves, enabled state and loading as a resource. Most tests create a runtime, build the button
 * with MakeButton, and then move time either with animator.Advance, which takes any number of
 * seconds, or with runtime.Step, which runs a whole engine frame. The results are read back from
 * the current state's info and from the values the curves wrote to the button and its label.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tests.Resources;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Idle holds the x scale at 1, so returning to Normal also restores the scale. Pressed lasts
    /// 0.2 seconds, is at its narrowest at 0.1, and also fades the child called Label to half
    /// alpha. The first transition names no source state and waits for a trigger; the second leaves
    /// Pressed after one full pass, which is what exitTime 1 means. The parser has to accept the
    /// comment inside the JSON.
    /// </summary>
    private const string ButtonController = """
        {
          // A button that squashes when pressed and settles back.
          "defaultState": "Normal",
          "clips": {
            "Idle":    { "length": 1, "loop": true, "curves": [ { "property": "localScale.x", "keys": [[0, 1]] } ] },
            "Pressed": { "length": 0.2, "curves": [
                { "property": "localScale.x", "keys": [[0, 1], [0.1, 0.8], [0.2, 1]] },
                { "path": "Label", "property": "color.a", "keys": [[0, 1], [0.2, 0.5]] } ] }
          },
          "states": [ { "name": "Normal", "clip": "Idle" }, { "name": "Pressed", "clip": "Pressed" } ],
          "transitions": [
            { "to": "Pressed", "trigger": "Pressed" },
            { "from": "Pressed", "to": "Normal", "exitTime": 1 }
          ]
        }
        """;

    [Fact]
    public void Trigger_EntersItsState_AndExitTimeLeadsBack()
    {
        using var runtime = new EngineRuntime();
        var (animator, button, _) = MakeButton();
        runtime.Step(Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("Normal"));

        animator.SetTrigger("Pressed");
        // The trigger is taken at the start of this call and the whole 0.1 seconds then count in
        // Pressed, which puts the scale exactly on the 0.8 key.
        animator.Advance(0.1f);

        Assert.True(animator.GetCurrentStateInfo().IsName("Pressed"));
        Assert.Equal(0.8f, button.Transform.LocalScale.X, 3);

        // Pressed has now run 0.25 seconds, past its length of 0.2, but the exit is only taken by
        // the next Advance. The tiny step below is there for that.
        animator.Advance(0.15f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Pressed"));
        animator.Advance(Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("Normal"));
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AResetTrigger_IsNotTaken()
    {
        using var runtime = new EngineRuntime();
        var (animator, _, _) = MakeButton();
        runtime.Step(Frame);

        animator.SetTrigger("Pressed");
        animator.ResetTrigger("Pressed");
        animator.Advance(0.1f);

        Assert.True(animator.GetCurrentStateInfo().IsName("Normal"));
    }

    [Fact]
    public void NormalizedTime_CountsPassesOfTheClip()
    {
        using var runtime = new EngineRuntime();
        var (animator, _, _) = MakeButton();

        animator.Advance(2.5f);

        var info = animator.GetCurrentStateInfo();
        // Idle is one second long, so 2.5 seconds are 2.5 passes; the value is not wrapped back to
        // 0.5 for a looping clip.
        Assert.Equal(2.5f, info.NormalizedTime, 4);
        Assert.True(info.Loop);
        Assert.Equal(Animator.StringToHash("Normal"), info.NameHash);
    }

    [Fact]
    public void Curves_ReachChildrenByPath_AndColourChannels()
    {
        using var runtime = new EngineRuntime();
        var (animator, _, label) = MakeButton();

        // Play applies the pose at once, with no Advance after it. Normalized time 1 is the end of
        // a clip that does not loop, so the last key holds and the alpha is 0.5.
        animator.Play("Pressed", normalizedTime: 1f);

        Assert.Equal(0.5f, label.Color.A, 3);
    }

    [Fact]
    public void ADisabledAnimator_WritesNothing_AndATriggerWaitsForIt()
    {
        using var runtime = new EngineRuntime();
        var (animator, button, _) = MakeButton();
        animator.Enabled = false;
        animator.SetTrigger("Pressed");

        // Six frames make 0.1 seconds, the moment at which a running Pressed clip would have the
        // scale at 0.8. A scale still at 1 therefore shows that nothing was written.
        for (var i = 0; i < 6; i++)
        {
            runtime.Step(Frame);
        }
        Assert.Equal(1f, button.Transform.LocalScale.X);

        animator.Enabled = true;
        // The trigger set while the animator was disabled is still pending and is taken in the
        // first frame after enabling.
        runtime.Step(Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("Pressed"));
    }

    [Fact]
    public void Play_OfAnUnknownState_IsAMistake()
    {
        using var runtime = new EngineRuntime();
        var (animator, _, _) = MakeButton();

        Assert.Throws<InvalidOperationException>(() => animator.Play("Spin"));
        // The state refers to a clip that the controller does not define, which is found while
        // parsing and not when the state is first played.
        Assert.Throws<FormatException>(() => AnimatorController.Parse("""{ "clips": {}, "states": [ { "name": "A", "clip": "B" } ] }""", "Anim/Bad"));
    }

    [Fact]
    public void AController_IsAResource_ThatATemplatesAnimatorNamesByPath()
    {
        using var runtime = new EngineRuntime();
        using var assets = new AssetsFixture();
        // Files are written with their extension but loaded and referred to without it.
        assets.Write("Animators/Button.json", ButtonController);
        assets.Write("Button.json", """
            { "name": "Button", "components": [ { "type": "Animator", "fields": { "Controller": "Animators/Button" } } ],
              "children": [ { "name": "Label", "components": [ { "type": "SpriteRenderer" } ] } ] }
            """);
        var button = EngineObject.Instantiate(assets.Store.Load<GameObject>("Button")!);
        var animator = button.GetComponent<Animator>()!;

        animator.SetTrigger("Pressed");
        animator.Advance(0.1f);

        // The same instance, not an equal one: the store hands out one controller per path, so
        // animators naming that path share it.
        Assert.Same(assets.Store.Load<AnimatorController>("Animators/Button"), animator.Controller);
        Assert.True(animator.GetCurrentStateInfo().IsName("Pressed"));
        Assert.Equal(0.8f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AFileThatIsNoController_LoadsAsNothing_WithTheReasonLogged()
    {
        using var runtime = new EngineRuntime();
        using var assets = new AssetsFixture();
        assets.Write("Animators/Broken.json", """{ "clips": {}, "states": [ { "name": "A", "clip": "B" } ] }""");
        using var log = LogCapture.Start();

        // Unlike Parse, which throws for this same JSON, the store returns null and logs the
        // reason together with the resource path. The capture has to be running before the load.
        Assert.Null(assets.Store.Load<AnimatorController>("Animators/Broken"));

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Animators/Broken", StringComparison.Ordinal) && m.Contains("unknown clip", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the button with the child that the Pressed clip finds by the path Label; under
    /// another name its alpha curve would have no target. The child is attached before the
    /// controller is assigned, so the hierarchy is complete by then.
    /// </summary>
    private static (Animator Animator, GameObject Button, SpriteRenderer Label) MakeButton()
    {
        var button = new GameObject("Button");
        var label = new GameObject("Label").AddComponent<SpriteRenderer>();
        label.Transform.SetParent(button.Transform);
        var animator = button.AddComponent<Animator>();
        animator.Controller = AnimatorController.Parse(ButtonController, "Anim/Button");
        return (animator, button, label);
    }
}
