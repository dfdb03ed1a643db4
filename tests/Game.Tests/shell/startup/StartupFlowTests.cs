/*
 * Each test builds its own StartupWorld, arranges what the update service, the preferences or the
 * download folder hold, and only then launches, because the start reads them and sends its check
 * on the way to the home screen. LaunchToHome returns once the home screen's group exists. Settle
 * then lets outstanding requests finish, so that counts of checks and downloads are final before
 * they are asserted. The results are read from the game's static state (Client, ModMenu,
 * MainBoard, Services) and from what the local server, the log and the URL opener recorded. As
 * that state is static, the test with two starts disposes its first world before making the
 * second.
 */
using System.Text;
using Engine.Objects;
using GameClient;
using LocalServices.Http;
using UI;
using VelkPlugin.Localization;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace Game.Tests.shell.startup;

/// <summary>The way from the scene "Menu" to the home screen, and the update check on it.</summary>
public class StartupFlowTests
{
    /// <summary>
    /// Serves both as the name the update service offers and as the file name in the download
    /// folder, so the offered and the damaged patch address the same string table.
    /// </summary>
    private const string TextPatch = "en_!_UIPrefabText";
    private const string PlayKey = "MainBoard_LevelBtn_Play";
    private const string PatchedPlay = "Let's go!";

    /// <summary>
    /// The French device gets English, so French is not offered from the system language, while a
    /// saved "fr" is honoured. The capitals in "ZHT" show that the saved value is matched without
    /// regard to case.
    /// </summary>
    [Theory]
    [InlineData("nothing saved and a French device", null, "fr-FR", LanguageEnum.en)]
    [InlineData("zht saved in capitals", "ZHT", "en-GB", LanguageEnum.zht)]
    [InlineData("fr saved, although no system language would give it", "fr", "zh-CN", LanguageEnum.fr)]
    public void TheLanguage_IsTheSavedOne_ElseAnOfferedSystemLanguage_ElseEnglish(string _, string? saved, string device, LanguageEnum expected)
    {
        using var world = new StartupWorld(device);
        if (saved is not null)
        {
            // Must follow the world's constructor, which points PlayerPrefsAES at this world's own
            // file, and precede the launch, which picks the language.
            PlayerPrefsAES.SetString(LanguageChoice.SaveKey, saved);
        }

        world.LaunchToHome();

        Assert.Equal(expected, Localization.Language);
    }

    [Fact]
    public void ASecondStart_ShowsTheCoinsTheFirstSaved()
    {
        // The test owns this folder: a world deletes only a folder it made itself, so the data
        // outlives the first world.
        using var data = new Fixtures.TempFolder();
        using (var first = new StartupWorld(online: false, data: data))
        {
            first.LaunchToHome();
            Services.Common.ChangeItemAmount(ItemType.Coin, 250);
            // Quitting is what triggers the world's Preferences.Save. Disposing the world does not
            // call it.
            first.Runtime.NotifyQuit();
        }
        using var second = new StartupWorld(online: false, data: data);

        second.LaunchToHome();
        // LaunchToHome stops as soon as the group exists, so one more frame runs before the label
        // is read.
        second.Step();

        Assert.Equal(250, Services.Common.GetItemAmount(ItemType.Coin));
        var coins = MainBoard.Group![0].Instance.GetComponentsInChildren<ItemAmount>().First(a => a.itemType == ItemType.Coin);
        Assert.Equal("250", coins.amountText!.Content);
    }

    [Fact]
    public void Offline_TheCheckFailsAtOnceWithOneLine_AndTheHomeScreenOpensInTheClientsLastFrame()
    {
        using var world = new StartupWorld(online: false);

        world.Launch();
        world.RunUntil(() => Client.IsInited);

        // No frame is stepped between the client becoming ready and this line, so the screen must
        // have opened within that same frame.
        Assert.True(HomeScreenOpen());
        world.Settle();
        var error = Assert.Single(world.UpdateErrors);
        Assert.Empty(world.Server.Requests);
        // Zero means that no check has passed; a failed one leaves no stamp.
        Assert.Equal(0, ModMenu.passUpdateTime);
    }

