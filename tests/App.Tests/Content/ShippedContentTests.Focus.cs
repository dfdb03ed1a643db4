using Engine.Objects;
using Engine.Resources;
using Engine.Runtime;
using Engine.Templates;
using Engine.UI;
using VelkPlugin.Focus;
using VelkUI;

namespace App.Tests.Content;

/// <summary>
/// Keyboard and gamepad reach every button of the shipped templates: each button carries a focus item, each back
/// button a cancel item, each screen and dialog a focus root, and a dialog's root stands above a screen's. The
/// messages say what to add, for whoever writes the next template.
/// </summary>
public partial class ShippedContentTests
{
    /// <summary>The shell's back button, which Escape and B must reach through a cancel item while navigation is on.</summary>
    private const string BackButtonType = "MenuBackBtn";

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplate_LetsTheKeyboardAndGamepadReachItsButtons(string path)
    {
        using var runtime = new EngineRuntime();
        var template = ResourceStore.Current.Load<Template>(path);
        Assert.NotNull(template);

        var problems = template.Roots.SelectMany(root => FocusProblems(path, root)).ToList();

        // Whole sentences, not a collection the runner cuts short: they tell the template's writer what to add.
        if (problems.Count > 0)
        {
            Assert.Fail(string.Join(Environment.NewLine, problems));
        }
    }

    [Fact]
    public void TheFocusRule_NamesWhatToAdd_ToAButtonOrADialogWithout()
    {
        using var runtime = new EngineRuntime();
        var dialog = new GameObject("ShopDialog", typeof(RectTransform));
        dialog.AddComponent<ShopDialog>();
        var close = new GameObject("Close", typeof(RectTransform));
        close.Transform.SetParent(dialog.Transform, false);
        close.AddComponent<Button>();

        var problems = FocusProblems("UI/ShopDialog", dialog);

        Assert.Equal(
        [
            "UI/ShopDialog: \"ShopDialog/Close\" is a button no focus item covers, so the keyboard and gamepad cannot reach it. "
                + "Add { \"type\": \"FocusItem\" } to its components (FocusItemPress for a button that repeats while held, "
                + "FocusScrollViewButton inside a scroll view, FocusScrollerCell on a list cell); on a close or back button add "
                + "{ \"type\": \"FocusCancelItem\" } too.",
            "UI/ShopDialog: its root carries the screen or dialog ShopDialog but no focus root. Add { \"type\": \"FocusRoot\", "
                + "\"fields\": { \"PriorityLevel\": 1 } } to the root's components: 0 for a screen, 1 or more for a dialog, so a "
                + "dialog takes the focus from the screen under it.",
        ], problems);
        dialog.AddComponent<FocusRoot>();
        Assert.Contains("UI/ShopDialog: the dialog ShopDialog has a focus root at level 0, the level of screens. "
            + "Give it \"PriorityLevel\": 1 (or more), so it takes the focus from the screen under it.", FocusProblems("UI/ShopDialog", dialog));
    }

    /// <summary>What keeps the keyboard and gamepad from the template's buttons, one sentence each.</summary>
    private static List<string> FocusProblems(string path, GameObject root)
    {
        var problems = new List<string>();
        foreach (var (go, objectPath) in Objects(root, root.Name))
        {
            var pressable = go.GetComponent<Button>() is not null || go.GetComponent<Toggle>() is not null;
            if (pressable && go.GetComponent<FocusItem>() is null)
            {
                problems.Add($"{path}: \"{objectPath}\" is a button no focus item covers, so the keyboard and gamepad cannot reach it. "
                    + "Add { \"type\": \"FocusItem\" } to its components (FocusItemPress for a button that repeats while held, "
                    + "FocusScrollViewButton inside a scroll view, FocusScrollerCell on a list cell); on a close or back button add "
                    + "{ \"type\": \"FocusCancelItem\" } too.");
            }
            if (go.GetComponents<Component>().Exists(c => c.GetType().Name == BackButtonType) && go.GetComponent<FocusCancelItem>() is null)
            {
                problems.Add($"{path}: \"{objectPath}\" is a back button without a cancel item, so Escape and B do not close through it "
                    + "while navigation is on. Add { \"type\": \"FocusCancelItem\" } to its components, beside its focus item.");
            }
        }
        if (root.GetComponent<UIBehaviour>() is { } screen)
        {
            var kind = screen.GetType().Name;
            var focusRoot = root.GetComponent<FocusRoot>();
            if (focusRoot is null)
            {
                problems.Add($"{path}: its root carries the screen or dialog {kind} but no focus root. Add {{ \"type\": \"FocusRoot\", "
                    + "\"fields\": { \"PriorityLevel\": 1 } } to the root's components: 0 for a screen, 1 or more for a dialog, so a "
                    + "dialog takes the focus from the screen under it.");
            }
            else if (kind.EndsWith("Dialog", StringComparison.Ordinal) && focusRoot.PriorityLevel < 1)
            {
                problems.Add($"{path}: the dialog {kind} has a focus root at level {focusRoot.PriorityLevel}, the level of screens. "
                    + "Give it \"PriorityLevel\": 1 (or more), so it takes the focus from the screen under it.");
            }
        }
        return problems;
    }

    /// <summary>The object and every object below it, active or not, with their paths from the root.</summary>
    private static IEnumerable<(GameObject GameObject, string Path)> Objects(GameObject go, string path)
    {
        yield return (go, path);
        foreach (var child in go.Transform.Children)
        {
            foreach (var below in Objects(child.GameObject, path + "/" + child.GameObject.Name))
            {
                yield return below;
            }
        }
    }

    /// <summary>A dialog class of the kind the game's dialogs are, for the rule's own test.</summary>
    private sealed class ShopDialog : UIBehaviour
    {
    }
}
