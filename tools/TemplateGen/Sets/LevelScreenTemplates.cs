using System.Numerics;
using System.Reflection;
using Engine.Animation;
using Engine.Maths;
using Engine.UI;
using Match3;
using QuillUtility;
using TemplateGen.Building;
using UI;
using VelkPlugin.Focus;
using static TemplateGen.Building.UiTemplate;

namespace TemplateGen.Sets;

/// <summary>
/// The in-level screen "UI/GameBoard" (the top bar with the level, the moves and their food bowls, the cat head
/// and the target panel; the bottom bar with the energy ball, the three props, reshuffle and pause; the prop
/// mask with one overlay per prop; the skip button), the target dialog "UI/TargetItemDialog", and the six floating
/// texts "SpecialText/*". Places are reference pixels of the 1080 x 1920 canvas, after the art's checked mock
/// (tools/ArtGen/Output/LevelMock.cs); the bars hold to the screen's top and bottom edges.
/// </summary>
public sealed class LevelScreenTemplates : ITemplateSet
{
    public const string Hud = "Atlas/LevelUI#";
    public const string Kit = "Atlas/UIKit#";
    public const string Dialogs = "Atlas/LevelDialogs#";
    public const string ItemIcons = "Atlas/Items#Item_";

    /// <summary>The cat head's clips: a blinking idle, "Jump" (a happy hop) and "Down" (a dip).</summary>
    public const string CatHeadAnimator = "Animators/CatHead";

    /// <summary>Sorting orders of the parts drawn over the board: the board's layers sort from −10 to 5.</summary>
    public const int BackdropOrder = -100;

    public const int FloatingTextOrder = 30;

    /// <summary>How long a floating text stays: its wait, rise and settle, and a moment to be read.</summary>
    public const float FloatingTextSeconds = 1.2f;

    public static readonly Color Ink = Hex("#5B3520");
    public static readonly Color WoodDark = Hex("#7A4524");
    public static readonly Color White = Hex("#FFFFFF");
    public static readonly Color OrangeEdge = Hex("#9A4A10");
    public static readonly Color WarmWhite = Hex("#FFF6D8");
    public static readonly Color RedEdge = Hex("#8A1E22");
    public static readonly Color BlueEdge = Hex("#1D4E8E");
    public static readonly Color GreenEdge = Hex("#2A6A1E");
    public static readonly Color CyanEdge = Hex("#14607E");

    /// <summary>The in-level props, in the order of their buttons, with their overlay's name and hint key.</summary>
    public static readonly (UI.ItemType Item, BoosterType Booster, string Name, string Hint)[] Props =
    [
        (UI.ItemType.Hammer, BoosterType.SingleBreaker, "Hammer", "GameBoard_PropMask_Hammer_Hint"),
        (UI.ItemType.ClearHorizontal, BoosterType.RowBreaker, "Row", "GameBoard_PropMask_Row_Hint"),
        (UI.ItemType.ClearVertical, BoosterType.ColumnBreaker, "Column", "GameBoard_PropMask_Column_Hint"),
    ];

    /// <summary>The floating texts: kind, the word's key, the picture behind it (none: a calm word), outlined or not.</summary>
    public static readonly (SpecialTextType Type, string Key, string Burst, bool Loud)[] FloatingTexts =
    [
        (SpecialTextType.Great, "SpecialText_Great", "praise_burst", true),
        (SpecialTextType.Amazing, "SpecialText_Amazing", "praise_burst", true),
        (SpecialTextType.Excellent, "SpecialText_Excellent", "praise_burst", true),
        (SpecialTextType.Plus5Moves, "SpecialText_Plus5Moves", "praise_burst_green", true),
        (SpecialTextType.NoMatch, "SpecialText_NoMatches", "notice_cloud", false),
        (SpecialTextType.BonusTime, "SpecialText_BonusTime", "praise_burst_blue", true),
    ];

    /// <summary>Props' horizontal places on the bottom bar, and the bar's height (part of it reaches below the screen).</summary>
    private const float PropSpacing = 190f;

    private const float PropsY = 30f;

    private const float TopBarHeight = 360f;

    private const float BottomBarHeight = 400f;

    private const float BarOverhang = 40f;

    /// <summary>The bottom of the top bar and the top of the bottom bar, from their screen edges: the board lies between.</summary>
    private const float TopBarDepth = 320f;

    private const float BottomBarDepth = 360f;

    public string Name => "level-screen";

    public string Summary => "the in-level screen, the target dialog and the floating texts";

