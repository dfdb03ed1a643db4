using Engine.Diagnostics;
using Engine.Objects;
using Engine.Overlay;
using Engine.Templates;

namespace VelkUI;

/// <summary>
/// A stack driven by hand: five buttons open the main screen (top panel and board, with show arguments), overlay
/// the dialog, cover with another screen, step back, and return to the main screen.
/// </summary>
[TemplateComponent]
public sealed class UIStackTest : UIStack
{
    public const string MainBoardButton = "主界面";
    public const string DialogButton = "叠加对话框并传参";
    public const string OtherBoardButton = "覆盖新界面";
    public const string BackButton = "回到上一层界面";
    public const string BackToMainButton = "回到主界面";

    private readonly GuiButtonColumn _column = new();

    public GameObject? TopPanel;
    public GameObject? MainBoard;
    public GameObject? Black;
    public GameObject? Dialog;
    public GameObject? OtherBoard;

    /// <summary>The group of the last main-screen cover.</summary>
    [NotSerialized]
    public UIGroup? MainBoardGroup { get; private set; }

    /// <summary>The buttons in their order on screen.</summary>
    public IReadOnlyList<(string Text, Action Action)> Buttons =>
    [
        (MainBoardButton, () => MainBoardGroup = Cover(Templates(TopPanel, MainBoard), false, "this is args", 12, 45.0, this)),
        (DialogButton, () => ActivePanelDialog.Show(123, "args", GameObject)),
        (OtherBoardButton, () => Cover(Templates(TopPanel, OtherBoard))),
        (BackButton, () => Back(destroy: true)),
        (BackToMainButton, BackToMainBoard),
    ];

    /// <summary>Runs the action of the button with that text, as a click would.</summary>
    public void Press(string text)
    {
        foreach (var (label, action) in Buttons)
        {
            if (label == text)
            {
                action();
                return;
            }
        }
        throw new ArgumentException($"There is no button \"{text}\".", nameof(text));
    }

    protected override void Awake()
    {
        base.Awake();
        GameObject.GetOrAddComponent<ImmediateGuiRelay>().Draw = OnGui;
    }

    private void OnGui(ImmediateGui gui)
    {
        _column.Begin(gui);
        foreach (var (text, action) in Buttons)
        {
            _column.LayoutButton(text, action);
        }
    }

    private void BackToMainBoard()
    {
        if (MainBoardGroup is null)
        {
            Log.Warning("The main screen has not been opened yet.");
            return;
        }
        BackTo(MainBoardGroup, destroy: true);
    }

    private static GameObject[] Templates(params GameObject?[] templates) =>
        templates.Select(t => t ?? throw new InvalidOperationException("UIStackTest is missing one of its templates.")).ToArray();
}
