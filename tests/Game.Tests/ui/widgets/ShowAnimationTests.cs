/*
 * Checks the components that animate a screen or dialog as it appears: a fade from black, a slide
 * from an edge and a replay of an object's own tweens. Screens are inactive template objects
 * passed to the menu, which shows and closes them as covers or overlays; the dialog slide is
 * started by plain activation. In each case the start state is read as soon as the object appears,
 * and the end state after enough time has been stepped.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using UI;

namespace Game.Tests.ui.widgets;

public class ShowAnimationTests
{
    /// <summary>
    /// Makes the template inactive before `add` runs, so components are attached and configured on
    /// an object that is not being shown.
    /// </summary>
    private static GameObject Screen(string name, Action<GameObject>? add = null)
    {
        var template = new GameObject(name, typeof(RectTransform));
        template.SetActive(false);
        add?.Invoke(template);
        return template;
    }

    /// <summary>
    /// The script lists menu steps separated by semicolons, and an empty one means that nothing
    /// follows the first showing. With the resume option on, closing a cover brings the fade and
    /// closing an overlay does not.
    /// </summary>
    public static TheoryData<string, bool, string, bool> FadeCases => new()
    {
        // name, only on resume, what happens after the screen is shown, whether the screen fades from black
        { "shown", false, "", true },
        { "shown, only on resume", true, "", false },
        { "a cover above it closes", true, "cover;back", true },
        { "an overlay above it closes", true, "overlay;back", false },
    };

    [Theory]
    [MemberData(nameof(FadeCases))]
    public void AScreenWithUIFadeIn_FadesFromBlack_WhenShownOrUncovered(string _, bool onlyOnResume, string script, bool fades)
    {
        using var world = new WidgetsWorld();
        var black = WidgetsWorld.Place("UI/Black").GetComponent<Black>()!;
        var other = Screen("Other");
        world.Menu.Cover([Screen("Faded", go => go.AddComponent<UIFadeIn>().onlyOnResume = onlyOnResume)]);
        foreach (var step in script.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Time passes before each step, so the other screen is opened and closed in separate
            // frames.
            world.StepSeconds(1f);
            switch (step)
            {
                case "cover":
                    world.Menu.Cover([other]);
                    break;
                case "overlay":
                    world.Menu.Overlay([other]);
                    break;
                default:
                    world.Menu.Back(destroy: true);
                    break;
            }
        }

        // Checked before another frame runs: the black must be fully opaque at once, or the screen
        // would flash before fading in. Without a fade it is inactive at alpha 0.
        Assert.Equal((fades, fades ? 1f : 0f), (black.GameObject.ActiveSelf, black.canvasGroup!.Alpha));
        world.StepSeconds(UIFadeIn.FadeSeconds + 0.05f);
        Assert.False(black.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Starts are the resting place (200, 300) moved by 1100 along one axis: y = 300 - 1100 = -800
    /// from the bottom, x = 200 + 1100 = 1300 from the right.
    /// </summary>
    public static TheoryData<string, DialogTweenType, Vector2> SlideStarts => new()
    {
        { "from the bottom", DialogTweenType.FromBottom, new Vector2(200, 300 - 1100) },
        { "from the right", DialogTweenType.FromRight, new Vector2(200 + 1100, 300) },
    };

    /// <summary>The dialog sits off the centre of a scaled canvas, where its world and local coordinates differ.</summary>
    [Theory]
    [MemberData(nameof(SlideStarts))]
    public void ADialog_SlidesInFromOffsetBeyondWhereItSits_BackToItsPlace(string _, DialogTweenType type, Vector2 start)
    {
        using var world = new WidgetsWorld();
        var dialog = world.Rect("Dialog", new Vector2(800, 600), new Vector2(200, 300));
        // A precondition of the test: were world and local y equal, a tween that mixed up the two
        // would still pass.
        Assert.NotEqual(dialog.Position.Y, dialog.LocalPosition.Y);
        dialog.GameObject.SetActive(false);
        // The type is set while the object is inactive, because activation places the dialog at
        // its start straight away.
        dialog.GameObject.AddComponent<DialogTween>().tweenType = type;

        dialog.GameObject.SetActive(true);

        Assert.Equal(start, dialog.AnchoredPosition);
        world.Step();
        Assert.NotEqual(start, dialog.AnchoredPosition);
        world.StepSeconds(0.3f);
        Assert.Equal(new Vector2(200, 300), dialog.AnchoredPosition);
    }

    [Fact]
    public void TweenOnUIShow_ReplaysTheTweensOfItsObject_FromTheStart_EachTimeItIsShown()
    {
        using var world = new WidgetsWorld();
        var template = Screen("Dialog", go =>
        {
            // The replay component sits on the same object as the tween it restarts.
            go.AddComponent<TweenOnUIShow>();
            var grow = go.AddComponent<TweenScale>();
            grow.from = new Vector3(0.5f, 0.5f, 1f);
            grow.to = Vector3.One;
            grow.duration = 0.2f;
        });

        var shown = world.Menu.Overlay([template])[0].Instance;
        Assert.Equal(0.5f, shown.Transform.LocalScale.X, 3);
        world.StepSeconds(0.5f);
        Assert.Equal(1f, shown.Transform.LocalScale.X, 3);
        // The instance is kept and not destroyed, so the next Overlay shows the same object with
        // its tween already at the end.
        world.Menu.Back(destroy: false);
        world.Step();

        var again = world.Menu.Overlay([template])[0].Instance;

        // Playing forward advances once at once, by the last frame's time.
        Assert.Same(shown, again);
        // 0.55 is a tenth of the way from 0.5 to 1, so the range admits one small advance but not
        // a tween left at its end.
        Assert.InRange(again.Transform.LocalScale.X, 0.5f, 0.55f);
    }
}
