using System.Numerics;
using Engine.Maths;
using Engine.UI;
using Match3;
using TemplateGen.Building;
using UI;
using VelkPlugin.Focus;
using ItemType = UI.ItemType;
using static TemplateGen.Building.UiTemplate;
using static TemplateGen.Sets.LevelScreenTemplates;

namespace TemplateGen.Sets;

/// <summary>
/// The dialogs at a level's end and on its way out: the celebration with the house cat walking along the bottom,
/// the win, lose and revival dialogs, the pause dialog with its replay and quit confirmations, and the word that
/// every level is done. Each is the kit's frame sliding up; places are reference pixels of the 1080 x 1920 canvas,
/// after the art's checked mock (tools/ArtGen/Output/LevelDialogMock.cs). A dialog whose way out goes further than
/// its own group (home, or the next dialog) lets the back key press that button instead of closing itself.
/// </summary>
public sealed class LevelEndTemplates : ITemplateSet
{
    /// <summary>The walking cat's frames, and the seconds each shows.</summary>
    public static readonly string[] CatWalkFrames = ["cat_walk_0", "cat_walk_1", "cat_walk_2", "cat_walk_3"];

    public const float CatFrameSeconds = 0.125f;

    /// <summary>Where the cat sets off, on its local x axis: it walks to <see cref="CelebrateDialog.WalkToX"/> and back.</summary>
    public const float CatStartX = 200f;

    public string Name => "level-end";

    public string Summary => "the level end dialogs: celebration, win, lose, revival, pause, replay, quit, all levels done";

    public IEnumerable<TemplateFile> Files()
    {
        yield return new TemplateFile(CelebrateDialog.TemplateName, Celebrate());
        yield return new TemplateFile(WinDialog.TemplateName, Win());
        yield return new TemplateFile(LoseDialog.TemplateName, Lose());
        yield return new TemplateFile(RevivalDialog.TemplateName, Revival());
        yield return new TemplateFile(PauseDialog.TemplateName, Pause());
        yield return new TemplateFile(ReplayGameDialog.TemplateName, Replay());
        yield return new TemplateFile(QuitGameDialog.TemplateName, Quit());
        yield return new TemplateFile(LevelOverDialog.TemplateName, LevelOver());
    }

    /// <summary>
    /// The whole screen is the button: confetti, the sunburst behind the three stars, the word of the win, a line
    /// saying to tap, and the cat walking to and fro above the bottom edge.
    /// </summary>
    private static TemplateObject Celebrate()
    {
        var root = BackKey(Stretched("CelebrateDialog").Image(Kit + "alpha_bg", raycast: true, color: Hex("#FFFFFF00"))
                .Button("", "", nameof(CelebrateDialog), nameof(CelebrateDialog.OnClick)))
            .With<CelebrateDialog>(d => d.Reference(x => x.catObj, "Walk/Cat"))
            .With<FocusRoot>(f => f.Set(x => x.PriorityLevel, 1))
            .Child(Rect("Sunburst", new Vector2(0, 260), new Vector2(800, 800)).Image(Dialogs + "sunburst"))
            .Child(Rect("Stars", new Vector2(0, 330), new Vector2(624, 312)).Image(Dialogs + "win_stars"))
            .Child(Rect("Banner", new Vector2(0, 90), new Vector2(940, 200)).Image(Dialogs + "win_banner", sliced: true)
                .Child(Stretched("Label", 170, 60, 170, 30).Label("Well done!", 64, White, RedEdge, "CelebrateDialog_Banner_Label")))
            .Child(Rect("Tap", new Vector2(0, -110), new Vector2(800, 70)).Label("Tap to go on", 44, White, Ink, "CelebrateDialog_Tap_Label"));
        (float X, float Y, float Turn)[] confetti =
        [
            (-420, 660, 10), (-280, 780, -30), (-110, 700, 60), (110, 810, 15), (280, 660, -45), (440, 760, 30),
            (-480, -490, 20), (-340, -600, -10), (360, -520, 70), (480, -640, -20), (20, -520, 40), (160, -620, 0),
        ];
        for (var i = 0; i < confetti.Length; i++)
        {
            var (x, y, turn) = confetti[i];
            root.Child(Rect("Confetti" + i, new Vector2(x, y), new Vector2(58, 58)).Image(Dialogs + "confetti_" + i % 8).Turned(turn));
        }
        var cat = new TemplateObject("Cat").With<RectTransform>(r => r
                .Set(x => x.Pivot, new Vector2(0.5f, 0.089f)).Set(x => x.AnchoredPosition, new Vector2(CatStartX, 0))
                .Set(x => x.SizeDelta, new Vector2(320, 248)).Set(x => x.LocalScale, new Vector3(-1, 1, 1)))
            .Image(Dialogs + CatWalkFrames[0])
            .With<SpriteFrameAnim>(a => a
                .Value(x => x.sprites, new TemplateList(CatWalkFrames.Select(f => TemplateValue.Resource(Dialogs + f)).ToList()))
                .Set(x => x.duration, CatFrameSeconds).Set(x => x.isLoop, true).Set(x => x.playOnLoad, true));
        return root.Child(Rect("Walk", new Vector2(0, 260), new Vector2(0, 0), anchor: new Vector2(0.5f, 0)).Child(cat));
    }