    public IEnumerable<TemplateFile> Files()
    {
        yield return new TemplateFile(GameBoard.TemplateName, GameBoardScreen());
        yield return new TemplateFile(TargetItemDialog.TemplateName, TargetDialog());
        foreach (var text in FloatingTexts)
        {
            yield return new TemplateFile(PrefabPath.GetSpecialTextPath(text.Type), FloatingText(text.Type, text.Key, text.Burst, text.Loud));
        }
    }

    private static TemplateObject GameBoardScreen() => Stretched("GameBoard")
        .With<GameBoard>(g => g
            .Reference(x => x.uiTarget, "Top/Targets")
            .Value(x => x.foodObjs, TemplateList.References(Enumerable.Range(0, GameBoard.DrivenFoodIcons).Select(i => $"Top/Moves/Food{i}/Full")))
            .Reference(x => x.levelText, "Top/Level/Label")
            .Reference(x => x.movesText, "Top/Moves/Count")
            .Reference(typeof(GameBoard).GetField("_catHeadAnimator", BindingFlags.NonPublic | BindingFlags.Instance)!, "Top/Cat/Head")
            .Reference(x => x.specialTextPos, "SpecialTextPos")
            .Reference(x => x.energyBall, "Bottom/EnergyBall")
            .Reference(x => x.usePropMask, "PropMask")
            .Resource(x => x.boardObj, Board.TemplatePath))
        .With<FocusRoot>(f => f.Set(x => x.PriorityLevel, 0))
        .With<SkipSettlementBtn>(s => s.Reference(x => x.jumpGameBtn, "Skip").Reference(x => x.bottom, "Bottom"))
        .Child(Backdrop())
        .Child(TopBar())
        .Child(BottomBar())
        .Child(Rect("SpecialTextPos", new Vector2(0, 100), new Vector2(10, 10)))
        .Child(PropMask())
        .Child(Rect("Skip", new Vector2(0, 220), new Vector2(120, 120), anchor: new Vector2(0.5f, 0)).Inactive()
            .Image(Hud + "tutorial_next", raycast: true)
            .Button("Skip", "", nameof(SkipSettlementBtn), nameof(SkipSettlementBtn.OnClick)));

    /// <summary>The warm backdrop, on a canvas of its own below the board's layers, reaching past the screen's edges.</summary>
    private static TemplateObject Backdrop() => Stretched("Backdrop", -600, -600, -600, -600)
        .With<Canvas>(c => c.Set(x => x.OverrideSorting, true).Set(x => x.SortingOrder, BackdropOrder))
        .Image(Hud + "level_backdrop");

    // Top bar: children sit round the bar's centre, 140 px below the screen's top edge.
    private static TemplateObject TopBar() => Band("Top", 1, TopBarHeight, BarOverhang)
        .Image(Hud + "hud_top_bar", sliced: true, raycast: true)
        .Child(Rect("Level", new Vector2(0, 76), new Vector2(260, 80)).Image(Hud + "hud_level_plate", sliced: true)
            .Child(Stretched("Label").Label(GameBoard.LevelPrefix + "1", 44, White, Ink)))
        .Child(MovesDial())
        .Child(CatHead())
        .Child(TargetPanel());

    private static TemplateObject MovesDial()
    {
        var dial = Rect("Moves", new Vector2(-390, 0), new Vector2(200, 200)).Image(Hud + "hud_moves_plate")
            .Child(Rect("Caption", new Vector2(0, 40), new Vector2(150, 36)).Label("Moves", 28, WoodDark, key: "GameBoard_Top_Moves_Label"))
            .Child(Rect("Count", new Vector2(0, -34), new Vector2(170, 96)).Label("0", 80, Ink));
        for (var i = 0; i < GameBoard.DrivenFoodIcons; i++)
        {
            // The bowls stand in a row under the dial, each full one over its empty one.
            dial.Child(Rect($"Food{i}", new Vector2(-86 + 86 * i, -134), new Vector2(86, 86))
                .Child(Stretched("Empty").Image(Hud + "food_bowl_empty"))
                .Child(Stretched("Full").Image(Hud + "food_bowl_full")));
        }
        return dial;
    }

    /// <summary>The cat head: its faces on the animated "Head", the blink and the happy face shown by the clips.</summary>
    private static TemplateObject CatHead() => Rect("Cat", new Vector2(0, -74), new Vector2(210, 210))
        .Child(Stretched("Head")
            .With<Animator>(a => a.Resource(x => x.Controller, CatHeadAnimator))
            .Child(Stretched("Normal").Image(Hud + "cat_head_normal"))
            .Child(Stretched("Blink").Inactive().Image(Hud + "cat_head_blink"))
            .Child(Stretched("Happy").Inactive().Image(Hud + "cat_head_happy")));

