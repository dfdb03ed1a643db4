using System.Globalization;
using Engine.Input;
using Engine.Objects;
using Engine.UI;
using UI;

namespace Game.Tests.shell.client;

public sealed class MenuBackBtnTests
{
    /// <summary>Stands in for focus navigation: claims the back key's press in its Update, as its cancel rule must.</summary>
    private sealed class BackKeyClaimant : Behaviour
    {
        protected override void Update()
        {
            if (InputState.Current.GetKeyDown(MenuBackBtn.BackKey))
            {
                InputState.Current.ClaimKeyPress(MenuBackBtn.BackKey, this);
            }
        }
    }

    [Fact]
    public void OneBackClick_ClosesOneGroup_TheTopOne_ThoughEveryDialogHasABackButtonUnderThePointer()
    {
        using var world = new MenuWorld();
        world.Overlay("Base");
        world.Overlay("A");
        world.Overlay("B");
        world.Step();

        world.Tap(MenuWorld.Centre);
        var afterOne = world.Describe();
        world.Tap(MenuWorld.Centre);

        Assert.Equal(("[Base] [A]", "[Base]"), (afterOne, world.Describe()));
    }

    /// <summary>
    /// Each dialog is "Name Buttons", optionally "off" (its buttons ignore Escape); "cover" before one covers with it.
    /// </summary>
    [Theory]
    [InlineData("one dialog", "Base 1", "")]
    [InlineData("two dialogs, a button each", "Base 1; A 1", "[Base]")]
    [InlineData("three dialogs, a button each", "Base 1; A 1; B 1", "[Base] [A]")]
    [InlineData("three buttons in the top dialog", "Base 1; A 3", "[Base]")]
    [InlineData("buttons in every dialog, three in the top one", "Base 2; A 2; B 3", "[Base] [A]")]
    [InlineData("the top dialog's button ignores Escape", "Base 1; A 1 off", "[Base] [A]")]
    [InlineData("the top dialog has no back button", "Base 1; A 0", "[Base] [A]")]
    [InlineData("a cover over a dialog", "Base 1; cover Screen 1", "[Base]")]
    [InlineData("nothing open", "", "")]
    public void EscapeDown_ClosesExactlyTheTopGroup_WhenABackButtonInItAnswersTheKey(string what, string dialogs, string expected)
    {
        using var world = new MenuWorld();
        Open(world, dialogs);
        world.Step();

        world.PressEscape();

        Assert.Equal((what, expected), (what, world.Describe()));
    }

    [Fact]
    public void HoldingEscape_ClosesOneGroup_AndEachNewPressTheNext()
    {
        using var world = new MenuWorld();
        Open(world, "Base 1; A 1; B 1");
        world.Step();

        world.Input.HoldKey(MenuBackBtn.BackKey);
        world.Step(10);
        var whileHeld = world.Describe();
        world.Input.ReleaseKey(MenuBackBtn.BackKey);
        world.Step();
        world.PressEscape();

        Assert.Equal(("[Base] [A]", "[Base]"), (whileHeld, world.Describe()));
    }

    [Fact]
    public void APooledDialogReopenedAboveANewerOne_IsTheOnlyOneEscapeCloses()
    {
        using var world = new MenuWorld();
        var older = MenuWorld.Dialog("Older");
        world.Menu.Overlay([older]);
        world.Step();
        world.Menu.Back(destroy: false);
        world.Overlay("Newer");
        world.Menu.Overlay([older]);
        world.Step();

        world.PressEscape();

        Assert.Equal("[Newer]", world.Describe());
    }

    [Fact]
    public void EscapeThatEndsATextEdit_ClosesNothing_TheNextPressClosesTheDialog()
    {
        using var world = new MenuWorld();
        Open(world, "Base 1; A 1");
        var field = world.Menu.TopGroup![0].Instance.AddComponent<InputField>();
        world.Step();
        field.ActivateInputField();
        world.Step();

        world.PressEscape();
        var afterEdit = (field.IsFocused, world.Describe());
        world.PressEscape();

        Assert.Equal(((false, "[Base] [A]"), "[Base]"), (afterEdit, world.Describe()));
    }

    [Fact]
    public void APressClaimedBeforeTheBackButtonsSeeIt_ClosesNothing()
    {
        using var world = new MenuWorld();
        Open(world, "Base 1; A 1");
        new GameObject("Focus Navigation").AddComponent<BackKeyClaimant>();
        world.Step();

        world.PressEscape();

        Assert.Equal("[Base] [A]", world.Describe());
    }

    [Fact]
    public void AGreyedBackButton_IgnoresEscape()
    {
        using var world = new MenuWorld();
        Open(world, "Base 1; A 1");
        world.Menu.TopGroup![0].Instance.GetComponentInChildren<Button>()!.Interactable = false;
        world.Step();

        world.PressEscape();

        Assert.Equal("[Base] [A]", world.Describe());
    }

    private static void Open(MenuWorld world, string dialogs)
    {
        foreach (var dialog in dialogs.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = dialog.Split(' ');
            var cover = words[0] == "cover";
            var (name, count) = (words[cover ? 1 : 0], int.Parse(words[cover ? 2 : 1], CultureInfo.InvariantCulture));
            if (cover)
            {
                world.Cover(name, count);
            }
            else
            {
                world.Overlay(name, count, respondToEscapeKey: !words.Contains("off"));
            }
        }
    }
}