    /// <summary>The stars over the win banner, the coins and the move point won, double coins by video and next.</summary>
    private static TemplateObject Win()
    {
        var frame = Frame(new Vector2(0, -50), new Vector2(860, 740))
            .Child(Rect("Sunburst", new Vector2(0, 490), new Vector2(800, 800)).Image(Dialogs + "sunburst"))
            .Child(Rect("Stars", new Vector2(0, 540), new Vector2(624, 312)).Image(Dialogs + "win_stars"))
            .Child(Ribbon("win_banner", "Level complete!", RedEdge, "WinDialog_Frame_Banner_Label", 340))
            .Child(Rect("Rewards", new Vector2(0, 70), new Vector2(700, 240)).Image(Kit + "panel_inner", sliced: true)
                .Child(Reward("Coins", -180, ItemType.Coin, WinDialog.CoinText(WinDialog.CoinAward)))
                .Child(Reward("MovePoint", 180, ItemType.MovePoint, "+" + WinDialog.AddMovePoint)))
            .Child(VideoButton("Frame/Double", new Vector2(-195, -182), new Vector2(350, 124), "button_orange", "x2", OrangeEdge,
                nameof(WinDialog), nameof(WinDialog.OnGetRewardClick)))
            .Child(KitButton("Frame/Next", new Vector2(195, -182), new Vector2(350, 124), "button_green", "Next", GreenEdge,
                "WinDialog_Frame_Next_Label", nameof(WinDialog), nameof(WinDialog.OnBtnContinueClick), backKey: true));
        return Root<WinDialog>(d => d
                .Value(x => x.coinLabels, TemplateList.References(["Frame/Rewards/Coins/Amount"]))
                .Reference(x => x.doubleBtn, "Frame/Double")
                .Reference(x => x.movePoint, "Frame/Rewards/MovePoint/Amount"))
            .Child(frame);
    }

