using Engine.Objects;
using Engine.UI;
using Match3;
using UI;

namespace Game.Tests.match3.screens;

/// <summary>
/// The level start dialog on the in-level screen's world: the player's level set, the dialog opened from its shipped
/// template over the menu layer, its widgets and buttons found by name, and a record of the guide steps asked for.
/// </summary>
internal sealed class StartDialogWorld : IDisposable
{
    public StartDialogWorld(int level = 30)
    {
        World = new LevelScreenWorld();
        Services.Common.SetLevel(level);
        Match3Seams.Guides = Guides;
    }

    public LevelScreenWorld World { get; }

    public RecordedGuides Guides { get; } = new();

    public LevelStartDialog Dialog => LevelStartDialog.Ins ?? throw new InvalidOperationException("The start dialog is not open.");

    /// <summary>Opens the dialog and steps one frame.</summary>
    public LevelStartDialog Open()
    {
        LevelStartDialog.Show();
        World.Step();
        return Dialog;
    }

    /// <summary>The begin-help picture under the dialog, when one shows.</summary>
    public GameObject? HelpPicture => Dialog.GetComponentsInChildren<Transform>()
        .FirstOrDefault(t => t.Name.StartsWith("BeginLevel", StringComparison.Ordinal))?.GameObject;

    public ItemDisPlay Prop(UI.ItemType item) => Dialog.ItemDisPlays.Single(p => p.itemType == item);

    /// <summary>Presses a button of the dialog by its object's name, as a tap or the confirm key would.</summary>
    public void Press(string name)
    {
        Dialog.GetComponentsInChildren<Button>().Single(b => b.Name == name).Press();
        World.Step();
    }

    public void Tap(ItemDisPlay prop)
    {
        prop.GetComponent<Button>()!.Press();
        World.Step();
    }

    /// <summary>Continue, and the in-level screen's opening up to the start props' use.</summary>
    public void Continue()
    {
        Press("Continue");
        if (GameBoard.Ins is not null)
        {
            World.StepSeconds(LevelScreenWorld.OpeningSeconds + Board.StartPropsDelay + 0.1f);
        }
    }

    /// <summary>Closes the in-level screen, as the way home does.</summary>
    public void LeaveLevel()
    {
        World.Menu.Back(destroy: true);
        World.Step();
    }

    public static bool Shown(GameObject? obj) => obj is { } shown && shown.Exists() && shown.ActiveInHierarchy;

    public void Dispose() => World.Dispose();

    /// <summary>The guide steps asked for, as (call, kind, step); no step is ever current.</summary>
    internal sealed class RecordedGuides : IGuideSteps
    {
        public List<(string Call, GuideType Type, int Step)> Calls { get; } = new();

        public bool CheckGuide(GuideType type, int step, float wait)
        {
            Calls.Add((nameof(CheckGuide), type, step));
            return false;
        }

        public bool HideGuide(GuideType type, int step)
        {
            Calls.Add((nameof(HideGuide), type, step));
            return false;
        }
    }
}
