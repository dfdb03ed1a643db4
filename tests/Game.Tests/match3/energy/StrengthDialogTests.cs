/*
 * Opens the energy refill dialog in a scripted world and checks what its buttons do to energy,
 * diamonds, the toast, the ad reports and the dialog itself. A test first lowers the energy with
 * SpendTo, then opens the dialog and presses a button by name; a video gives nothing until the
 * test answers the host call. Energy and diamonds are read from the static Services, so the world
 * is created before they are touched.
 */
using Engine.UI;
using Game.Tests.shell.services;
using UI;

namespace Game.Tests.match3.energy;

/// <summary>The energy refill on its shipped template, with videos answered by the scripted host.</summary>
public class StrengthDialogTests
{
    /// <summary>
    /// The host's replies to a video request; Status alone separates a watched video from one
    /// closed early.
    /// </summary>
    private const string Watched = """{"Status": true}""";
    private const string ClosedEarly = """{"Status": false}""";

    public static TheoryData<string, int, int, string, string> Videos => new()
    {
        // case, energy before, energy after, the toast, the top group after
        { "the last missing unit", 4, 5, "Energy full! Off you go.", "" },
        { "one of three missing", 2, 3, "+1 energy!", "AlphaBg TopPanel StrengthDialog" },
    };

    /// <summary>
    /// With 5 as the maximum, 4 + 1 fills the energy and the dialog closes, leaving no top group; 2
    /// + 1 = 3 does not, so it stays open for another video. The report is the same in both cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Videos))]
    public void AWatchedVideo_GivesOneEnergy_ClosingTheDialogOnlyWhenFull(string _, int before, int after, string toast, string top)
    {
        using var world = new AdWorld();
        SpendTo(before);
        OpenDialog(world);

        Press(world, "BtnVideo");
        world.AnswerLast("showVideoAds", Watched);

        Assert.Equal(after, Services.Strength.Strength);
        Assert.Equal(toast, world.Toast);
        Assert.Equal(top, world.TopGroupNames);
        Assert.Equal(["AdPoint RecoveryStrength=1"], world.Reports);
    }

    [Fact]
    public void AVideoClosedEarly_GivesNothing_AndReportsNothing()
    {
        using var world = new AdWorld();
        SpendTo(2);
        OpenDialog(world);

        Press(world, "BtnVideo");
        world.AnswerLast("showVideoAds", ClosedEarly);

        Assert.Equal(2, Services.Strength.Strength);
        Assert.Equal("The video ended early, so there's no reward this time.", world.Toast);
        Assert.Empty(world.Reports);
        Assert.Equal("AlphaBg TopPanel StrengthDialog", world.TopGroupNames);
    }

    public static TheoryData<string, int, int, int, string, string> Refills => new()
    {
        // case, diamonds held, diamonds after, energy after (from 1), the toast, the top group after
        { "exactly the cost", 30, 0, 5, "Energy full! Off you go.", "" },
        { "one short", 29, 29, 1, "Not enough Diamonds yet. Let's save up a little more!", "AlphaBg TopPanel StrengthDialog" },
    };

    /// <summary>
    /// The cases stand on either side of the cost: 30 diamonds pay for the jump from 1 to 5 energy
    /// and leave 0, while 29 buy nothing and are kept whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refills))]
    public void TheFullRefill_CostsItsDiamonds_OrRefusesWithTheNotEnoughToast(string _, int diamonds, int diamondsAfter, int energy, string toast, string top)
    {
        using var world = new AdWorld();
        SpendTo(1);
        Services.Common.ChangeItemAmount(ItemType.Diamond, diamonds);
        OpenDialog(world);
        // Reads the price the dialog shows, so a changed cost fails here before the balances are
        // compared.
        Assert.Equal("30", world.InTopGroup<StrengthDialog>().Single().costText!.Content);

        Press(world, "BtnFull");

        Assert.Equal((diamondsAfter, energy), (Services.Common.GetItemAmount(ItemType.Diamond), Services.Strength.Strength));
        Assert.Equal(toast, world.Toast);
        Assert.Equal(top, world.TopGroupNames);
        Assert.Empty(world.Reports);
    }

    [Fact]
    public void WhileShown_ItCountsDownTheRunningInterval_AndShowsTheBannerUntilClosed()
    {
        using var world = new AdWorld();
        SpendTo(3);
        world.Clock.AdvanceSeconds(599);
        world.Second();
        OpenDialog(world);
        var dialog = world.InTopGroup<StrengthDialog>().Single();
        // A function, so each call reads the dialog's present text and fill. The fills are
        // compared exactly, hence the expected values written as the same divisions.
        var shown = () => (dialog.timeText!.Content, dialog.progressImg!.FillAmount);
        // The jump of 599 s and the second stepped after it make 600 s of the 1800 s interval, so
        // 1200 s remain.
        Assert.Equal(("20:00", 600f / 1800), shown());
        Assert.Equal(1, world.Count("showBannerAds"));

        // 600 + 1198 + 1 = 1799 s, one short of the interval. The next second completes it and
        // gives the energy while the dialog still shows 0s; the one after belongs to the new
        // interval, hence 29:59.
        world.Clock.AdvanceSeconds(1198);
        world.Second();
        Assert.Equal(("01s", 1799f / 1800), shown());
        world.Second();
        Assert.Equal(("0s", 1f), shown());
        Assert.Equal(4, Services.Strength.Strength);
        world.Second();
        Assert.Equal(("29:59", 1f / 1800), shown());

        Press(world, "Close");
        Assert.Equal("", world.TopGroupNames);
        Assert.Equal(1, world.Count("hideBannerAds"));
        // The dialog is still held here after closing. Had it gone on counting, five seconds would
        // have brought it to 29:54.
        world.Second(5);
        Assert.Equal("29:59", dialog.timeText!.Content);
    }

    /// <summary>
    /// Only lowers the energy; at or below the wanted amount it does nothing. The answer to each
    /// spend is ignored because the loop reads the energy itself.
    /// </summary>
    private static void SpendTo(int energy)
    {
        while (Services.Strength.Strength > energy)
        {
            Services.Strength.UseStrengthOnce(_ => { });
        }
    }

    /// <summary>
    /// Steps one frame after Show and confirms the dialog is on top, so an empty top group later
    /// means that it closed.
    /// </summary>
    private static void OpenDialog(AdWorld world)
    {
        StrengthDialog.Show();
        world.Step();
        Assert.Equal("AlphaBg TopPanel StrengthDialog", world.TopGroupNames);
    }

    /// <summary>
    /// Searches the top group only, and Single throws unless exactly one button there has the name.
    /// </summary>
    private static void Press(AdWorld world, string button) => world.InTopGroup<Button>().Single(b => b.Name == button).Press();
}
