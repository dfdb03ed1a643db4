/*
 * Checks a range of small widgets: frame animation, tab buttons, an animated button, random
 * movement, visibility by condition, a typewriter and a simple tween. Each test builds its widget
 * on bare objects in a fresh world, sets its fields and steps a clock with a fixed frame time.
 * Results are read from the component, from objects it switches, or from lists and counters filled
 * by its events. Fields are set before the first step, or inside the callback that runs before a
 * component wakes, because that is when the widgets read them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Events;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Fixtures;
using GameUI;
using UI;

namespace Game.Tests.ui.widgets;

public class WidgetTests
{
    /// <summary>
    /// Each frame is a separate sprite with its own texture, so a frame can be identified by its
    /// sprite object.
    /// </summary>
    private static Sprite[] Frames(int count) =>
        Enumerable.Range(0, count).Select(i => Sprite.Whole(new Texture(4, 4, "frame" + i))).ToArray();

    /// <summary>
    /// Gives -1 when the image shows none of the frames, which no case expects.
    /// </summary>
    private static int Shown(Image image, Sprite[] frames) => Array.IndexOf(frames, image.Sprite);

    /// <summary>
    /// One loop lasts 4 x 0.1 + 1 = 1.4 s. The pause runs from 0.4 to 1.4 s on frame 0, which then
    /// has its own 0.1 s again, so frame 1 returns at 1.5 s. Moments avoid the points where the
    /// sprite changes; 1.4 s is a boundary with frame 0 on both sides.
    /// </summary>
    public static TheoryData<string, float, int> LoopMoments => new()
    {
        // name, seconds from the start, frame shown (4 frames of 0.1 s, then a pause of 1 s on frame 0)
        { "first frame", 0.04f, 0 },
        { "second frame", 0.14f, 1 },
        { "last frame", 0.34f, 3 },
        { "back to the first frame", 0.44f, 0 },
        { "pausing on the first frame", 1.4f, 0 },
        { "first frame's own time after the pause", 1.46f, 0 },
        { "second frame of the second loop", 1.56f, 1 },
    };

    [Theory]
    [MemberData(nameof(LoopMoments))]
    public void AFrameAnimation_LoopsWithAPauseOnItsFirstFrame(string _, float seconds, int frame)
    {
        using var world = new WidgetsWorld(0.02f);
        var frames = Frames(4);
        var image = world.Rect("Anim", new Vector2(100, 100)).GameObject.AddComponent<Image>();
        var anim = image.GameObject.AddComponent<SpriteFrameAnim>();
        anim.sprites = frames;
        // The pause between loops, in seconds.
        anim.coldTime = 1f;

        world.StepSeconds(seconds);

        Assert.Equal(frame, Shown(image, frames));
    }

    [Fact]
    public void AFrameAnimationPlayedOnce_EndsOnItsLastFrame_EvenWhenAFrameSkipsPastIt()
    {
        // A step of 0.25 s is longer than a frame's 0.1 s and jumps from 0.25 to 0.5 s, past the
        // animation's end at 0.4 s. The last sprite must still be set.
        using var world = new WidgetsWorld(0.25f);
        var frames = Frames(4);
        // Uses a SpriteRenderer where the loop test uses an Image; the animation drives either
        // one.
        var renderer = new GameObject("Anim").AddComponent<SpriteRenderer>();
        var anim = renderer.GameObject.AddComponent<SpriteFrameAnim>();
        anim.sprites = frames;
        // Keeps the step below from starting playback, so PlayOnce is what begins it.
        anim.playOnLoad = false;
        world.Step();

        anim.PlayOnce();
        world.StepSeconds(2f);

        Assert.Same(frames[3], renderer.Sprite);
        // PlayOnce also turns looping off on the component.
        Assert.False(anim.isLoop);
    }

    /// <summary>
    /// Keeps a tab button together with the objects it switches, so tests can check them without
    /// searching the scene.
    /// </summary>
    private sealed record Tab(TabBtn Button, Toggle Toggle, GameObject Content, GameObject ActiveNode, GameObject InactiveNode);

    /// <summary>
    /// Builds tabs A, B and C in one toggle group, each with its own content and on/off markers.
    /// Their change events are added to `events` as "A on" or "B off", in the order raised, so
    /// tests can check the sequence as well as the final state.
    /// </summary>
    private static Tab[] Tabs(WidgetsWorld world, List<string> events)
    {
        var row = world.Rect("Tabs", new Vector2(900, 100));
        var group = row.GameObject.AddComponent<ToggleGroup>();
        return "ABC".Select(letter =>
        {
            var content = world.Rect("Content " + letter, new Vector2(10, 10)).GameObject;
            var go = world.Rect("Tab " + letter, new Vector2(100, 100), parent: row).GameObject;
            var active = world.Rect("On", new Vector2(10, 10), parent: go.Transform).GameObject;
            var inactive = world.Rect("Off", new Vector2(10, 10), parent: go.Transform).GameObject;
            var toggle = go.AddComponent<Toggle>();
            toggle.Group = group;
            var tab = go.AddComponent<TabBtn>();
            tab.activeNode = active;
            tab.disactiveNode = inactive;
            tab.contents = [content];
            tab.customArg = letter.ToString();
            tab.onActiveChange.AddListener((on, arg) => events.Add(arg + (on ? " on" : " off")));
            return new Tab(tab, toggle, content, active, inactive);
        }).ToArray();
    }

    /// <summary>
    /// Calls the toggle's click handler directly with a left-button event, without a raycast, so
    /// the tabs need no graphic.
    /// </summary>
    private static void Click(WidgetsWorld world, Toggle toggle) =>
        toggle.OnPointerClick(new PointerEventData(EventSystem.Of(world.Runtime)) { Button = PointerButton.Left });

    [Fact]
    public void ClickingAnotherTab_SwitchesTheOthersOffFirst_ThenItself()
    {
        using var world = new WidgetsWorld();
        var events = new List<string>();
        var tabs = Tabs(world, events);
        tabs[0].Button.SetActive(true);
        // The others are told first, in row order, and the chosen tab last. B and C report "off"
        // although neither had been switched on.
        Assert.Equal(["B off", "C off", "A on"], events);
        events.Clear();

        Click(world, tabs[1].Toggle);

        Assert.Equal(["A off", "C off", "B on"], events);
        // The tuples are content, active marker, inactive marker: B shows its content and active
        // marker, A and C just the inactive one.
        Assert.Equal(
            [(false, false, true), (true, true, false), (false, false, true)],
            tabs.Select(t => (t.Content.ActiveSelf, t.ActiveNode.ActiveSelf, t.InactiveNode.ActiveSelf)));
        Assert.Equal([false, true, false], tabs.Select(t => t.Button.isActived));
    }

    [Fact]
    public void ClickingTheActiveTabAgain_ChangesNothing()
    {
        using var world = new WidgetsWorld();
        var events = new List<string>();
        var tabs = Tabs(world, events);
        Click(world, tabs[2].Toggle);
        events.Clear();

        Click(world, tabs[2].Toggle);

        // No events at all, so listeners are not called again for a tab that is already on, and
        // the click does not switch it off.
        Assert.Empty(events);
        Assert.Equal([false, false, true], tabs.Select(t => t.Content.ActiveSelf));
        Assert.Equal([false, false, true], tabs.Select(t => t.Button.isActived));
    }

    public static TheoryData<string, PointerButton, bool, bool> PressCases => new()
    {
        // name, button, interactable, whether it animates and clicks
        { "left", PointerButton.Left, true, true },
        { "right", PointerButton.Right, true, false },
        { "middle", PointerButton.Middle, true, false },
        { "left, not interactable", PointerButton.Left, false, false },
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void AnAnimatedButton_AnimatesAtOnce_AndClicksAFifthOfASecondLater_OnlyOnALeftPressWhileInteractable(
        string _, PointerButton pressed, bool interactable, bool acts)
    {
        using var world = new WidgetsWorld(0.05f);
        var go = world.Rect("Button", new Vector2(200, 100)).GameObject;
        var animator = go.AddComponent<Animator>();
        // The controller comes from the current resource store; without it the animator would have
        // no "Pressed" state to check.
        animator.Controller = ResourceStore.Current.Load<AnimatorController>("Animators/KitButton");
        var button = go.AddComponent<AnimatedButton>();
        // Set before the press, as the left-button case that is not interactable must neither
        // animate nor click.
        button.interactable = interactable;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        world.Step();

        button.OnPointerDown(new PointerEventData(EventSystem.Of(world.Runtime)) { Button = pressed });
        world.Step();

        // One frame after the press the animation has begun but the click has not been raised.
        Assert.Equal((acts, 0), (animator.GetCurrentStateInfo().IsName("Pressed"), clicks));
        // Three frames after the press the delayed click has arrived, once.
        world.Step(2);
        Assert.Equal(acts ? 1 : 0, clicks);
        // A further second shows that the click does not repeat and that the scale has returned to
        // one.
        world.StepSeconds(1f);
        Assert.Equal((acts ? 1 : 0, Vector3.One), (clicks, go.Transform.LocalScale));
    }

    [Fact]
    public void AnAnimatedButton_ClicksWhenTappedThroughTheEventSystem_ButNotWhileInactive()
    {
        using var world = new WidgetsWorld(0.05f);
        var go = world.Rect("Button", new Vector2(200, 100)).GameObject;
        // The tap goes through the event system, unlike the direct handler call in the theory
        // above, so the object carries a graphic.
        go.AddComponent<Image>();
        var button = go.AddComponent<AnimatedButton>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        world.Tap(UiWorld.Screen(0, 0));
        world.Step(2);
        Assert.Equal(1, clicks);

        go.SetActive(false);
        // Press is called directly on the inactive object, so it is the button itself that must
        // refuse; the count stays at 1.
        button.Press();
        world.Step(3);
        Assert.Equal(1, clicks);
    }

    public static TheoryData<string, float, float> WanderCases => new()
    {
        // name, radius, the farthest it may get from where it started
        { "radius 0", 0f, 0f },
        { "radius 10", 10f, 10f },
    };

    [Theory]
    [MemberData(nameof(WanderCases))]
    public void AWanderingElement_StaysWithinItsRadiusOfWhereItStarted(string _, float radius, float farthest)
    {
        using var world = new WidgetsWorld();
        var rect = world.Rect("Bubble", new Vector2(50, 50), new Vector2(120, -40));
        var move = rect.GameObject.AddComponent<UIRandomMove>();
        move.Radius = radius;
        move.Speed = 40f;
        // Taken after placement but before the first step, since distance is measured from the
        // starting place and not from the parent's origin.
        var origin = rect.LocalPosition;
        var distances = new List<float>();

        for (var i = 0; i < 300; i++)
        {
            world.Step();
            distances.Add(Vector3.Distance(origin, rect.LocalPosition));
        }

        // The lower bound proves movement: with radius 10 the element must get at least 5 units
        // away, and with radius 0 both bounds hold it in place. The small margin allows for
        // rounding.
        Assert.InRange(distances.Max(), farthest * 0.5f, farthest + 1e-3f);
        // Checked separately because Max ranks NaN below other numbers, so one bad frame would not
        // show in the range check.
        Assert.DoesNotContain(distances, float.IsNaN);
    }

    /// <summary>The conditions a <see cref="ShowByFunc"/> may ask.</summary>
    [Engine.Templates.TemplateComponent]
    public sealed class Conditions : Behaviour
    {
        public bool HasMail() => true;

        public int MailCount() => 3;

        /// <summary>
        /// Has the right return type but needs an argument, so the rule must report it as not
        /// found.
        /// </summary>
        public bool HasMailFrom(string sender) => sender.Length > 0;

        /// <summary>
        /// Private and false: it shows that the lookup reaches private methods, and that Show =
        /// false with a false answer leaves the badge visible.
        /// </summary>
        private bool IsQuiet() => false;
    }

    /// <summary>
    /// The badge is shown when the method's answer equals Show: HasMail gives true, so Show = true
    /// shows it and Show = false hides it. In the error cases the badge keeps its initial visible
    /// state. Exists is not declared by Conditions and is reported like a missing method.
    /// </summary>
    public static TheoryData<string, string, bool, bool, string?> ConditionCases => new()
    {
        // name, method, Show, whether the badge is shown, the error
        { "true, shown on true", "HasMail", true, true, null },
        { "true, shown on false", "HasMail", false, false, null },
        { "a private method", "IsQuiet", false, true, null },
        { "missing", "HasPost", true, true, "ShowByFunc: Conditions.HasPost not found!" },
        { "takes an argument", "HasMailFrom", true, true, "ShowByFunc: Conditions.HasMailFrom not found!" },
        { "an engine method", "Exists", true, true, "ShowByFunc: Conditions.Exists not found!" },
        { "no bool", "MailCount", false, true, "ShowByFunc: Conditions.MailCount should return bool!" },
    };

    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void ShowByFunc_ShowsItsTargetsByTheAnswerOfAParameterlessBoolMethod(string _, string method, bool show, bool shown, string? error)
    {
        using var world = new WidgetsWorld();
        var conditions = world.Rect("Mail", new Vector2(100, 100)).GameObject.AddComponent<Conditions>();
        var badge = world.Rect("Badge", new Vector2(40, 40)).GameObject;
        using var log = LogCapture.Start();

        // The rule is filled in before it wakes, and its verdict is read right after, without a
        // frame being stepped.
        world.Woken<ShowByFunc>("Rule", rule =>
        {
            rule.InvokeTarget = conditions;
            rule.FuncName = method;
            rule.Show = show;
            rule.Targets = [badge];
        });

        Assert.Equal(shown, badge.ActiveSelf);
        // The whole list is compared, so a valid method must log no error and a bad one exactly
        // the expected message.
        Assert.Equal(error is null ? [] : [error], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void ShowByFunc_WithoutTargets_ShowsOrHidesItsOwnObject()
    {
        using var world = new WidgetsWorld();
        var conditions = world.Rect("Mail", new Vector2(100, 100)).GameObject.AddComponent<Conditions>();

        var rule = world.Woken<ShowByFunc>("Badge", rule =>
        {
            rule.InvokeTarget = conditions;
            rule.FuncName = nameof(Conditions.HasMail);
            // HasMail answers true, so the rule hides its target; with no targets set, that is the
            // object it sits on.
            rule.Show = false;
        });

        Assert.False(rule.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTypewriter_TypesTheLabelsTextAtAnEvenPace_AndCutShortShowsItWhole()
    {
        using var world = new WidgetsWorld(0.05f);
        var label = world.Rect("Letter", new Vector2(600, 100)).GameObject.AddComponent<Text>();
        label.Content = "Dear cat, hi";
        var typer = label.GameObject.AddComponent<AutoDoText>();
        // The text has 12 characters, so at an even pace half of the 1 s duration shows 6 of them:
        // "Dear c".
        typer.duration = 1f;

        world.StepSeconds(0.5f);
        Assert.Equal("Dear c", label.Content);

        // Stopping the tween early must not leave half a sentence, so the end of the tween
        // restores the full text.
        typer.TextTw!.Kill();
        Assert.Equal("Dear cat, hi", label.Content);
    }

    /// <summary>
    /// Time scale is 0 throughout the test. On real time the tween reaches its target of 2; on game
    /// time it never advances and stays at its start of 1.
    /// </summary>
    public static TheoryData<string, bool, float> SimpleTweenCases => new()
    {
        // name, ignore the time scale, where the scale gets in a paused game
        { "on real time", true, 2f },
        { "on game time", false, 1f },
    };

    [Theory]
    [MemberData(nameof(SimpleTweenCases))]
    public void ASimpleTween_StartsFromItsFromValue_AndDisablesItselfWhenDone(string _, bool ignoreScale, float scale)
    {
        using var world = new WidgetsWorld(0.05f);
        world.Runtime.Clock.TimeScale = 0f;
        var grow = world.Rect("Grower", new Vector2(100, 100)).GameObject.AddComponent<DoScale>();
        grow.from = Vector3.One;
        grow.to = new Vector3(2f, 2f, 1f);
        grow.duration = 0.5f;
        grow.ignoreScale = ignoreScale;

        world.StepSeconds(1f);

        // The component disables itself on completion, so it is still enabled in the game-time
        // case, where the tween has not finished.
        Assert.Equal((scale, !ignoreScale), (grow.Transform.LocalScale.X, grow.Enabled));
    }
}
