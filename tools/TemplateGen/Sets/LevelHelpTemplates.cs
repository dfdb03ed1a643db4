/*
 * Builds the prefab templates that teach a level: one tutorial step overlay per entry of
 * LevelHelpSteps.All, and one card per level in LevelHelper.LevelBeginHelps. Files drives
 * everything, pairing each output path from PrefabPath with a tree built by Step or BeginCard; no
 * state is kept between them. The trees are wired by string paths counted from the root, such as
 * "Bubble/Tail", so renaming a child means changing the references to it too. The card needs no
 * handler class: its Ok button carries a UIButtonActivate that sets the root, path "", to
 * inactive.
 */
using System.Numerics;
using Engine.UI;
using Match3;
using TemplateGen.Building;
using VelkPlugin.Focus;
using static TemplateGen.Building.UiTemplate;

namespace TemplateGen.Sets;

/// <summary>
/// The tutorial steps "LevelHelps/Level{l}Step{s}", one per step of <see cref="LevelHelpSteps.All"/>: the dim with
/// its window, the swap's chevrons, the hand and the speech bubble (the cat speaking), placed over the level at run time by
/// <see cref="StepSpotlight"/> from the cell indices; steps passed by a button carry <see cref="LevelStep"/>. And the
/// begin-help cards "LevelHelps/BeginLevel{l}": the level's gift item on rays, its name and what it does.
/// </summary>
public sealed class LevelHelpTemplates : ITemplateSet
{
    private const string Hud = LevelScreenTemplates.Hud;
    private const string Kit = LevelScreenTemplates.Kit;
    private const string Dialogs = LevelScreenTemplates.Dialogs;

    /// <summary>A step's canvas sorts above the board's layers and below the dialogs.</summary>
    public const int StepOrder = 20;

    /// <summary>
    /// The height also places the tail: half of 240 puts it 120 below the bubble's centre, on the
    /// lower edge.
    /// </summary>
    private static readonly Vector2 BubbleSize = new(780, 240);

    public string Name => "level-helps";

    public string Summary => "the level tutorial steps and the begin-help cards";

    /// <summary>
    /// Templates are built lazily, as the caller enumerates.
    /// </summary>
    public IEnumerable<TemplateFile> Files()
    {
        foreach (var step in LevelHelpSteps.All())
        {
            yield return new TemplateFile(PrefabPath.LevelStep(step.Level, step.Step), Step(step.Level, step.Step, step.Limits, step.Lit, step.Next));
        }
        foreach (var level in LevelHelper.LevelBeginHelps)
        {
            // A level listed in LevelBeginHelps needs an entry in LevelHelpSendItem too, as the
            // lookup has no fallback. The item's number then picks the card's icon, name key and
            // description key.
            yield return new TemplateFile(PrefabPath.LevelBegin(level), BeginCard(level, LevelHelper.LevelHelpSendItem[level]));
        }
    }