    /// <summary>The sad cat under the blue ribbon, the coins a video gives, give up and replay.</summary>
    private static TemplateObject Lose()
    {
        var frame = Frame(new Vector2(0, -30), new Vector2(860, 860))
            .Child(Ribbon("lose_banner", "Out of moves", BlueEdge, "LoseDialog_Frame_Banner_Label", 400))
            .Child(Rect("Cat", new Vector2(0, 140), new Vector2(260, 260)).Image(Dialogs + "lose_cat"))
            .Child(Rect("Coins", new Vector2(0, -70), new Vector2(660, 120)).Image(Kit + "panel_inner", sliced: true)
                .Child(Rect("Icon", new Vector2(-240, 0), new Vector2(100, 100)).Image(ItemIcons + (int)ItemType.Coin))
                .Child(Rect("Amount", new Vector2(-90, 0), new Vector2(180, 80)).Label(WinDialog.CoinText(LoseDialog.CoinAward), 54, White, Ink))
                .Child(VideoButton("Frame/Coins/Reward", new Vector2(175, -2), new Vector2(270, 92), "button_orange", "x2", OrangeEdge,
                    nameof(LoseDialog), nameof(LoseDialog.OnGetRewardClick))))
            .Child(KitButton("Frame/GiveUp", new Vector2(-195, -242), new Vector2(350, 124), "button_blue", "Give up", BlueEdge,
                "LoseDialog_Frame_GiveUp_Label", nameof(LoseDialog), nameof(LoseDialog.OnBtnGiveUpClick), backKey: true))
            .Child(KitButton("Frame/Replay", new Vector2(195, -242), new Vector2(350, 124), "button_green", "Replay", GreenEdge,
                "LoseDialog_Frame_Replay_Label", nameof(LoseDialog), nameof(LoseDialog.OnReplayClick)));
        return Root<LoseDialog>(d => d
                .Reference(x => x.rewardBtn, "Frame/Coins/Reward")
                .Reference(x => x.coinLabel, "Frame/Coins/Amount"))
            .Child(frame);
    }

    /// <summary>The winged heart, the targets still open, five more moves by video and a quiet give up.</summary>
    private static TemplateObject Revival()
    {
        var frame = Frame(new Vector2(0, -20), new Vector2(860, 920))
            .Child(TitlePlate("Keep going?", "RevivalDialog_Frame_Title_Label", 460))
            .Child(Rect("Emblem", new Vector2(0, 230), new Vector2(336, 336)).Image(Dialogs + "revival_emblem"))
            .Child(Rect("Caption", new Vector2(0, 40), new Vector2(700, 60)).Label("Still to collect", 40, Ink, key: "RevivalDialog_Frame_Caption"))
            .Child(GoalRow("Frame/Goals", new Vector2(0, -80)))
            .Child(VideoButton("Frame/Revive", new Vector2(0, -282), new Vector2(480, 124), "button_green", "+5 moves", GreenEdge,
                nameof(RevivalDialog), nameof(RevivalDialog.OnBtnRevivalClick), "RevivalDialog_Frame_Revive_Label"))
            .Child(BackKey(Rect("GiveUp", new Vector2(0, -400), new Vector2(320, 80)).Image(Kit + "alpha_bg", raycast: true, color: Hex("#FFFFFF00"))
                .Button("Frame/GiveUp", "", nameof(RevivalDialog), nameof(RevivalDialog.OnBtnGiveUpClick)))
                .Child(Stretched("Label").Label("Give up", 42, WoodDark, key: "RevivalDialog_Frame_GiveUp_Label")));
        return Root<RevivalDialog>(d => d.Reference(x => x.UiTarget, "Frame/Goals")).Child(frame);
    }

    /// <summary>The cat waiting, replay and quit; the close button returns to play.</summary>
    private static TemplateObject Pause() => Root<PauseDialog>().Child(Frame(new Vector2(0, 0), new Vector2(800, 760))
        .Child(TitlePlate("Paused", "PauseDialog_Frame_Title_Label", 380))
        .Child(CloseButton(new Vector2(370, 365)))
        .Child(Rect("Cat", new Vector2(0, 170), new Vector2(220, 220)).Image(Hud + "cat_head_normal"))
        .Child(KitButton("Frame/Replay", new Vector2(0, -40), new Vector2(480, 124), "button_green", "Replay", GreenEdge,
            "PauseDialog_Frame_Replay_Label", nameof(PauseDialog), nameof(PauseDialog.OnReplayClick)))
        .Child(KitButton("Frame/Quit", new Vector2(0, -210), new Vector2(480, 124), "button_blue", "Quit level", BlueEdge,
            "PauseDialog_Frame_Quit_Label", nameof(PauseDialog), nameof(PauseDialog.OnBtnGiveUpClick))));

