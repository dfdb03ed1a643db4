using Engine.Objects;
using VelkUI;

namespace App.Demos.Stack;

/// <summary>
/// The UI stack by hand: open the main screen, overlay the dialog (twice), cover with another screen, step back and
/// return to the main screen with the buttons top left; the hook log and the current page's sorting orders show
/// what each press did. The first second plays a short script of presses, ending with two dialogs that overlap.
/// </summary>
internal sealed class StackDemoScene : IDemoScene
{
    public const string SceneName = "UIStackTest";

    private const string NudgeStep = "nudge";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var layer = StackDemoStage.MakeLayer("UIStackTest");
        var stack = layer.AddComponent<UIStackTest>();
        stack.TopPanel = StackDemoStage.Template("TopPanel");
        stack.MainBoard = StackDemoStage.Template("MainBoard");
        stack.Black = StackDemoStage.Template("Black");
        stack.Dialog = StackDemoStage.Template("Dialog");
        stack.OtherBoard = StackDemoStage.Template("OtherBoard");

        HookLogPanel.Create(layer.GetComponent<Engine.UI.Canvas>()!.WorldCamera!, "UI stack · 界面栈", stack);

        var script = new GameObject("Demo Script").AddComponent<DemoPresses>();
        script.Press = button =>
        {
            if (button == NudgeStep)
            {
                NudgeTopDialog(stack);
            }
            else
            {
                stack.Press(button);
            }
        };
        script.Script =
        [
            (5, UIStackTest.MainBoardButton),
            (15, UIStackTest.DialogButton),
            (25, UIStackTest.OtherBoardButton),
            (35, UIStackTest.BackToMainButton),
            (45, UIStackTest.DialogButton),
            (55, UIStackTest.DialogButton),
            (56, NudgeStep),
        ];
    }

    /// <summary>Moves the newest dialog's frame aside so that the two dialogs overlap visibly, the newer one above.</summary>
    private static void NudgeTopDialog(UIStackTest stack)
    {
        if (stack.CurrentPage?.Last?.Value is { Count: > 1 } group && group[1].Instance.Transform.ChildCount > 0
            && group[1].Instance.Transform.GetChild(0) is Engine.UI.RectTransform frame)
        {
            frame.AnchoredPosition += new System.Numerics.Vector2(90, -260);
        }
    }
}