    /// <summary>
    /// Four slots in two rows of two on the panel's background (<see cref="UITarget.popImg"/>); layouts keep the rows
    /// and slots shown centred, so one or two targets sit in the middle of the shrunken panel.
    /// </summary>
    private static TemplateObject TargetPanel()
    {
        var slots = Enumerable.Range(0, 4).ToList();
        var panel = Rect("Targets", new Vector2(335, -28), new Vector2(370, 288)).Image(Hud + "target_panel", sliced: true)
            .With<VerticalLayoutGroup>(v => v
                .Set(x => x.ChildAlignment, Engine.Text.TextAnchor.MiddleCenter).Set(x => x.Spacing, 8f)
                .Set(x => x.ChildForceExpandWidth, false).Set(x => x.ChildForceExpandHeight, false))
            .With<UITarget>(u => u
                .Value(x => x.TargetItemDetails, TemplateList.Records(slots.Select(i => SlotRecord($"Top/Targets/Row{i / 2 + 1}/Slot{i}"))))
                .Reference(x => x.popImg, "Top/Targets"));
        for (var row = 0; row < 2; row++)
        {
            var line = Rect($"Row{row + 1}", Vector2.Zero, new Vector2(340, 118))
                .With<HorizontalLayoutGroup>(h => h
                    .Set(x => x.ChildAlignment, Engine.Text.TextAnchor.MiddleCenter).Set(x => x.Spacing, 56f)
                    .Set(x => x.ChildForceExpandWidth, false).Set(x => x.ChildForceExpandHeight, false));
            for (var column = 0; column < 2; column++)
            {
                line.Child(HudSlot($"Slot{row * 2 + column}", new Vector2(column == 0 ? -85 : 85, 0)));
            }
            panel.Child(line);
        }
        return panel;
    }

    /// <summary>A slot of the HUD panel: its well, the target's picture, the count at its lower right and the tick that replaces it.</summary>
    private static TemplateObject HudSlot(string name, Vector2 at) => Rect(name, at, new Vector2(114, 114)).Image(Hud + "target_slot")
        .Child(Rect("Icon", Vector2.Zero, new Vector2(84, 84)).With<Image>(i => i.Set(x => x.PreserveAspect, true).Set(x => x.RaycastTarget, false)))
        .Child(Rect("Amount", new Vector2(34, -38), new Vector2(80, 44)).Label("0", 36, White, Ink))
        .Child(Rect("Tick", new Vector2(36, -36), new Vector2(64, 64)).Inactive().Image(Hud + "target_tick"));

    /// <summary>The slot record of a panel: the slot's picture, count and tick by their paths.</summary>
    public static TemplateRecord SlotRecord(string slotPath) => new(
    [
        (nameof(TargetItemDetail.targetImage), TemplateValue.Reference(slotPath + "/Icon")),
        (nameof(TargetItemDetail.amountLabel), TemplateValue.Reference(slotPath + "/Amount")),
        (nameof(TargetItemDetail.targetTick), TemplateValue.Reference(slotPath + "/Tick")),
    ]);

    // Bottom bar: children sit round the bar's centre, 160 px above the screen's bottom edge.
    private static TemplateObject BottomBar()
    {
        var props = Rect("Props", new Vector2(0, PropsY), new Vector2(PropSpacing * 2 + 168, 168));
        for (var i = 0; i < Props.Length; i++)
        {
            props.Child(PropWidget.Build(Props[i].Item, "Bottom/Props/Prop" + (int)Props[i].Item, new Vector2((i - 1) * PropSpacing, 0), startProp: false));
        }
        return Band("Bottom", 0, BottomBarHeight, -BarOverhang)
            .Image(Hud + "hud_bottom_bar", sliced: true, raycast: true)
            .Child(EnergyBall())
            .Child(props)
            .Child(Rect("Reshuffle", new Vector2(430, 100), new Vector2(120, 120)).Image(Hud + "reshuffle_button", raycast: true)
                .Button("Bottom/Reshuffle", "", nameof(GameBoard), nameof(GameBoard.OnRefreshBoardClick))
                .Child(Rect("Video", new Vector2(42, 42), new Vector2(80, 64), scale: 0.7f).Image(Hud + "video_badge")))
            .Child(Rect("Pause", new Vector2(430, -60), new Vector2(120, 120)).Image(Hud + "pause_button", raycast: true)
                .Button("Bottom/Pause", "", nameof(GameBoard), nameof(GameBoard.OnPauseBtnClick)));
    }