    [Fact]
    public void TheFirstStart_Checks_WithTheCustomMembersInOrder_AndAPassStampsTheTime()
    {
        using var world = new StartupWorld();

        world.LaunchToHome();
        world.Settle();

        var check = Assert.Single(world.Update.Checks);
        // The keys are compared as a sequence, so a changed order fails as well as a missing
        // member.
        Assert.Equal(["version", "patchVersion", "appId", "pkgType", "udid"], check.Select(m => m.Key));
        Assert.Equal(
            [Defines.VELK_GAME_CENTER_APPID, StartupWorld.PackageType, StartupWorld.DeviceId],
            new[] { "appId", "pkgType", "udid" }.Select(key => (string?)check[key]));
        // The device clock moves only when told, so the stamp equals the start second exactly,
        // however many frames have run.
        Assert.Equal(StartupWorld.StartSeconds, ModMenu.passUpdateTime);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheHomeScreen_CoversTheLayerAtTheEndOfTheClientsLastFrame_WhileTheCheckIsUnanswered()
    {
        using var world = new StartupWorld();
        // The reply is held back for the longest delay so that the check is still open when the
        // client finishes.
        world.Update.QueueReply(ServerReply.Json("""{"P":{"Type":0}}""").After(ServerReply.MaxDelay));

        world.Launch();
        // Steps by hand, since RunUntil would wait for the delayed reply whenever a request is on
        // the wire. It also lets every frame before the last be checked for a closed home screen.
        while (!Client.IsInited)
        {
            Assert.False(HomeScreenOpen());
            world.Step();
        }

        Assert.True(HomeScreenOpen());
        Assert.NotNull(Services.Common);
        var check = Assert.Single(VelkPlugin.Http.HttpManager.Ins.PendingRequests, r => r.www.Url == world.Update.CheckUrl);
        Assert.False(check.www.IsDone);
    }

    /// <summary>Rows: whether the first check fails, the device clock's move before the resume, the checks after it.</summary>
    [Theory]
    [InlineData("10800 s after a pass", false, 10800, 1)]
    [InlineData("10801 s after a pass", false, 10801, 2)]
    [InlineData("a clock set back a day after a pass", false, -86400, 1)]
    [InlineData("a day after a failed first check", true, 86400, 1)]
    public void AResume_ChecksAgain_OnlyWhenACheckPassedAtLeast10801SecondsAgo(string _, bool firstFails, long seconds, int checks)
    {
        // With a pass stamped at second 1,800,000,000, a resume at 1,800,010,800 sends nothing and
        // one at 1,800,010,801 sends the second check. A clock set back gives a negative age and
        // sends nothing.
        using var world = new StartupWorld();
        if (firstFails)
        {
            // Only the first check gets this error. It leaves no pass time, so even a day later
            // the resume has nothing to count from and the total stays at one.
            world.Update.QueueReplyJson("""{"E":"service down"}""");
        }
        world.LaunchToHome();
        world.Settle();

        world.PauseAndResume(seconds);
        world.Settle();

        Assert.Equal(checks, world.Checks);
        Assert.Equal(firstFails ? ["热更新出错: service down"] : [], world.UpdateErrors);
    }

    [Fact]
    public void APauseAlone_ChecksNothing()
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        world.Settle();

        // A day is far beyond the interval, so the missing resume is the only thing that keeps the
        // count at one.
        world.Clock.AdvanceSeconds(86400);
        world.Runtime.NotifyPause(true);
        world.Settle();

        Assert.Equal(1, world.Checks);
    }

