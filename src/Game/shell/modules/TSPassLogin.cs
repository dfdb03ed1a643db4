using Engine.Diagnostics;
using Engine.Net;
using Engine.Runtime;
using UI;
using VelkPlugin.Data.Json;
using VelkPlugin.Http;
using VelkPlugin.Security;

namespace GameClient;

/// <summary>
/// The client of the publisher's account service: login with a user name and password, registration, visitor login,
/// the real-name binding, and the account's pages. Requests are form POSTs through the <see cref="HttpManager"/> pump
/// (its 20-s time-out) to the account host of <see cref="ServiceAddresses"/>; replies arrive on the main thread.
/// <list type="bullet">
/// <item>A login that goes through stores the account (user name and password, which the next start's auto-login
/// needs, in the encrypted save store, saved at once), sets <see cref="OpenID"/>, <see cref="Token"/> and
/// <see cref="isBindCard"/>, and gives the login result {"type": "tessel", "appid", "openid", "token"}.</item>
/// <item>Failures become toasts and null answers; without an account host nothing is sent and the answer is the
/// transport error <see cref="OfflineError"/> on the next frame.</item>
/// <item>Lines tagged "[TSPass]" are logged only while the configuration's <c>Log</c> is set; none holds a password,
/// an identity number, a name on a card, a token or a reply's "data".</item>
/// </list>
/// State is kept per runtime (<see cref="TSPassState"/>). Main thread only.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones the account code knows them by.
public static class TSPassLogin
{
    public const string TSPASS_VERSION = "1000000";

    public const string LoginTip = "本游戏适合年满6周岁以上的用户使用，请合理控制游戏时间";

    public const string UsernameKey = "TSPass_Username";
    public const string PasswordKey = "TSPass_Password";
    public const string UserAgreeKey = "TSPass_UserAgree";

    public const string LoginPath = "/ucenter/user/login_with_username";
    public const string RegisterPath = "/ucenter/user/register_with_username";
    public const string VisitorPath = "/ucenter/user/login_with_visitor";
    public const string BindCardPath = "/ucenter/user/bind_card";
    public const string UserAgreementPath = "/ucenter/user/license.html";
    public const string FindPasswordPath = "/ucenter/user/reset_password.html";
    public const string UserCenterPath = "/user/my.html";

    /// <summary>The binding's toast when the service refuses it without saying why.</summary>
    public const string BindCardFailed = "实名认证失败";

    /// <summary>The transport error of every request while no account host is set.</summary>
    public const string OfflineError = "No account address is set: the game plays offline";

    /// <summary>The longest service message shown as a toast; a longer one is cut.</summary>
    public const int MaxToastLength = 120;

    public const string LogTag = "[TSPass] ";

    public static string AppID
    {
        get => TSPassState.Current.AppID;
        set => TSPassState.Current.AppID = value ?? string.Empty;
    }

    public static string OpenID => TSPassState.Current.OpenID;

    public static string Token => TSPassState.Current.Token;

    public static bool isBindCard => TSPassState.Current.IsBindCard;

    /// <summary>The stored account's user name; empty when none.</summary>
    public static string Username
    {
        get => PlayerPrefsAES.GetString(UsernameKey);
        set => PlayerPrefsAES.SetString(UsernameKey, value);
    }

    /// <summary>The stored account's password (enciphered in the save store); empty when none.</summary>
    public static string Password
    {
        get => PlayerPrefsAES.GetString(PasswordKey);
        set => PlayerPrefsAES.SetString(PasswordKey, value);
    }

    /// <summary>Whether the player accepted the user agreement.</summary>
    public static bool UserAgree
    {
        get => PlayerPrefsAES.GetBool(UserAgreeKey);
        set => PlayerPrefsAES.SetBool(UserAgreeKey, value);
    }

    public static void SetAppID(string id) => AppID = id;

