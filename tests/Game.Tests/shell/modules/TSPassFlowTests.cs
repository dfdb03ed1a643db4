/*
 * Plays the account dialog and the login module against a local account service, from the game's
 * start to the closing of the dialog. A test launches a StartupWorld to the home screen, opens the
 * dialog with Open or lets a stored account bring it up, fills the fields and calls the handlers,
 * then runs frames until the reply has taken effect. Outcomes are read from the visible page, the
 * toast, the wait sign, the static account state in TSPassLogin and the requests the service
 * received. A canned reply has to be queued for its path before the handler that sends the request
 * is called. Worlds built on the same data folder stand for successive starts of the game.
 */
using System.Net;
using Engine.Diagnostics;
using Engine.Net;
using Engine.Objects;
using Engine.Platform;
using Engine.UI;
using Fixtures;
using Game.Tests.shell.startup;
using GameClient;
using LocalServices;
using LocalServices.Http;
using UI;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;
using VelkUI;

namespace Game.Tests.shell.modules;

/// <summary>
/// The publisher account end to end: the game's own start against the account service on a local server, the
/// dialog driven through its handlers, the stored account across two starts.
/// </summary>
public sealed class TSPassFlowTests
{
    private const string Name = "player01";
    private const string Password = "kitten42";
    private const string RealName = "张三";
    /// <summary>
    /// Has to pass the dialog's own check, here as 18 characters ending in X. A refused number
    /// would send nothing, and the tests that wait for the dialog to close would not get there.
    /// </summary>
    private const string IdNumber = "11010519491231002X";
    /// <summary>
    /// The same id is spelled out in the host's init answers and in the expected form and log texts
    /// below, so they must change together.
    /// </summary>
    private const string AppId = "APP7";

    [Fact]
    public void Registering_LeadsToTheBinding_WhichClosesTheDialog_AndTheNextStartLogsInInsideTheChainWithoutIt()
    {
        using var data = new TempFolder();
        // The first world is disposed at the end of this block, before the preferences file is
        // read and the second start begins. The folder belongs to the outer using and outlives
        // both worlds.
        using (var world = new StartupWorld(data: data))
        {
            world.LaunchToHome();
            var results = new List<JObject?>();
            var dialog = Open(world, results.Add);
            Assert.Equal("Login", ShownPage(dialog));

            dialog.ShowRegister();
            Type(dialog.inpRegisterUserName, Name);
            Type(dialog.inpRegisterPassword, Password);
            Type(dialog.inpRegisterCheck, Password);
            dialog.DoRegister();
            world.RunUntil(() => ShownPage(dialog) == "BindCard");
            Type(dialog.inpCardName, RealName);
            Type(dialog.inpCardID, IdNumber);
            dialog.DoBindCard();
            // The reference stays set after the dialog is destroyed; the engine object's
            // conversion to bool is what turns false, and that ends the wait.
            world.RunUntil(() => !dialog);

            Assert.Equal(TSPassUI.BindCardDone, Toast());
            // Single also proves that the callback ran once, not once for the registration and
            // again for the binding.
            var result = Assert.Single(results);
            Assert.Equal(("tessel", AppId, TSPassLogin.Token), (result!["type"].OptString(), result["appid"].OptString(), result["token"].OptString()));
            Assert.True(TSPassLogin.Token.Length > 0);
            Assert.True(world.Account.IsBound(Name));
            Assert.Equal((Name, Password), (TSPassLogin.Username, TSPassLogin.Password));
        }

        var prefs = File.ReadAllText(Path.Combine(data.Path, "prefs.json"));
        // The account is kept in this file between starts, so neither value may be readable in it
        // as plain text.
        Assert.DoesNotContain(Password, prefs, StringComparison.Ordinal);
        Assert.DoesNotContain(Name, prefs, StringComparison.Ordinal);

        using (var second = new StartupWorld(data: data))
        {
            // The account is added before the launch because the login runs inside the start
            // chain. Its identity counts as verified, so no binding page is due.
            second.Account.AddUser(Name, Password, idCard: true);
            second.LaunchToHome();
            var login = Assert.Single(second.Account.Received);
            Assert.Equal(AccountService.LoginPath, login.Path);
            Assert.Equal(["username", "pwd", "appid", "device", "version"], login.Fields.Select(f => f.Key));
            // Nothing in this second start sets an app id, yet the field is still sent, empty, in
            // its usual place.
            Assert.Equal([Name, Password, "", StartupWorld.DeviceId, TSPassLogin.TSPASS_VERSION], login.Fields.Select(f => f.Value));
            Assert.Equal("tessel", Client.Ins!.Login!.LoginData?["type"].OptString());
            // An absence can't be waited for, so half a second of frames gives a late dialog the
            // chance to appear before the check.
            second.StepSeconds(0.5f);
            Assert.Null(Dialog());
        }
    }