    [Fact]
    public void APatchFoundFetchedAndPassed_RestartsOnce_WithANewClient_AndTheNextStartDoesNotCheck()
    {
        using var world = new StartupWorld();
        OfferTextPatch(world);
        world.LaunchToHome();
        var firstClient = Client.Ins;
        var inventory = Services.Common;

        // Two loads of the menu scene mean one restart. The open home screen is required too,
        // because the second load alone comes before its layer has started.
        world.RunUntil(() => world.ScenesLoaded.Count(s => s == Client.MenuScene) == 2 && HomeScreenOpen());
        world.Settle();
        // Leaves time for an unwanted second restart to show up in ScenesLoaded.
        world.StepSeconds(5);

        Assert.Equal([Client.MenuScene, Client.MenuScene], world.ScenesLoaded);
        Assert.NotSame(firstClient, Client.Ins);
        Assert.True(Client.IsInited);
        // The restart replaces the client but keeps the inventory object, so what the player holds
        // carries over.
        Assert.Same(inventory, Services.Common);
        // One check finds the patch and one passes after the download; the restarted menu adds
        // none.
        Assert.Equal(2, world.Checks);
        Assert.Equal(1, world.Update.DownloadCount(TextPatch, 1));
        Assert.Equal(PatchedPlay, PlayLabel());
        Assert.Equal(0, ModMenu.Ins!.HasPatch);
        Assert.Single(world.Log.Messages(Engine.Diagnostics.LogLevel.Info), m => m.StartsWith("Find patch: ", StringComparison.Ordinal));
        Assert.Empty(world.Errors);

        // One second short of the interval after the pass, so the restart must have kept the pass
        // time and the resume stays silent.
        world.PauseAndResume(ModMenu.UpdateCheckInterval - 1);
        world.Settle();
        Assert.Equal(2, world.Checks);
    }

    [Fact]
    public void APatchWhoseDigestNeverMatches_IsFetchedTwice_ThenLeftAlone_WithoutARestart()
    {
        using var world = new StartupWorld();
        // The offer describes the real patch while the download sends other bytes, so each attempt
        // fails its digest.
        OfferTextPatch(world, served: Encoding.UTF8.GetBytes("not what the table's digest says"));

        world.LaunchToHome();
        world.Settle();
        world.StepSeconds(5);
        // Twice the interval goes by, yet no check follows, because none has passed in this run.
        world.PauseAndResume(ModMenu.UpdateCheckInterval * 2);
        world.Settle();

        Assert.Equal(UpdateManager.MaxDigestFailures, world.Update.DownloadCount(TextPatch, 1));
        Assert.Equal(1, world.Checks);
        Assert.Equal([Client.MenuScene], world.ScenesLoaded);
        Assert.True(HomeScreenOpen());
        // The patch still counts as outstanding, although its downloads have stopped.
        Assert.Equal(1, ModMenu.Ins!.HasPatch);
        Assert.Equal("Play", PlayLabel());
    }

    [Fact]
    public void AHostilePatchName_IsRefused_NothingIsWrittenAndNothingRestarts()
    {
        using var world = new StartupWorld();
        world.Update.PatchVersion = 1;
        // Joined to the download folder, this name would lead to a file one level above it.
        world.Update.AddPatch("../prefs.json", 1, Encoding.UTF8.GetBytes("overwritten"));

        world.LaunchToHome();
        world.Settle();
        world.StepSeconds(5);

        // The check itself was sent, so the absence of any GET means that no download was tried.
        Assert.DoesNotContain(world.Server.Requests, r => r.Method == "GET");
        Assert.Equal([Client.MenuScene], world.ScenesLoaded);
        Assert.True(HomeScreenOpen());
        Assert.Contains(world.Errors, e => e.Contains("\"../prefs.json\" refused", StringComparison.Ordinal));
    }

    /// <summary>Rows: the full package's page in the reply, the pages the system was asked to open.</summary>
    [Theory]
    [InlineData("an https page", "https://example.com/brimwell/full", "https://example.com/brimwell/full")]
    [InlineData("a file page", "file:///etc/passwd", "")]
    [InlineData("a script", "javascript:alert(1)", "")]
    public void AFullPackageReply_OpensAnHttpPageOnce_AndTheHomeScreenStays(string _, string page, string opened)
    {
        using var world = new StartupWorld();
        // With three dollar signs only triple braces insert a value, so the JSON's own single and
        // double braces stay literal.
        world.Update.QueueReplyJson($$$"""{"P":{"Type":1,"Info":"a new version","URL":"{{{page}}}"}}""");

        world.LaunchToHome();
        world.Settle();

        // Joining keeps the count visible: nothing opened gives an empty string, and a page opened
        // twice would appear twice.
        Assert.Equal(opened, string.Join(" ", world.Opener.Opened.Select(u => u.OriginalString)));
        Assert.True(HomeScreenOpen());
        // A reply that asks for a full package does not count as a passed check.
        Assert.Equal(0, ModMenu.passUpdateTime);
    }