    /// <summary>The ball's five layers round one centre: glow (shown when charged), shell, charge, the glass over the empty part, rim.</summary>
    private static TemplateObject EnergyBall() => Rect("EnergyBall", new Vector2(-400, 70), new Vector2(252, 252))
        .With<EnergyBall>(e => e.Reference(x => x.maskImg, "Bottom/EnergyBall/Mask").Reference(x => x.lightObj, "Bottom/EnergyBall/Glow"))
        .Child(Stretched("Glow").Inactive().Image(Hud + "energy_ball_glow"))
        .Child(Rect("Shell", Vector2.Zero, new Vector2(180, 180)).Image(Hud + "energy_ball_shell", raycast: true)
            .Button("Bottom/EnergyBall/Shell", "Bottom/EnergyBall", nameof(Match3.EnergyBall), nameof(Match3.EnergyBall.OnBtnClick)))
        .Child(Rect("Fill", Vector2.Zero, new Vector2(180, 180)).Image(Hud + "energy_ball_fill"))
        .Child(Rect("Mask", Vector2.Zero, new Vector2(180, 180)).With<Image>(i => i
            .Resource(x => x.Sprite, Hud + "energy_ball_mask").Set(x => x.Type, ImageType.Filled)
            .Set(x => x.FillMethod, FillMethod.Vertical).Set(x => x.FillOrigin, 1).Set(x => x.FillAmount, 1f).Set(x => x.RaycastTarget, false)))
        .Child(Rect("Glass", Vector2.Zero, new Vector2(180, 180)).Image(Hud + "energy_ball_glass"));

    /// <summary>
    /// The prop mask: the dim over both bars around a window over the board (the board's own mask dims behind it),
    /// and each prop's overlay: a ring round its armed socket, its hint and the close button.
    /// </summary>
    private static TemplateObject PropMask()
    {
        var mask = Stretched("PropMask").Inactive()
            .With<UsePropMask>(u => u.Value(x => x.maskObjs, TemplateList.Records(Props.Select(p => new TemplateRecord(
            [
                (nameof(BoosterMask.BoosterType), TemplateValue.Of(p.Booster)),
                (nameof(BoosterMask.BoosterObj), TemplateValue.Reference("PropMask/" + p.Name)),
            ])))))
            .Child(Band("DimTop", 1, TopBarDepth - StepSpotlight.FrameWidth + BarOverhang, BarOverhang).Image(Kit + "alpha_bg", raycast: true))
            .Child(Band("DimBottom", 0, BottomBarDepth - StepSpotlight.FrameWidth + BarOverhang, -BarOverhang).Image(Kit + "alpha_bg", raycast: true))
            .Child(Stretched("Window", -StepSpotlight.FrameWidth, BottomBarDepth - StepSpotlight.FrameWidth, -StepSpotlight.FrameWidth,
                TopBarDepth - StepSpotlight.FrameWidth).Image(Hud + "mask_hole", sliced: true));
        for (var i = 0; i < Props.Length; i++)
        {
            mask.Child(PropOverlay(Props[i].Item, Props[i].Name, Props[i].Hint, i));
        }
        return mask;
    }

    private static TemplateObject PropOverlay(UI.ItemType item, string name, string hint, int index)
    {
        var bottom = new Vector2(0.5f, 0);
        var socket = new Vector2((index - 1) * PropSpacing, BottomBarHeight / 2f - BarOverhang + PropsY);
        return Stretched(name).Inactive()
            .Child(Rect("Ring", socket, new Vector2(240, 240), anchor: bottom).Image(Hud + "prop_mask_ring"))
            .Child(Rect("Socket", socket, new Vector2(168, 168), anchor: bottom).Image(Hud + "prop_button_armed")
                .Child(Rect("Icon", Vector2.Zero, new Vector2(134, 134)).Image(ItemIcons + (int)item)))
            .Child(Rect("Hint", new Vector2(110, 375), new Vector2(700, 110), anchor: bottom).Image(Hud + "prop_hint_plate", sliced: true)
                .Child(Rect("Icon", new Vector2(-280, 4), new Vector2(100, 100)).Image(ItemIcons + (int)item))
                .Child(Rect("Text", new Vector2(40, 2), new Vector2(520, 80)).Label("", 38, Ink, key: hint)))
            .Child(Rect("Close", new Vector2(450, 450), new Vector2(96, 96), anchor: bottom).Image(Kit + "close_button", raycast: true)
                .Button($"PropMask/{name}/Close", "PropMask", nameof(UsePropMask), nameof(UsePropMask.OnPropCloseClick))
                .With<FocusCancelItem>());
    }