    [Fact]
    public void AStoredAccountWithoutAVerifiedIdentity_LetsTheStartGoOn_ThenAsksForTheBindingAboveTheHomeScreen()
    {
        using var data = StoredAccount();
        using var world = new StartupWorld(data: data);
        // The stored name and password are valid, but the identity is not verified: the login
        // succeeds and the binding is still open.
        world.Account.AddUser(Name, Password, idCard: false);

        world.LaunchToHome();
        world.RunUntil(() => Dialog() is not null);

        var dialog = Dialog()!;
        Assert.Equal("BindCard", ShownPage(dialog));
        // The top menu group must hold the dialog, which places it above the home screen and not
        // beneath it.
        Assert.True(UIMod<ModMenu>.Ins!.TopGroup!.Holds(dialog.GameObject));
        // Login data is already there while the identity flag is still false, so the missing
        // binding did not hold up the login.
        Assert.NotNull(Client.Ins!.Login!.LoginData);
        Assert.False(TSPassLogin.isBindCard);
    }

    [Fact]
    public void UseTesselWithoutAStoredAccount_GoesOnAtOnce_WithNoRequestAndNoDialog()
    {
        using var world = new StartupWorld();
        // The answer must be set before the launch, since the configuration is taken from it
        // during the start.
        world.Host.InitAnswer = """{"Config": {"UseTessel": true, "TesselAppID": "APP7"}}""";

        world.LaunchToHome();
        world.StepSeconds(0.5f);

        Assert.True(Client.Ins!.Config.UseTessel);
        Assert.Null(Client.Ins.Login!.LoginData);
        Assert.Empty(world.Account.Received);
        Assert.Null(Dialog());
    }

    /// <summary>
    /// The columns are case, reply, logged in, page and toast. Code 0 counts as a login even
    /// without data. Another code, or none, is a failure that shows the service's message if there
    /// is one and a general text if not: code 3 with a null message gives the general text. The
    /// HTTP status comes first, so code 0 sent with status 500 still ends in the network text.
    /// </summary>
    public static TheoryData<string, ServerReply?, bool, string, string?> Replies() => new()
    {
        { "code 0, identity not verified", AccountService.Reply(0, "ok", new() { ["username"] = Name, ["password"] = Password, ["open_id"] = "o1", ["token"] = "t1", ["id_card"] = false }), true, "BindCard", null },
        { "code 0, no data", AccountService.Reply(0, null), true, "BindCard", null },
        { "code 3 with its message", AccountService.Reply(3, "用户名已存在"), false, "Login", "用户名已存在" },
        { "code 3 without a message", AccountService.Reply(3, null), false, "Login", "We couldn't log you in. Please try again later." },
        { "no code", ServerReply.Json("""{"msg": "fine", "data": {"token": "t1"}}"""), false, "Login", "fine" },
        { "not JSON", ServerReply.Text("<html>portal</html>"), false, "Login", "We couldn't log you in. Please try again later." },
        { "a JSON array", ServerReply.Json("[0]"), false, "Login", "We couldn't log you in. Please try again later." },
        { "server error", AccountService.Reply(0, "ok") with { StatusCode = 500 }, false, "Login", "The connection seems to be napping. Please check your network and try again." },
        { "dropped connection", ServerReply.DropConnection(), false, "Login", "The connection seems to be napping. Please check your network and try again." },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void ALoginReply_GivesTheBindingPageOrAToast_AndTheDialogStaysOpenOnFailure(
        string _, ServerReply? reply, bool loggedIn, string page, string? toast)
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        // Queued after the launch and for the login path, so that the reply meets the request made
        // by DoLogin.
        world.Account.QueueReply(AccountService.LoginPath, reply!);
        var results = new List<JObject?>();
        var dialog = Open(world, results.Add);

        Type(dialog.inpLoginUserName, Name);
        Type(dialog.inpLoginPassword, Password);
        dialog.DoLogin();
        world.Settle();

        Assert.Equal(page, ShownPage(dialog));
        // A null toast means that the row says nothing about toasts: both sides are then null and
        // the check passes whatever is shown.
        Assert.Equal(toast, toast is null ? null : Toast());
        Assert.Equal(loggedIn, dialog.loginData is not null);
        // Even a successful login doesn't call back yet, because the binding page is still open;
        // the result is handed over when the dialog closes.
        Assert.Empty(results);
        Assert.False(WaitTipShown());
    }