    [Fact]
    public void DestroyingTheMenuLayer_EmptiesTheStringTable()
    {
        using var world = new StartupWorld(online: false);
        world.LaunchToHome();
        Assert.NotEmpty(LocalizedDict.Ins.Dict);

        EngineObject.Destroy(ModMenu.Ins!.GameObject);
        world.Step();

        Assert.Empty(LocalizedDict.Ins.Dict);
    }

    [Fact]
    public void ALayerADemoSceneMakes_DoesNotStartTheGame_NorEmptiesTheTableWhenItGoes()
    {
        using var world = new StartupWorld();
        // This scene creates the UI layers without the menu scene's own start, which is the
        // difference under test.
        world.Runtime.RegisterScene(new DelegateSceneSource("demo", _ => UILayers.Create(camera: null)));
        // A marker of the test's own: if the layer emptied the table on its way out, this entry
        // would be gone.
        LocalizedDict.Ins.Dict["kept"] = "text";

        Engine.Facades.SceneManager.LoadScene("demo");
        world.Step(10);
        EngineObject.Destroy(ModMenu.Ins!.GameObject);
        world.Step();

        Assert.Null(Client.Ins);
        Assert.Null(MainBoard.Group);
        Assert.Empty(world.Server.Requests);
        Assert.Equal("text", LocalizedDict.Ins.Dict["kept"]);
    }

    [Fact]
    public void DamagedPatchesOfTheMenuCanvasTheHomeScreenAndTheStringTable_AreLogged_AndTheHomeScreenStillOpens()
    {
        using var world = new StartupWorld(online: false);
        foreach (var (name, kind) in new[] { ("UI_!_MenuCanvas", PatchKind.Template), ("UI_!_MainBoard", PatchKind.Template), (TextPatch, PatchKind.Text) })
        {
            // The container is well formed and only the JSON inside is broken, so the failure
            // comes when the content is parsed.
            world.Files.WriteBytes(UpdateManager.DownloadFolder + "/" + name,
                new PatchFile(kind, [new PatchEntry(".json", Encoding.UTF8.GetBytes("{ broken"))]).ToBytes());
        }
        // The files were written after the world was built, so the folder is read again before the
        // launch needs them.
        ResManager.Ins.ReadDownloadDir();

        world.LaunchToHome();

        Assert.True(HomeScreenOpen());
        Assert.NotNull(ScreenFit.Ins);
        // Filtering the expected names by what was logged makes a failure show which name is
        // missing.
        Assert.Equal(["UI_!_MenuCanvas", "UI_!_MainBoard", "UIPrefabText"],
            new[] { "UI_!_MenuCanvas", "UI_!_MainBoard", "UIPrefabText" }.Where(name => world.Errors.Any(e => e.Contains(name, StringComparison.Ordinal))));
    }

    /// <summary>The menu layer's top page is the home screen's, and its screen is alive.</summary>
    private static bool HomeScreenOpen() =>
        ModMenu.Ins is { } menu && MainBoard.Group is { } home && menu.TopGroup == home && home[0].Instance.Exists();

    /// <summary>The text of the home screen's level button.</summary>
    private static string PlayLabel() =>
        MainBoard.Group![0].Instance.GetComponentsInChildren<VelkLocalization.TextHelper>(includeInactive: true)
            .Single(t => t.Key == PlayKey).GetComponent<Engine.UI.Text>()!.Content;

    /// <summary>
    /// The update service at patch level 1 offers a patch of the English "UIPrefabText": the shipped table with the
    /// level button's "Play" renamed. <paramref name="served"/> replaces what its download sends.
    /// </summary>
    private static void OfferTextPatch(StartupWorld world, byte[]? served = null)
    {
        // Starts from the shipped table, so every other label keeps its text and only the button
        // tells whether the patch is in use.
        var table = VelkPlugin.Data.Json.JObject.Parse(File.ReadAllText(Fixtures.Repository.PathOf("assets", "en", "UIPrefabText.json")))!;
        table[PlayKey] = PatchedPlay;
        var patch = new PatchFile(PatchKind.Text, [new PatchEntry(".json", Encoding.UTF8.GetBytes(table.ToString()))]).ToBytes();
        world.Update.PatchVersion = 1;
        world.Update.AddPatch(TextPatch, 1, patch, servedContent: served);
    }
}