    /// <summary>Logs in with the stored account; answers null at once when no user name or password is stored.</summary>
    public static void AutoLogin(Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var username = Username;
        var password = Password;
        if (username.Length == 0 || password.Length == 0)
        {
            cb(null);
            return;
        }
        Login(username, password, cb);
    }

    public static void Login(string username, string password, Action<JObject?> cb) =>
        AccountRequest("Login", LoginPath, username, password, cb);

    public static void Register(string username, string password, Action<JObject?> cb) =>
        AccountRequest("Register", RegisterPath, username, password, cb);

    public static void QuickLogin(Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var device = NativeModule.GetDeviceID();
        Trace($"QuickLogin appid={AppID} device={device} version={TSPASS_VERSION}");
        var form = new WebForm().AddField("appid", AppID).AddField("device", device).AddField("version", TSPASS_VERSION);
        Post(VisitorPath, form, (error, reply) => cb(RequestCallback(error, reply)));
    }

    /// <summary>Binds the real name and identity number to the last login's account; <paramref name="cb"/> gets <see cref="isBindCard"/>.</summary>
    public static void BindCard(string cardName, string cardID, Action<bool> cb)
    {
        ArgumentNullException.ThrowIfNull(cardName);
        ArgumentNullException.ThrowIfNull(cardID);
        ArgumentNullException.ThrowIfNull(cb);
        Trace("BindCard");
        WaitTip.Show();
        var form = new WebForm().AddField("cardname", cardName).AddField("cardid", cardID).AddField("token", Token);
        Post(BindCardPath, form, (error, reply) => cb(BindCardCallback(error, reply)));
    }

    /// <summary>
    /// The answer of a login, registration or visitor login: null after a transport error (toast
    /// "GAMECLIENT_TSPASSLOGIN_REQUESTCALLBACK_1") or a "code" other than 0, a missing one counting as -1 (toast: the
    /// reply's "msg", else "GAMECLIENT_TSPASSLOGIN_REQUESTCALLBACK"); else the stored account, <see cref="OpenID"/>,
    /// <see cref="Token"/> and <see cref="isBindCard"/> from the reply's "data", and the login result.
    /// </summary>
    public static JObject? RequestCallback(string? error, string? reply)
    {
        if (error is not null)
        {
            Trace("RequestCallback: " + error);
            CommonTip.Show(LocalizedUtil.T(LString.GAMECLIENT_TSPASSLOGIN_REQUESTCALLBACK_1));
            return null;
        }
        var json = JObject.OptParse(reply);
        var code = json["code"].OptInt(-1);
        var msg = json["msg"].OptString(null);
        Trace($"RequestCallback code={code} msg={msg}");
        if (code != 0)
        {
            CommonTip.Show(string.IsNullOrEmpty(msg) ? LocalizedUtil.T(LString.GAMECLIENT_TSPASSLOGIN_REQUESTCALLBACK) : ToastText(msg));
            return null;
        }
        var data = json["data"].OptObject();
        Username = data["username"].OptString(null) ?? Username;
        Password = data["password"].OptString(null) ?? Password;
        PlayerPrefsAES.Backend.Save();
        var state = TSPassState.Current;
        state.OpenID = data["open_id"].OptString();
        state.Token = data["token"].OptString();
        state.IsBindCard = data["id_card"].OptBool(false);
        return new JObject
        {
            ["type"] = "tessel",
            ["appid"] = AppID,
            ["openid"] = state.OpenID,
            ["token"] = state.Token,
        };
    }

    /// <summary>The address of the user agreement on the account host; empty without one.</summary>
    public static string UserAgreement() => PageAddress(ServiceAddresses.Current.Account, UserAgreementPath);

    /// <summary>The address of the password-recovery page on the account host; empty without one.</summary>
    public static string FindPassword() => PageAddress(ServiceAddresses.Current.Account, FindPasswordPath);

