/*
 * Checks the home page that MainBoard.Show puts on the menu layer: its group, its level button and
 * the dialog that button opens. Each test builds an InventoryWorld, loads the services, shows the
 * board and steps the world before it reads anything. The level is set through Services.Common
 * before Show, except where a test changes it while another page covers the home.
 */
using Engine.Objects;
using Engine.UI;
using Game.Tests.shell.services;
using UI;

namespace Game.Tests.meta.home;

public class MainBoardTests
{
    [Fact]
    public void Show_CoversTheMenuLayerWithTheHome_AndKeepsItsGroup()
    {
        using var world = new InventoryWorld();
        Services.LoadServices();

        MainBoard.Show();
        world.Step();

        Assert.Equal("MainBoard", world.TopGroupNames);
        Assert.Same(world.Menu.TopGroup, MainBoard.Group);
        Assert.Single(world.Menu.Pages);
    }

    public static TheoryData<int, string, bool> Levels => new()
    {
        // the level reached, the number on the button, the hard look
        { 1, "1", false },
        { 26, "26", true },
        { 16, "16", false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelButton_ShowsTheLevel_InTheHardLookOnAHardLevel(int level, string number, bool hard)
    {
        using var world = new InventoryWorld();
        Services.LoadServices();
        Services.Common.SetLevel(level);

        MainBoard.Show();
        world.Step();

        var home = MainBoard.Ins!;
        Assert.Equal(number, home.levelText!.Content);
        // Comparing the pair requires exactly one background to be active: level 26 must give
        // (true, false), level 16 (false, true).
        Assert.Equal((hard, !hard), (home.hardLevelBg!.ActiveSelf, home.normalLevelBg!.ActiveSelf));
    }

    [Fact]
    public void ComingBackFromACoveringPage_ShowsTheRisenLevel()
    {
        using var world = new InventoryWorld();
        Services.LoadServices();
        MainBoard.Show();
        world.Step();
        var level = new GameObject("Level Page", typeof(RectTransform));
        level.SetActive(false);
        world.Menu.Cover([level]);
        world.Step();

        // The level changes after the home was shown and covered, so the board has to reread it on
        // its return.
        Services.Common.SetLevel(2);
        world.Menu.BackTo(MainBoard.Group!, destroy: true);
        world.Step();

        Assert.Equal("2", MainBoard.Ins!.levelText!.Content);
    }

    /// <summary>
    /// MaxLevel + 1 is the first level past the last one, where the over dialog replaces the start
    /// dialog. The null toast in both rows requires that no toast appears.
    /// </summary>
    [Theory]
    [InlineData(7, null, "AlphaBg LevelStartDialog")]
    [InlineData(CommonService.MaxLevel + 1, null, "AlphaBg LevelOverDialog")]
    public void TheLevelButton_OpensTheStartDialog_OrOnceEveryLevelIsDoneTheDialogSayingSo(int level, string? toast, string top)
    {
        using var world = new InventoryWorld();
        Services.LoadServices();
        Services.Common.SetLevel(level);
        MainBoard.Show();
        world.Step();

        MainBoard.Ins!.GetComponentsInChildren<Button>().Single(b => b.Name == "LevelBtn").Press();
        world.Step();

        Assert.Equal(toast, world.Toast);
        Assert.Equal(top, world.TopGroupNames);
    }
}