    /// <summary>What a replay costs, and replay; the close button returns to play.</summary>
    private static TemplateObject Replay() => Root<ReplayGameDialog>().Child(Frame(new Vector2(0, 0), new Vector2(800, 660))
        .Child(TitlePlate("Replay?", "ReplayGameDialog_Frame_Title_Label", 330))
        .Child(CloseButton(new Vector2(370, 315)))
        .Child(Rect("Energy", new Vector2(0, 130), new Vector2(170, 170)).Image(ItemIcons + (int)ItemType.Energy))
        .Child(Rect("Text", new Vector2(0, -40), new Vector2(680, 150)).Label("Start this level again? It costs 1 energy.", 42, Ink,
            key: "ReplayGameDialog_Frame_Text"))
        .Child(KitButton("Frame/Replay", new Vector2(0, -200), new Vector2(480, 124), "button_green", "Replay", GreenEdge,
            "ReplayGameDialog_Frame_Replay_Label", nameof(ReplayGameDialog), nameof(ReplayGameDialog.OnBtnReplayClick))));

    /// <summary>The sad cat, what quitting means, and quit; the close button returns to play.</summary>
    private static TemplateObject Quit() => Root<QuitGameDialog>().Child(Frame(new Vector2(0, 0), new Vector2(800, 660))
        .Child(TitlePlate("Quit level?", "QuitGameDialog_Frame_Title_Label", 330))
        .Child(CloseButton(new Vector2(370, 315)))
        .Child(Rect("Cat", new Vector2(0, 130), new Vector2(200, 200)).Image(Hud + "cat_head_sad"))
        .Child(Rect("Text", new Vector2(0, -50), new Vector2(680, 150)).Label("This level's progress will be lost, and the energy stays spent.", 40, Ink,
            key: "QuitGameDialog_Frame_Text"))
        .Child(KitButton("Frame/Quit", new Vector2(0, -200), new Vector2(480, 124), "button_blue", "Quit", BlueEdge,
            "QuitGameDialog_Frame_Quit_Label", nameof(QuitGameDialog), nameof(QuitGameDialog.OnBtnQuitClick))));

    /// <summary>The trophy on its sunburst under the win ribbon, the word that new levels come, and OK, which closes it.</summary>
    private static TemplateObject LevelOver() => Root<LevelOverDialog>().Child(Frame(new Vector2(0, -20), new Vector2(860, 840))
        .Child(Ribbon("win_banner", "All levels done!", RedEdge, "LevelOverDialog_Frame_Banner_Label", 390))
        .Child(Rect("Sunburst", new Vector2(0, 120), new Vector2(600, 600)).Image(Dialogs + "sunburst"))
        .Child(Rect("Trophy", new Vector2(0, 120), new Vector2(300, 340)).Image(Dialogs + "trophy"))
        .Child(Rect("Text", new Vector2(0, -140), new Vector2(720, 80)).Label("New levels are on their way.", 42, Ink, key: "LevelOverDialog_Frame_Text"))
        .Child(Rect("Ok", new Vector2(0, -272), new Vector2(400, 124)).Image(Kit + "button_green", sliced: true, raycast: true)
            .Button("Frame/Ok").With<MenuBackBtn>().With<FocusCancelItem>()
            .Child(Stretched("Label", 40, 14, 40, 8).Label("OK", 60, White, GreenEdge, "LevelOverDialog_Frame_Ok_Label"))));