    /// <summary>
    /// The goals as a level opens: the kit's frame sliding up, its title, a row of goal slots and a line under them.
    /// It has no button: it closes by itself.
    /// </summary>
    private static TemplateObject TargetDialog()
    {
        return Stretched("TargetItemDialog")
            .With<TargetItemDialog>(d => d.Reference(x => x.uiTarget, "Frame/Goals"))
            .With<FocusRoot>(f => f.Set(x => x.PriorityLevel, 1))
            .Child(Rect("Frame", new Vector2(0, 40), new Vector2(860, 560)).Image(Kit + "dialog_frame", sliced: true, raycast: true)
                .With<DialogTween>(t => t.Set(x => x.tweenType, DialogTweenType.FromBottom))
                .Child(Rect("Title", new Vector2(0, 275), new Vector2(560, 124)).Image(Kit + "dialog_title", sliced: true)
                    .Child(Stretched("Label", 0, 8, 0, 0).Label("Goals", 52, White, OrangeEdge, "TargetItemDialog_Frame_Title_Label")))
                .Child(GoalRow("Frame/Goals", new Vector2(0, 20)))
                .Child(Rect("Tip", new Vector2(0, -160), new Vector2(720, 70)).Label("", 36, Ink, key: "TargetItemDialog_Frame_Tip")));
    }

    /// <summary>
    /// The goals of a dialog (<see cref="UITarget"/>) at <paramref name="path"/>: up to four goal slots in a centred row,
    /// each with the target's picture, its count at the lower right and the tick that replaces it.
    /// </summary>
    public static TemplateObject GoalRow(string path, Vector2 at)
    {
        var goals = Rect(path[(path.LastIndexOf('/') + 1)..], at, new Vector2(760, 180))
            .With<HorizontalLayoutGroup>(h => h
                .Set(x => x.ChildAlignment, Engine.Text.TextAnchor.MiddleCenter).Set(x => x.Spacing, 16f)
                .Set(x => x.ChildForceExpandWidth, false).Set(x => x.ChildForceExpandHeight, false))
            .With<UITarget>(u => u.Value(x => x.TargetItemDetails,
                TemplateList.Records(Enumerable.Range(0, 4).Select(i => SlotRecord($"{path}/Goal{i}")))));
        for (var i = 0; i < 4; i++)
        {
            goals.Child(Rect($"Goal{i}", Vector2.Zero, new Vector2(168, 168)).Image(Dialogs + "goal_slot")
                .Child(Rect("Icon", Vector2.Zero, new Vector2(124, 124)).With<Image>(im => im.Set(x => x.PreserveAspect, true).Set(x => x.RaycastTarget, false)))
                .Child(Rect("Amount", new Vector2(44, -50), new Vector2(90, 50)).Label("0", 38, White, Ink))
                .Child(Rect("Tick", new Vector2(48, -48), new Vector2(64, 64)).Inactive().Image(Hud + "target_tick")));
        }
        return goals;
    }

    /// <summary>
    /// A floating text: the big word (white, outlined warm brown; the calm notice in ink) on its picture, on a
    /// canvas of its own above the board, removing itself once it has risen and settled.
    /// </summary>
    private static TemplateObject FloatingText(SpecialTextType type, string key, string burst, bool loud)
    {
        var word = Rect("Word", new Vector2(0, 6), new Vector2(680, 170)).Label("", loud ? 110 : 64, loud ? WarmWhite : Ink, loud ? OrangeEdge : null, key);
        if (loud)
        {
            word.With<Shadow>(s => s.Set(x => x.EffectColor, OrangeEdge).Set(x => x.EffectDistance, new Vector2(0, -10)));
        }
        return Rect(type.ToString(), Vector2.Zero, new Vector2(760, 380))
            .With<Canvas>(c => c.Set(x => x.OverrideSorting, true).Set(x => x.SortingOrder, FloatingTextOrder))
            .With<AutoDestroy>(a => a.Set(x => x.delay, FloatingTextSeconds))
            .Child(Rect("Burst", Vector2.Zero, loud ? new Vector2(728, 364) : new Vector2(560, 237)).Image(Hud + burst))
            .Child(word);
    }
}