    [Fact]
    public void AStalledReply_EndsAfterTwentySecondsAsATransportError()
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        // The reply is held back for 29 seconds, well past the limit, so it can't be what ends the
        // wait.
        world.Account.QueueReply(AccountService.VisitorPath, AccountService.Reply(0, "ok").After(TimeSpan.FromSeconds(29)));
        var dialog = Open(world, _ => { });

        dialog.DoQuickLogin();
        // The two steps bracket the limit: at 19.5 seconds the wait sign must still show, and at
        // 20.5 it must be gone.
        world.StepSeconds(19.5f);
        Assert.True(WaitTipShown());
        world.StepSeconds(1f);

        Assert.False(WaitTipShown());
        Assert.Equal("The connection seems to be napping. Please check your network and try again.", Toast());
        Assert.Equal("Login", ShownPage(dialog));
    }

    [Fact]
    public void TheFormsGoOutWithTheirFieldsInOrder()
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        var dialog = Open(world, _ => { });

        dialog.DoQuickLogin();
        world.RunUntil(() => ShownPage(dialog) == "BindCard");
        // Read before the binding is sent, because the expected form must carry the token that the
        // quick login gave.
        var token = TSPassLogin.Token;
        Type(dialog.inpCardName, RealName);
        Type(dialog.inpCardID, IdNumber);
        dialog.DoBindCard();
        world.RunUntil(() => !dialog);

        // Joining the fields into one string makes their order part of the comparison. The version
        // is written out as a literal, so a change in the number sent shows up here.
        Assert.Equal(
        [
            (AccountService.VisitorPath, "appid=APP7 device=" + StartupWorld.DeviceId + " version=1000000"),
            (AccountService.BindCardPath, $"cardname={RealName} cardid={IdNumber} token={token}"),
        ], world.Account.Received.Select(r => (r.Path, string.Join(" ", r.Fields.Select(f => $"{f.Key}={f.Value}")))));
    }

    /// <summary>
    /// A refusal shows the service's message, or BindCardFailed when there is none or the reply has
    /// no code. An HTTP error shows its status line instead, unlike a failed login, which gives a
    /// friendlier text.
    /// </summary>
    public static TheoryData<string, ServerReply, string> BindingFailures() => new()
    {
        { "refused with a message", AccountService.Reply(5, "身份信息不符"), "身份信息不符" },
        { "refused without one", AccountService.Reply(5, null), TSPassLogin.BindCardFailed },
        { "no code", ServerReply.Json("{}"), TSPassLogin.BindCardFailed },
        { "server error", ServerReply.Status(502), "HTTP/1.1 502 Bad Gateway" },
    };

    [Theory]
    [MemberData(nameof(BindingFailures))]
    public void AFailedBinding_ToastsWhy_AndKeepsTheBindingPageOpen(string _, ServerReply reply, string toast)
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        var dialog = Open(world, _ => { });
        dialog.DoQuickLogin();
        world.RunUntil(() => ShownPage(dialog) == "BindCard");
        // Queued only once the binding page is up; the quick login before it gets the service's
        // normal reply.
        world.Account.QueueReply(AccountService.BindCardPath, reply);

        Type(dialog.inpCardName, RealName);
        Type(dialog.inpCardID, IdNumber);
        dialog.DoBindCard();
        world.Settle();

        Assert.Equal((toast, "BindCard", false, false), (Toast(), ShownPage(dialog), TSPassLogin.isBindCard, WaitTipShown()));
    }

    [Fact]
    public void OnLogin_IsCalledOnce_ByTheCloseButtonWithTheResult_OrWithNullWhenTheDialogGoesAnotherWay()
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        var closed = new List<string>();
        // Each call adds one entry, the result's type or the word null, so the list records both
        // how often and with what the callback ran.
        var dialog = Open(world, r => closed.Add(r?["type"].OptString() ?? "null"));
        dialog.DoQuickLogin();
        world.RunUntil(() => ShownPage(dialog) == "BindCard");

        // Closing from the binding page still hands over the login result, although no identity
        // was bound.
        dialog.DoClose();
        world.Step(2);
        Assert.Equal(["tessel"], closed);

        var second = Open(world, r => closed.Add(r?["type"].OptString() ?? "null"));
        // The key is held for one frame and released, which makes a single press of the back key.
        // This dialog has made no login of its own, so its callback gets null even though the
        // earlier one logged in.
        world.Input.HoldKey(MenuBackBtn.BackKey);
        world.Step();
        world.Input.ReleaseKey(MenuBackBtn.BackKey);
        world.Step(2);
        Assert.Equal(["tessel", "null"], closed);
        Assert.False(second);

        var third = Open(world, r => closed.Add(r?["type"].OptString() ?? "null"));
        // The menu closes the group directly with destroy set to false, so none of the dialog's
        // handlers is called here. The callback must still come, once and with null.
        UIMod<ModMenu>.Ins!.BackSpecified(UIMod<ModMenu>.Ins.GroupOf(third.GameObject)!, destroy: false);
        world.Step(2);
        Assert.Equal(["tessel", "null", "null"], closed);
        Assert.Same(MainBoard.Group, UIMod<ModMenu>.Ins.TopGroup);
    }

    /// <summary>
    /// The last column joins three words: recovery button, age notice and page. The button needs QR
    /// codes and is hidden for the type names tv_base and google_play; the notice follows TV mode.
    /// A requested binding wins over the other pages, and the agreement page comes only in TV mode
    /// without consent. For example, TV mode with QR codes and no consent gives "shown shown
    /// UserAgreement".
    /// </summary>
    public static TheoryData<string, bool, string, bool, bool, bool, string> Openings() => new()
    {
        // case, TV mode, type name, QR codes, agreed, showBindCard → recovery button, age notice, page
        { "plain", false, "test", false, false, false, "hidden hidden Login" },
        { "QR codes", false, "test", true, false, false, "shown hidden Login" },
        { "QR codes, base build", false, "tv_base", true, false, false, "hidden hidden Login" },
        { "QR codes, google build", false, "google_play", true, false, false, "hidden hidden Login" },
        { "TV, not agreed", true, "test", true, false, false, "shown shown UserAgreement" },
        { "TV, agreed", true, "test", true, true, false, "shown shown Login" },
        { "binding asked", true, "test", false, false, true, "hidden shown BindCard" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheDialogOpens_OnThePageAndWithTheNotesItsBuildAsksFor(string _, bool tv, string typeName, bool qr, bool agreed, bool bind, string expected)
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        // The settings and the account are written after the launch but before Show, because the
        // dialog chooses its page and fills its fields when it opens.
        var config = Client.Ins!.Config;
        (config.TVMode, config.TypeName, config.SupportQRCode) = (tv, typeName, qr);
        TSPassLogin.UserAgree = agreed;
        TSPassLogin.Username = Name;
        TSPassLogin.Password = Password;

        // Show is called directly because the Open helper goes through the login module and has no
        // way to ask for the binding page.
        TSPassUI.Show(AppId, null, bind);
        world.Step();
        var dialog = Dialog()!;

        string Shown(GameObject? o) => o is { ActiveSelf: true } ? "shown" : "hidden";
        Assert.Equal(expected, $"{Shown(dialog.goFindPasswordButton)} {Shown(dialog.txtTip?.GameObject)} {ShownPage(dialog)}");
        // The agreement tip has no column of its own: it must be visible exactly when the recovery
        // button is.
        Assert.Equal(Shown(dialog.goFindPasswordButton), Shown(dialog.goArgeementTip));
        // The field must show one star for each character, so the 8-character password appears as
        // 8 stars.
        Assert.Equal((Name, new string('*', Password.Length)), (dialog.inpLoginUserName!.Text, dialog.inpLoginPassword!.ShownText));
        Assert.Equal(TSPassLogin.LoginTip, dialog.txtTip!.Content);
    }

    [Fact]
    public void TheAgreementPage_AgreeingStoresIt_AndDisagreeingQuits()
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        // Has to be set before the dialog opens, since the agreement page is chosen at that
        // moment.
        Client.Ins!.Config.TVMode = true;
        var dialog = Open(world, _ => { });
        Assert.Equal("UserAgreement", ShownPage(dialog));

        // Here quitting only sets a flag on the headless control, so the dialog is still there and
        // the same test can go on to agree.
        dialog.DoDisagreeUserAgreement();
        Assert.True(((HeadlessApplicationControl)PlatformServices.Current.Control).QuitRequested);

        dialog.DoAgreeUserAgreement();
        Assert.Equal(("Login", true), (ShownPage(dialog), TSPassLogin.UserAgree));
    }

    [Fact]
    public void TheAccountPages_OpenInTheBrowserOrAsQRCodesInTVMode()
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        // Replaces the browser with one that hands its addresses to world.Opener, where the test
        // can read them.
        TSPassState.Current.Browser = new BrowserLauncher(world.Opener);
        var dialog = Open(world, _ => { });

        dialog.DoUserAgreement();
        dialog.DoFindPassword();
        Assert.Equal([world.Server.Url(AccountService.LicensePath), world.Server.Url(AccountService.ResetPasswordPath)],
            world.Opener.Opened.Select(u => u.AbsoluteUri));

        // Switched while the dialog is open: the handlers look at TV mode on each call, not just
        // at opening.
        Client.Ins!.Config.TVMode = true;
        dialog.DoFindPassword();
        Assert.Equal("FindPassword", ShownPage(dialog));
        Assert.Equal(world.Server.Url(AccountService.ResetPasswordPath), QRDecoding.Decode(dialog.imgQRCode!.Texture!));
        // The password page shows its code inside the account dialog, while the agreement uses a
        // separate QRCodeDialog, looked up after one more frame.
        dialog.DoUserAgreement();
        world.Step();
        Assert.Equal(world.Server.Url(AccountService.LicensePath),
            QRDecoding.Decode(EngineObject.FindFirstObjectByType<QRCodeDialog>()!.imgQRCode!.Texture!));
        // Still the two addresses from before the switch, so TV mode sent nothing to the browser.
        Assert.Equal(2, world.Opener.Opened.Count);
    }

    [Fact]
    public void TheUserCentreAddress_EscapesItsData_SoItReadsBackWhole()
    {
        using var world = new StartupWorld();
        world.LaunchToHome();
        TSPassState.Current.Browser = new BrowserLauncher(world.Opener);
        TSPassLogin.AppID = "A&B";
        // The quotes would break the JSON and the characters &, #, +, ? and = would break the
        // query if either layer were left unescaped.
        TSPassLogin.Username = "say \"hi\" & #1+2 ?=";
        TSPassState.Current.Token = "t+k/n=#";
        Client.Ins!.Config.UseTessel = true;

        Client.Ins.Login!.OpenUserCenter();

        var opened = Assert.Single(world.Opener.Opened);
        Assert.Equal(world.Server.Url(TSPassLogin.UserCenterPath), opened.GetLeftPart(UriPartial.Path));
        var query = LocalServices.Http.FormEncoding.Decode(opened.Query);
        // One single pair shows that no & inside the data split the query into more fields.
        var (key, value) = Assert.Single(query);
        var data = JObject.Parse(value)!;
        // The fallback for redirect is true, so a missing field fails the check just as a wrong
        // value would.
        Assert.Equal(("data", "A&B", "say \"hi\" & #1+2 ?=", "t+k/n=#", StartupWorld.DeviceId, false),
            (key, data["appid"].OptString(), data["username"].OptString(), data["token"].OptString(), data["device"].OptString(), data["redirect"].OptBool(true)));
    }

    [Fact]
    public void EveryFlowWithLoggingOn_LogsTaggedLines_ButNoPasswordIdentityNumberNameOrToken()
    {
        using var data = StoredAccount();
        using var world = new StartupWorld(data: data);
        world.Account.AddUser(Name, Password, idCard: false);
        world.Host.InitAnswer = """{"Config": {"TesselAppID": "APP7"}}""";
        world.LaunchToHome();
        Client.Ins!.Config.Log = true;
        TSPassState.Current.Browser = new BrowserLauncher(world.Opener);
        world.RunUntil(() => Dialog() is not null);
        // Tokens are collected after each login, because a later login can replace the current one
        // and every token used must be looked for in the log.
        var tokens = new List<string> { TSPassLogin.Token };

        var dialog = Dialog()!;
        Type(dialog.inpCardName, RealName);
        Type(dialog.inpCardID, IdNumber);
        dialog.DoBindCard();
        world.RunUntil(() => !dialog);
        var again = Open(world, _ => { });
        Type(again.inpLoginUserName, Name);
        Type(again.inpLoginPassword, Password);
        again.DoLogin();
        // This dialog closes without a binding page, because the identity was bound a few steps
        // earlier.
        world.RunUntil(() => !again);
        tokens.Add(TSPassLogin.Token);
        var third = Open(world, _ => { });
        // Makes the registration fail with an HTTP error, which supplies the status line expected
        // in the log. The dialog stays open and is used again for the quick login.
        world.Account.QueueReply(AccountService.RegisterPath, ServerReply.Status(500));
        third.ShowRegister();
        Type(third.inpRegisterUserName, "player02");
        Type(third.inpRegisterPassword, "secret99");
        Type(third.inpRegisterCheck, "secret99");
        third.DoRegister();
        world.Settle();
        third.DoQuickLogin();
        world.RunUntil(() => ShownPage(third) == "BindCard");
        tokens.Add(TSPassLogin.Token);
        // Runs last, while the newest token is current, so that opening the user centre is covered
        // by the search for secrets too.
        Client.Ins.Login!.OpenUserCenter();

        var lines = world.Log.Entries.Select(e => e.Message).ToList();
        var tagged = lines.Where(l => l.StartsWith(TSPassLogin.LogTag, StringComparison.Ordinal)).ToList();
        Assert.Contains(tagged, l => l.StartsWith("[TSPass] Login appid=APP7", StringComparison.Ordinal) && l.EndsWith("username=" + Name, StringComparison.Ordinal));
        Assert.Contains("[TSPass] BindCard", tagged);
        Assert.Contains(tagged, l => l.StartsWith("[TSPass] RequestCallback: HTTP/1.1 500", StringComparison.Ordinal));
        Assert.Contains(tagged, l => l.StartsWith("[TSPass] OpenUserCenter", StringComparison.Ordinal));
        // The last token is also searched for in escaped form, since that is how it would appear
        // in the user centre's address. The user name is left out because the login line is
        // expected to carry it.
        string[] secrets = [Password, "secret99", RealName, IdNumber, .. tokens, Uri.EscapeDataString(tokens[^1])];
        // Searches all log lines, not just the tagged ones, so a secret written by another part of
        // the game fails as well.
        Assert.Empty(lines.Where(l => secrets.Any(s => l.Contains(s, StringComparison.Ordinal))));
    }

    /// <summary>A data folder whose preferences hold the stored account, as an earlier run left it.</summary>
    private static TempFolder StoredAccount()
    {
        // The caller owns the folder and disposes it; the world used to fill it is disposed on
        // return, after Save has written the preferences. No account is created on a service here,
        // so each test adds its own with the identity state it needs.
        var data = new TempFolder();
        using var earlier = new StartupWorld(data: data);
        TSPassLogin.Username = Name;
        TSPassLogin.Password = Password;
        earlier.Preferences.Save();
        return data;
    }

    /// <summary>Opens the account dialog as the login module does when the publisher account is in use.</summary>
    private static TSPassUI Open(StartupWorld world, Action<JObject?> onLogin)
    {
        // Needs a launched client, since the configuration and the login module are reached
        // through it. Both settings are written on each call, over whatever the host's answer set.
        // The dialog must be in the top menu group after one frame, otherwise Single throws.
        var client = Client.Ins!;
        client.Config.UseTessel = true;
        client.Config.TesselAppID = AppId;
        client.Login!.Login(false, onLogin);
        world.Step();
        return UIMod<ModMenu>.Ins!.TopGroup!.Select(i => i.Instance.GetComponent<TSPassUI>()).Single(d => d is not null)!;
    }

    private static TSPassUI? Dialog() => EngineObject.FindFirstObjectByType<TSPassUI>();

    /// <summary>
    /// Sets the text directly without simulating keys; a field missing from the dialog fails here
    /// with a null reference.
    /// </summary>
    private static void Type(InputField? field, string text) => field!.Text = text;

    /// <summary>
    /// Normally gives one name. Two visible pages give both joined by a plus sign and none gives an
    /// empty text, so either fault fails a comparison with a single page.
    /// </summary>
    private static string ShownPage(TSPassUI dialog) =>
        string.Join("+", new[] { dialog.goUserAgreement, dialog.goLogin, dialog.goRegister, dialog.goFindPassword, dialog.goBindCard }
            .Where(p => p is { ActiveSelf: true }).Select(p => p!.Name));

    /// <summary>
    /// Gives the text last put into the tip, or null if there has been no tip. It doesn't tell
    /// whether the tip is still visible.
    /// </summary>
    private static string? Toast() => CommonTip.Ins?.content?.Content;

    /// <summary>
    /// A wait sign that hasn't been created counts as not shown, so the tests can ask before any
    /// request was made.
    /// </summary>
    private static bool WaitTipShown() => WaitTip.Ins is { } busy && busy.GameObject.ActiveSelf;
}
