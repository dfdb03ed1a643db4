/*
 * Checks focus components that act on their own objects, and the manager's delayed focus, in a
 * FocusWorld built for each test. A test sets up roots and items first and then switches
 * navigation on, which gives the starting focus. From there it moves the focus or steps frames and
 * reads the outcome from the object, its text, a list filled by callbacks or the focused item. The
 * navigation and click switches are static on FocusManager, so tests set the values they depend
 * on.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using VelkPlugin.Focus;

namespace Game.Tests.ui.focus;

public class FocusFamilyTests
{
    /// <summary>
    /// The columns after the name are whether the object shows while navigation is on, whether it
    /// is on, and the expected result, which is true exactly when the first two agree.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> ShowByNavigationCases => new()
    {
        { "shown while on, navigation on", true, true, true },
        { "shown while on, navigation off", true, false, false },
        { "shown while off, navigation on", false, true, false },
        { "shown while off, navigation off", false, false, true },
    };

    [Theory]
    [MemberData(nameof(ShowByNavigationCases))]
    public void EnableAndDisableOnFocusable_ShowTheirObjectByTheNavigationState(string name, bool whileOn, bool navigation, bool shown)
    {
        _ = name;
        using var world = new FocusWorld();
        FocusManager.Enable = navigation;
        var go = world.Rect("Hint", new Vector2(10, 10)).GameObject;
        // The object is inactive while the component is added, so the component first becomes
        // active in the SetActive(true) below, with the navigation state already set.
        go.SetActive(false);

        if (whileOn)
        {
            go.AddComponent<EnableOnFocusable>();
        }
        else
        {
            go.AddComponent<DisableOnFocusable>();
        }
        go.SetActive(true);

        // No frame is stepped, so the component must have decided during the activation itself.
        Assert.Equal(shown, go.ActiveSelf);
    }

    [Fact]
    public void AFocusedInputItem_ChangesItsTextOnlyInEditMode()
    {
        using var world = new FocusWorld();
        var box = world.Graphic<Image>("Name", new Vector2(400, 80), parent: world.Root("Screen").Transform);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = world.Graphic<Engine.UI.Text>("Value", new Vector2(400, 80), parent: box.Transform);
        field.Text = "Mochi";
        var item = box.GameObject.AddComponent<FocusInputItem>();
        world.SwitchOn();
        Assert.Same(item, world.Focused);
        Assert.Same(field, item.inputItem);

        // The field is focused but not being edited, so the next frame must put "Mochi" back.
        field.Text = "changed from outside";
        world.Step();
        Assert.Equal("Mochi", field.Text);
        // The same kind of assignment is kept once the field is active, and it must also survive
        // the frame after editing ends.
        field.ActivateInputField();
        field.Text = "Mochi the cat";
        world.Step();
        field.DeactivateInputField();
        world.Step();

        Assert.Equal("Mochi the cat", field.Text);
    }

    [Fact]
    public void AGuideItem_RaisesItsFocusEvent_EvenWhileClicksAreNotEnabled()
    {
        using var world = new FocusWorld();
        var guide = world.Button<FocusGuideItem>("Guide", Vector2.Zero, world.Root("Guide").Transform).Item;
        var plain = world.Button("Plain", new Vector2(300, 0)).Item;
        world.SwitchOn();
        FocusManager.ClickEnable = false;
        // The callbacks are attached after navigation is switched on, so the starting focus is not
        // recorded.
        var raised = new List<string>();
        guide.OnGetFocus = () => raised.Add("guide");
        plain.OnGetFocus = () => raised.Add("plain");

        // The plain item is focused first, so that moving to the guide is a real change of focus,
        // and to show that its own callback stays silent while clicks are off.
        world.Manager.Focus(plain);
        world.Manager.Focus(guide);

        Assert.Equal(["guide"], raised);
    }

    [Fact]
    public void FocusDelayed_GivesTheFocusFourFramesLater_UnlessAnotherRootTookItMeanwhile()
    {
        using var world = new FocusWorld();
        var screen = world.Root("Screen");
        var a = world.Button("A", new Vector2(-300, 0), screen.Transform).Item;
        var b = world.Button("B", new Vector2(300, 0), screen.Transform).Item;
        var other = world.Button("Other", new Vector2(0, 400), world.Root("Other").Transform).Item;
        world.SwitchOn();
        world.Manager.Focus(a);

        world.Manager.FocusDelayed(b);
        // Three frames must leave the focus on A and the fourth must move it, which pins the delay
        // from both sides.
        world.Step(3);
        Assert.Same(a, world.Focused);
        world.Step();
        Assert.Same(b, world.Focused);

        // A is still pending when the focus goes to the other root. Four frames are enough for the
        // delay to run out, so the focus staying there shows that the request was dropped.
        world.Manager.FocusDelayed(a);
        world.Manager.Focus(other);
        world.Step(4);
        Assert.Same(other, world.Focused);
    }
}