    /// <summary>The dialog's root over the whole screen, with its component, in the dialogs' focus level.</summary>
    private static TemplateObject Root<T>(Action<ComponentFields<T>>? fields = null) where T : Engine.Objects.Component =>
        Stretched(typeof(T).Name).With(fields).With<FocusRoot>(f => f.Set(x => x.PriorityLevel, 1));

    /// <summary>The kit's dialog frame, sliding up as it opens.</summary>
    private static TemplateObject Frame(Vector2 at, Vector2 size) =>
        Rect("Frame", at, size).Image(Kit + "dialog_frame", sliced: true, raycast: true)
            .With<DialogTween>(t => t.Set(x => x.tweenType, DialogTweenType.FromBottom));

    /// <summary>A ribbon across the frame's top, its title on the band.</summary>
    private static TemplateObject Ribbon(string sprite, string title, Color edge, string key, float y) =>
        Rect("Banner", new Vector2(0, y), new Vector2(940, 200)).Image(Dialogs + sprite, sliced: true)
            .Child(Stretched("Label", 170, 60, 170, 30).Label(title, 58, White, edge, key));

    /// <summary>The kit's title plate on the frame's top edge.</summary>
    private static TemplateObject TitlePlate(string title, string key, float y) =>
        Rect("Title", new Vector2(0, y), new Vector2(540, 120)).Image(Kit + "dialog_title", sliced: true)
            .Child(Stretched("Label", 30, 8, 30, 0).Label(title, 56, White, OrangeEdge, key));

    /// <summary>The close button at the frame's upper right: it closes the dialog, and so does the back key.</summary>
    private static TemplateObject CloseButton(Vector2 at) =>
        Rect("Close", at, new Vector2(110, 110)).Image(Kit + "close_button", raycast: true)
            .Button("Frame/Close").With<MenuBackBtn>().With<FocusCancelItem>();

    /// <summary>One reward in the win dialog: the item's picture over its amount.</summary>
    private static TemplateObject Reward(string name, float x, ItemType item, string amount) =>
        Rect(name, new Vector2(x, 0), new Vector2(300, 220))
            .Child(Rect("Icon", new Vector2(0, 26), new Vector2(150, 150)).Image(ItemIcons + (int)item))
            .Child(Rect("Amount", new Vector2(0, -70), new Vector2(260, 76)).Label(amount, 58, White, Ink));

    /// <summary>A kit button calling <paramref name="method"/> of the dialog on the root; with <paramref name="backKey"/> the back key presses it.</summary>
    private static TemplateObject KitButton(string path, Vector2 at, Vector2 size, string sprite, string label, Color edge, string key,
        string component, string method, bool backKey = false)
    {
        var button = Rect(path[(path.LastIndexOf('/') + 1)..], at, size).Image(Kit + sprite, sliced: true, raycast: true)
            .Button(path, "", component, method)
            .Child(Stretched("Label", 30, 14, 30, 8).Label(label, 56, White, edge, key));
        return backKey ? BackKey(button) : button;
    }

    /// <summary>The back key presses the button, whose own call decides what closes.</summary>
    private static TemplateObject BackKey(TemplateObject button) =>
        button.With<MenuBackBtn>(b => b.Set(x => x.closesTopGroup, false)).With<FocusCancelItem>();

    /// <summary>A kit button paid by a rewarded video: the video mark at its left, its word beside it.</summary>
    private static TemplateObject VideoButton(string path, Vector2 at, Vector2 size, string sprite, string label, Color edge,
        string component, string method, string? key = null) =>
        Rect(path[(path.LastIndexOf('/') + 1)..], at, size).Image(Kit + sprite, sliced: true, raycast: true)
            .Button(path, "", component, method)
            .Child(Rect("Badge", new Vector2(-size.X / 2 + 62, 6), new Vector2(72, 58)).Image(Hud + "video_badge"))
            .Child(Rect("Label", new Vector2(40, 4), new Vector2(size.X - 140, size.Y - 24)).Label(label, 54, White, edge, key));
}