    /// <summary>
    /// Cells take precedence: lit is written to the spotlight only when limits is empty, and then
    /// selects the whole board or a HUD path.
    /// </summary>
    private static TemplateObject Step(int level, int step, IReadOnlyList<LimitMoveItem> limits, string lit, bool next)
    {
        var name = $"Level{level}Step{step}";
        // Order matters: the first cell becomes the hand's start and the second its end.
        var cells = limits.Select(l => l.NodeIndex).ToList();
        // False only for a step that has no cells and lights the whole board, where there is no
        // single place to point at.
        var pointing = limits.Count > 0 || lit != LevelHelpSteps.WholeBoard;
        var root = Stretched(name)
            .With<Canvas>(c => c.Set(x => x.OverrideSorting, true).Set(x => x.SortingOrder, StepOrder))
            .With<StepSpotlight>(s =>
            {
                s.Value(x => x.cells, new TemplateList(cells.Select(c => TemplateValue.Of(c)).ToList()));
                if (limits.Count == 0)
                {
                    s.Set(x => x.wholeBoard, lit == LevelHelpSteps.WholeBoard).Set(x => x.hudPath, lit);
                }
                // -1 marks a missing cell: cells 12 and 13 give 12 and 13, cell 12 alone gives 12
                // and -1, and no cells give -1 twice.
                s.Set(x => x.handFrom, cells.Count > 0 ? cells[0] : -1).Set(x => x.handTo, cells.Count > 1 ? cells[1] : -1)
                    .Reference(x => x.frame, "Frame")
                    .Reference(x => x.dimTop, "DimTop").Reference(x => x.dimBottom, "DimBottom")
                    .Reference(x => x.dimLeft, "DimLeft").Reference(x => x.dimRight, "DimRight")
                    .Reference(x => x.bubble, "Bubble").Reference(x => x.tail, "Bubble/Tail");
                // The hand and arrow are referenced under the same conditions that create them
                // below; keep each pair in step, or a path would name a child that doesn't exist.
                if (pointing)
                {
                    s.Reference(x => x.hand, "Hand");
                }
                if (cells.Count > 1)
                {
                    s.Reference(x => x.arrow, "Arrow");
                }
            });
        if (next)
        {
            // The Next button calls OnNextClick on this component, so both depend on next.
            // Priority 1 ranks above the game board's own focus root, which has 0.
            root.With<LevelStep>().With<FocusRoot>(f => f.Set(x => x.PriorityLevel, 1));
        }
        // The 10 x 10 size is only a starting value, since StepSpotlight lays the four sides out
        // round the window at run time.
        foreach (var side in new[] { "DimTop", "DimBottom", "DimLeft", "DimRight" })
        {
            root.Child(Rect(side, Vector2.Zero, new Vector2(10, 10)).Image(Kit + "alpha_bg", raycast: true));
        }
        root.Child(Rect("Frame", Vector2.Zero, new Vector2(224, 224)).Image(Hud + "mask_hole", sliced: true));
        // The text keeps its left edge at -190, clear of the cat, in both layouts: 60 - 250 with a
        // Next button, 80 - 270 without. Only the right edge moves, from 350 in to 310, to make
        // room for the button.
        var bubble = Rect("Bubble", new Vector2(0, 300), BubbleSize).Image(Hud + "tutorial_bubble", sliced: true)
            .Child(Rect("Tail", new Vector2(0, -BubbleSize.Y / 2f), new Vector2(64, 64), pivot: new Vector2(0.5f, 0.844f)).Image(Hud + "tutorial_bubble_tail"))
            .Child(Rect("Cat", new Vector2(-300, 6), new Vector2(170, 170)).Image(Hud + "cat_head_happy"))
            .Child(Rect("Text", new Vector2(next ? 60 : 80, 8), new Vector2(next ? 500 : 540, 190))
                .Label("", 38, LevelScreenTemplates.Ink, key: LevelHelpSteps.TextKey(level, step)));
        if (next)
        {
            bubble.Child(Rect("Next", new Vector2(346, -96), new Vector2(120, 120)).Image(Hud + "tutorial_next", raycast: true)
                .Button($"Bubble/Next", "", nameof(LevelStep), nameof(LevelStep.OnNextClick)));
        }
        if (cells.Count > 1)
        {
            root.Child(Rect("Arrow", Vector2.Zero, new Vector2(86, 180)).Image(Hud + "tutorial_swap_arrow"));
        }
        if (pointing)
        {
            root.Child(Rect("Hand", Vector2.Zero, new Vector2(160, 180), pivot: new Vector2(0.25f, 0.933f)).Image(Hud + "tutorial_hand"));
        }
        // The bubble is attached last so that it draws over the dims, the arrow and the hand.
        return root.Child(bubble);
    }

    /// <summary>The card that presents a new booster before a level: the ribbon, the item on its rays, its name, what it does, and OK.</summary>
    private static TemplateObject BeginCard(int level, UI.ItemType item) => Stretched($"BeginLevel{level}")
        .Child(Stretched("Dim").Image(Kit + "alpha_bg", raycast: true))
        .Child(Rect("Card", new Vector2(0, 40), new Vector2(680, 700)).Image(Dialogs + "card_frame", sliced: true, raycast: true)
            .Child(Rect("Ribbon", new Vector2(0, 330), new Vector2(780, 140)).Image(Dialogs + "card_ribbon", sliced: true)
                .Child(Rect("Label", new Vector2(0, 9), new Vector2(520, 64)).Label("", 48, LevelScreenTemplates.White, LevelScreenTemplates.OrangeEdge, "LevelHelps_BeginLevel_Title")))
            .Child(Rect("Seal", new Vector2(282, 282), new Vector2(128, 128)).Image(Dialogs + "card_new_seal"))
            .Child(Rect("Rays", new Vector2(0, 110), new Vector2(400, 400), scale: 0.6f).Image(Dialogs + "sunburst"))
            .Child(Rect("Item", new Vector2(0, 110), new Vector2(190, 190)).Image(LevelScreenTemplates.ItemIcons + (int)item))
            .Child(Rect("Name", new Vector2(0, -56), new Vector2(600, 70)).Label("", 48, LevelScreenTemplates.Ink, key: "Item_Name_" + (int)item))
            .Child(Rect("Description", new Vector2(0, -160), new Vector2(580, 120)).Label("", 34, LevelScreenTemplates.WoodDark, key: "Item_Des_" + (int)item))
            .Child(Rect("Ok", new Vector2(0, -300), new Vector2(120, 120)).Image(Hud + "tutorial_next", raycast: true)
                .Button("Card/Ok")
                .With<UIButtonActivate>(a => a.Reference(x => x.target, "").Set(x => x.state, false))));
}