    /// <summary>
    /// The user-centre page on its host with the account as the escaped JSON query value "data": {"appid", "device",
    /// "openid", "token", "username", "redirect": false}. Empty without a user-centre host.
    /// </summary>
    public static string UserCenterURL()
    {
        var page = PageAddress(ServiceAddresses.Current.UserCentre, UserCenterPath);
        if (page.Length == 0)
        {
            return page;
        }
        var data = new JObject
        {
            ["appid"] = AppID,
            ["device"] = NativeModule.GetDeviceID(),
            ["openid"] = OpenID,
            ["token"] = Token,
            ["username"] = Username,
            ["redirect"] = false,
        };
        return page + "?data=" + Uri.EscapeDataString(data.ToString());
    }

    /// <summary>The user-centre page: a QR code in TV mode, else the system browser.</summary>
    public static void OpenUserCenter()
    {
        var url = UserCenterURL();
        if (url.Length == 0)
        {
            Log.Warning("The user centre cannot open: no user-centre address is set.");
            return;
        }
        Trace("OpenUserCenter " + ServiceAddresses.Current.UserCentre + UserCenterPath);
        OpenPage(url);
    }

    /// <summary>An account page: as a QR code in TV mode, else in the system browser.</summary>
    internal static void OpenPage(string url)
    {
        if (Client.Ins is { Config.TVMode: true })
        {
            QRCodeDialog.Show(url);
        }
        else
        {
            TSPassState.Current.Browser.Open(url);
        }
    }

    /// <summary>A "[TSPass]" line, only while the configuration asks for logging.</summary>
    internal static void Trace(string line)
    {
        if (Client.Ins is { Config.Log: true })
        {
            Log.Info(LogTag + line);
        }
    }

    private static void AccountRequest(string operation, string path, string username, string password, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(username);
        ArgumentNullException.ThrowIfNull(password);
        ArgumentNullException.ThrowIfNull(cb);
        var device = NativeModule.GetDeviceID();
        Trace($"{operation} appid={AppID} device={device} version={TSPASS_VERSION} username={username}");
        var form = new WebForm()
            .AddField("username", username)
            .AddField("pwd", password)
            .AddField("appid", AppID)
            .AddField("device", device)
            .AddField("version", TSPASS_VERSION);
        Post(path, form, (error, reply) => cb(RequestCallback(error, reply)));
    }

    private static bool BindCardCallback(string? error, string? reply)
    {
        WaitTip.Hide();
        var state = TSPassState.Current;
        state.IsBindCard = false;
        if (error is not null)
        {
            Trace("BindCard Error: " + error);
            CommonTip.Show(error);
            return false;
        }
        var json = JObject.OptParse(reply);
        var code = json["code"].OptInt(-1);
        var msg = json["msg"].OptString(null);
        Trace($"BindCard code={code} msg={msg}");
        if (code == 0)
        {
            state.IsBindCard = true;
        }
        else
        {
            CommonTip.Show(string.IsNullOrEmpty(msg) ? BindCardFailed : ToastText(msg));
        }
        return state.IsBindCard;
    }

    /// <summary>
    /// Sends the form to <paramref name="path"/> on the account host; <paramref name="answered"/> gets the transport
    /// error (or null) and the reply's text. Without an account host it gets <see cref="OfflineError"/> next frame.
    /// </summary>
    private static void Post(string path, WebForm form, Action<string?, string?> answered)
    {
        var host = ServiceAddresses.Current.Account;
        if (host.Length == 0)
        {
            EngineRuntime.Current.Dispatcher.Post(() => answered(OfflineError, null));
            return;
        }
        HttpManager.SimplePost(host + path, form, (error, www) => answered(error, error is null ? www.Text : null), null);
    }

    private static string PageAddress(string host, string path) => host.Length == 0 ? string.Empty : host + path;

    /// <summary>The service's message as a toast: outside text, so a long one is cut.</summary>
    private static string ToastText(string msg) => msg.Length <= MaxToastLength ? msg : msg[..MaxToastLength] + "…";
}
#pragma warning restore IDE1006
