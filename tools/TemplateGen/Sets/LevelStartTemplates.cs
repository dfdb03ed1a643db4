using System.Numerics;
using Match3;
using TemplateGen.Building;
using UI;
using VelkPlugin.Focus;
using static TemplateGen.Building.UiTemplate;
using static TemplateGen.Sets.LevelScreenTemplates;

namespace TemplateGen.Sets;

/// <summary>
/// The level start dialog "UI/LevelStartDialog": the kit's frame sliding up with "Lv. N" on its title plate and the
/// close button; the hard-level tag; the goals in an inset panel; the three start props; the +5 moves prop (owned)
/// or its video button (none owned); and continue. Places are reference pixels of the 1080 x 1920 canvas, after the
/// art's checked mock (tools/ArtGen/Output/LevelDialogMock.cs).
/// </summary>
public sealed class LevelStartTemplates : ITemplateSet
{
    /// <summary>The start props, in the order their choice is handed to the level.</summary>
    public static readonly UI.ItemType[] StartProps = [UI.ItemType.ClearCross, UI.ItemType.Rainbow, UI.ItemType.Bomb];

    private const float PropSpacing = 190f;

    private const float PropsY = -125f;

    /// <summary>The +5 moves prop's socket, right of the start props.</summary>
    private static readonly Vector2 MovesAt = new(310, PropsY);

    public string Name => "level-start";

    public string Summary => "the level start dialog with its start props";

    public IEnumerable<TemplateFile> Files()
    {
        yield return new TemplateFile(LevelStartDialog.TemplateName, Dialog());
    }

    private static TemplateObject Dialog()
    {
        var frame = Rect("Frame", new Vector2(0, -45), new Vector2(920, 1070)).Image(Kit + "dialog_frame", sliced: true, raycast: true)
            .With<DialogTween>(t => t.Set(x => x.tweenType, DialogTweenType.FromBottom))
            .Child(Rect("Title", new Vector2(0, 530), new Vector2(500, 120)).Image(Kit + "dialog_title", sliced: true)
                .Child(Stretched("Label", 0, 8, 0, 0).Label(LevelStartDialog.LevelPrefix + "1", 60, White, OrangeEdge)))
            .Child(Rect("Close", new Vector2(420, 515), new Vector2(110, 110)).Image(Kit + "close_button", raycast: true)
                .Button("Frame/Close").With<MenuBackBtn>().With<FocusCancelItem>())
            .Child(HardTag())
            .Child(Rect("GoalsCaption", new Vector2(0, 308), new Vector2(600, 56)).Label("Goals", 40, Ink, key: "LevelStartDialog_Frame_GoalsCaption"))
            .Child(Rect("GoalsPanel", new Vector2(0, 170), new Vector2(780, 230)).Image(Kit + "panel_inner", sliced: true))
            .Child(GoalRow("Frame/Goals", new Vector2(0, 170)))
            .Child(Rect("PropsCaption", new Vector2(0, -2), new Vector2(600, 56)).Label("Boosters", 40, Ink, key: "LevelStartDialog_Frame_PropsCaption"));
        for (var i = 0; i < StartProps.Length; i++)
        {
            var item = StartProps[i];
            frame.Child(PropWidget.Build(item, "Frame/Prop" + (int)item, new Vector2(-300 + i * PropSpacing, PropsY), startProp: true));
        }
        frame
            .Child(OwnedMoves())
            .Child(MovesVideo())
            .Child(Rect("Continue", new Vector2(0, -407), new Vector2(480, 124)).Image(Kit + "button_green", sliced: true, raycast: true)
                .Button("Frame/Continue", "", nameof(LevelStartDialog), nameof(LevelStartDialog.OnBtnContinueClick))
                .Child(Stretched("Label", 40, 14, 40, 8).Label("Play", 60, White, GreenEdge, "LevelStartDialog_Frame_Continue_Label")));
        return Stretched("LevelStartDialog")
            .With<LevelStartDialog>(d => d
                .Value(x => x.levelLabels, TemplateList.References(["Frame/Title/Label"]))
                .Reference(x => x.uiTarget, "Frame/Goals")
                .Reference(x => x.moveObjs, "Frame/Moves")
                .Reference(x => x.movesBtn, "Frame/MovesVideo")
                .Reference(x => x.hardObj, "Frame/Hard")
                .Value(x => x.ItemDisPlays, TemplateList.References(StartProps.Select(p => "Frame/Prop" + (int)p)))
                .Reference(x => x.continueBtn, "Frame/Continue"))
            .With<FocusRoot>(f => f.Set(x => x.PriorityLevel, 1))
            .Child(frame);
    }

    /// <summary>The red tag with the flame over its left end, under the title.</summary>
    private static TemplateObject HardTag() => Rect("Hard", new Vector2(25, 407), new Vector2(310, 64)).Inactive()
        .Image(Dialogs + "hard_tag", sliced: true)
        .Child(Rect("Flame", new Vector2(-155, 12), new Vector2(80, 93)).Image(Dialogs + "hard_badge"))
        .Child(Stretched("Label", 40, 4, 14, 4).Label("Hard level", 30, White, RedEdge, "LevelStartDialog_Frame_Hard_Label"));

    /// <summary>The +5 moves prop the player owns, always used: its socket, its picture, the count owned and the tick.</summary>
    private static TemplateObject OwnedMoves() => Rect("Moves", MovesAt, new Vector2(PropWidget.Size, PropWidget.Size)).Inactive()
        .Image(Hud + "prop_button")
        .With<ItemAmount>(a => a.Set(x => x.itemType, UI.ItemType.AddMoves).Reference(x => x.amountText, "Frame/Moves/Badge/Amount"))
        .Child(Rect("Icon", Vector2.Zero, new Vector2(134, 134)).Image(ItemIcons + (int)UI.ItemType.AddMoves))
        .Child(Rect("Badge", new Vector2(58, 58), new Vector2(58, 52)).Image(Kit + "badge_red", sliced: true)
            .Child(Stretched("Amount").Label("0", 30, White)))
        .Child(Rect("Mark", new Vector2(52, -50), new Vector2(64, 64)).Image(Hud + "target_tick"));

    /// <summary>The +5 moves prop to earn: its socket, dimmed, over the blue button that plays a video for one.</summary>
    private static TemplateObject MovesVideo() => Rect("MovesVideo", MovesAt, new Vector2(PropWidget.Size, PropWidget.Size))
        .Child(Stretched("Socket").Image(Hud + "prop_button", color: Hex("#FFFFFFB0")))
        .Child(Rect("Icon", Vector2.Zero, new Vector2(134, 134)).Image(ItemIcons + (int)UI.ItemType.AddMoves, color: Hex("#FFFFFFB0")))
        .Child(Rect("Video", new Vector2(0, -125), new Vector2(180, 90)).Image(Kit + "button_blue", sliced: true, raycast: true)
            .Button("Frame/MovesVideo/Video", "", nameof(LevelStartDialog), nameof(LevelStartDialog.OnAddMovesClick))
            .Child(Rect("Badge", new Vector2(-42, 4), new Vector2(64, 51)).Image(Hud + "video_badge"))
            .Child(Rect("Label", new Vector2(30, 4), new Vector2(90, 70)).Label("+5", 40, White, BlueEdge)));
}
