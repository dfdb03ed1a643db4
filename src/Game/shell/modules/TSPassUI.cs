using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.QR;
using VelkUI;

namespace UI;

/// <summary>
/// The publisher account's dialog, five pages of which one shows at a time: the user agreement, login, registration,
/// password recovery (its address as a QR code) and the real-name binding. It opens on the binding page when asked,
/// else on login once the agreement was accepted or outside TV mode, else on the agreement.
/// <para>The callback <see cref="OnLogin"/> runs at most once per showing: <see cref="DoClose"/> gives it the login
/// result of this showing (null when there was none); any other way the dialog goes (a back step from elsewhere,
/// its destruction) gives it null. Every failure leaves the dialog open so that the player can try again; the text
/// fields are emptied on every showing, the login fields then filled with the stored account.</para>
/// </summary>
[TemplateComponent]
public sealed class TSPassUI : UIBehaviour
{
    public const string TemplateName = "UI/TSPass";

    /// <summary>The binding page's toasts (the account service's own words, not localised).</summary>
    public const string EmptyCardName = "请输入姓名";
    public const string WrongCardName = "您输入的姓名不正确";
    public const string EmptyCardID = "请输入身份证号";
    public const string WrongCardID = "您输入的身份证号不正确";
    public const string BindCardDone = "实名注册成功";

    /// <summary>A registration's user name: 6 to 16 letters, digits or underscores.</summary>
    public static readonly Regex RegisterUserName = new("^[a-zA-Z0-9_]{6,16}$", RegexOptions.Compiled);

    /// <summary>A registration's password: 6 to 16 of these characters, where "=-_" is the range from "=" to "_".</summary>
    public static readonly Regex RegisterPassword = new("^[A-Za-z0-9+=-_.,<>?]{6,16}$", RegexOptions.Compiled);

#pragma warning disable IDE1006, CA1051, CA2211 // Member names are the ones templates store and the account code knows.
    /// <summary>A real name: 2 to 20 characters of the main and compatibility ideograph ranges, the middle dot or "s".</summary>
    public static readonly Regex regName = new("^[\u4E00-\u9FA5\uf900-\ufa2d·s]{2,20}$", RegexOptions.Compiled);

    /// <summary>
    /// A resident identity number, in its 18-character form (area, full birth date, sequence, check digit or X) and
    /// its older 15-character form (area, birth date with a two-digit year, three-digit sequence).
    /// </summary>
    public static readonly Regex regCard = new(
        @"^[1-9]\d{5}(18|19|([23]\d))\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\d{3}[0-9Xx]$|^[1-9]\d{5}\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\d{3}$",
        RegexOptions.Compiled);

    public GameObject? goUserAgreement;
    public GameObject? goLogin;
    public GameObject? goRegister;
    public GameObject? goFindPassword;
    public GameObject? goBindCard;
    public GameObject? goFindPasswordButton;
    public GameObject? goArgeementTip;
    public InputField? inpLoginUserName;
    public InputField? inpLoginPassword;
    public InputField? inpRegisterUserName;
    public InputField? inpRegisterPassword;
    public InputField? inpRegisterCheck;
    public InputField? inpCardName;
    public InputField? inpCardID;
    public RawImage? imgQRCode;
    public Text? txtTip;

    /// <summary>Gets the login result when the dialog closes; called at most once per showing.</summary>
    public Action<JObject?>? OnLogin { get; set; }

    /// <summary>The login result of this showing; null until a login, registration or visitor login went through.</summary>
    public JObject? loginData { get; private set; }

    public bool isShowBindCard { get; private set; }

    /// <summary>The user name and password of the last login attempt (kept in memory only, cleared on close).</summary>
    public string username { get; private set; } = string.Empty;

    public string password { get; private set; } = string.Empty;
#pragma warning restore IDE1006, CA1051, CA2211

    private GameObject?[] Pages => [goUserAgreement, goLogin, goRegister, goFindPassword, goBindCard];

    private InputField?[] Fields => [inpLoginUserName, inpLoginPassword, inpRegisterUserName, inpRegisterPassword, inpRegisterCheck, inpCardName, inpCardID];

    private static ClientConfig? Config => Client.Ins?.Config;

    private static bool IsTVMode => Config is { TVMode: true };

    /// <summary>
    /// The recovery button and the registration's agreement note show only where QR codes are supported and the
    /// build's type name holds neither "base" nor "google".
    /// </summary>
    private static bool ShowsAccountPages => Config is { SupportQRCode: true } config
        && !config.TypeName.Contains("base", StringComparison.Ordinal)
        && !config.TypeName.Contains("google", StringComparison.Ordinal);

    /// <summary>Sets the application id and overlays the dialog (over the dim backdrop) on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static UIGroup Show(string tesselAppID, Action<JObject?>? onLogin, bool showBindCard)
    {
        ArgumentNullException.ThrowIfNull(tesselAppID);
        TSPassLogin.AppID = tesselAppID;
        return ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName], tesselAppID, onLogin, showBindCard);
    }

    public void ShowUserAgreement() => ShowPage(goUserAgreement);

    public void ShowLogin() => ShowPage(goLogin);

    public void ShowRegister() => ShowPage(goRegister);

    public void ShowBindCard() => ShowPage(goBindCard);

    /// <summary>The recovery page, with the recovery address as a black-on-white QR code.</summary>
    public void ShowFindPassword()
    {
        ShowPage(goFindPassword);
        if (imgQRCode is not { } view)
        {
            return;
        }
        var address = TSPassLogin.FindPassword();
        if (address.Length == 0)
        {
            Log.Warning("The password-recovery page has no address: no account address is set.");
        }
        view.Texture = address.Length == 0 ? null : QRGenerator.EncodeString(address);
        view.Enabled = view.Texture is not null;
    }

    public void DoLogin()
    {
        var name = Read(inpLoginUserName);
        var pass = Read(inpLoginPassword);
        if (name.Length == 0)
        {
            Toast(LString.UI_TSPASSUI_DOLOGIN);
            return;
        }
        if (pass.Length == 0)
        {
            Toast(LString.UI_TSPASSUI_DOLOGIN_1);
            return;
        }
        (username, password) = (name, pass);
        WaitTip.Show();
        TSPassLogin.Login(name, pass, ReqCallback);
    }

    public void DoRegister()
    {
        var name = Read(inpRegisterUserName);
        var pass = Read(inpRegisterPassword);
        var check = Read(inpRegisterCheck);
        var refusal = RegisterRefusal(name, pass, check);
        if (refusal is not null)
        {
            Toast(refusal);
            return;
        }
        (username, password) = (name, pass);
        WaitTip.Show();
        TSPassLogin.Register(name, pass, ReqCallback);
    }

    /// <summary>The key of the toast that refuses a registration, tested in this order, or null when it may go.</summary>
    public static string? RegisterRefusal(string name, string pass, string check)
    {
        if (name.Length == 0)
        {
            return LString.UI_TSPASSUI_DOLOGIN;
        }
        if (pass.Length == 0)
        {
            return LString.UI_TSPASSUI_DOLOGIN_1;
        }
        if (check.Length == 0)
        {
            return LString.UI_TSPASSUI_DOREGISTER;
        }
        if (!RegisterUserName.IsMatch(name))
        {
            return LString.UI_TSPASSUI_DOREGISTER_1;
        }
        if (!RegisterPassword.IsMatch(pass))
        {
            return LString.UI_TSPASSUI_DOREGISTER_2;
        }
        return check != pass ? LString.UI_TSPASSUI_DOREGISTER_3 : null;
    }

    public void DoQuickLogin()
    {
        WaitTip.Show();
        TSPassLogin.QuickLogin(ReqCallback);
    }

    /// <summary>
    /// The answer of a login, registration or visitor login: a null one changes nothing; else it is this showing's
    /// <see cref="loginData"/>, and the dialog closes when the identity is verified, else turns to the binding page.
    /// </summary>
    public void ReqCallback(JObject? result)
    {
        WaitTip.Hide();
        if (result is null || !this)
        {
            return;
        }
        loginData = result;
        if (TSPassLogin.isBindCard)
        {
            DoClose();
        }
        else
        {
            ShowBindCard();
        }
    }

    public void DoBindCard()
    {
        var name = Read(inpCardName);
        var id = Read(inpCardID);
        var refusal = BindCardRefusal(name, id);
        if (refusal is not null)
        {
            CommonTip.Show(refusal);
            return;
        }
        TSPassLogin.BindCard(name, id, bound =>
        {
            if (bound && this)
            {
                CommonTip.Show(BindCardDone);
                DoClose();
            }
        });
    }

    /// <summary>The toast that refuses a binding, tested in this order, or null when it may go.</summary>
    public static string? BindCardRefusal(string name, string id)
    {
        if (name.Length == 0)
        {
            return EmptyCardName;
        }
        if (!regName.IsMatch(name))
        {
            return WrongCardName;
        }
        if (id.Length == 0)
        {
            return EmptyCardID;
        }
        return regCard.IsMatch(id) ? null : WrongCardID;
    }

    /// <summary>In TV mode the recovery page with its QR code; otherwise the recovery page in the browser.</summary>
    public void DoFindPassword()
    {
        if (IsTVMode)
        {
            ShowFindPassword();
        }
        else
        {
            OpenAccountPage(TSPassLogin.FindPassword(), "password-recovery");
        }
    }

    /// <summary>The user agreement: as a QR code dialog in TV mode, else in the browser.</summary>
    public void DoUserAgreement() => OpenAccountPage(TSPassLogin.UserAgreement(), "user agreement");

    public void DoAgreeUserAgreement()
    {
        TSPassLogin.UserAgree = true;
        ShowLogin();
    }

    public void DoDisagreeUserAgreement() => Application.Quit();

    /// <summary>Gives <see cref="OnLogin"/> this showing's login result, once, and closes the dialog for good.</summary>
    public void DoClose()
    {
        var data = loginData;
        loginData = null;
        CallOnLogin(data);
        if (UIMod<ModMenu>.Ins is { } menu && menu.Exists() && menu.GroupOf(GameObject) is { } group)
        {
            menu.BackSpecified(group, destroy: true);
        }
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        CallOnLogin(null);
        Forget();
    }

    protected override void OnDestroy() => CallOnLogin(null);

    private void OnUIShowArgs(string tesselAppID, Action<JObject?>? onLogin, bool showBindCard)
    {
        TSPassLogin.AppID = tesselAppID;
        loginData = null;
        OnLogin = onLogin;
        isShowBindCard = showBindCard;
        Forget();
        if (goFindPasswordButton is { } recovery)
        {
            recovery.SetActive(ShowsAccountPages);
        }
        if (goArgeementTip is { } note)
        {
            note.SetActive(ShowsAccountPages);
        }
        if (txtTip is { } tip)
        {
            tip.Content = TSPassLogin.LoginTip;
            tip.GameObject.SetActive(IsTVMode);
        }
        inpLoginUserName?.SetTextWithoutNotify(TSPassLogin.Username);
        inpLoginPassword?.SetTextWithoutNotify(TSPassLogin.Password);
        if (showBindCard)
        {
            ShowBindCard();
        }
        else if (TSPassLogin.UserAgree || !IsTVMode)
        {
            ShowLogin();
        }
        else
        {
            ShowUserAgreement();
        }
    }

    private void ShowPage(GameObject? page)
    {
        foreach (var each in Pages)
        {
            if (each is not null && each.Exists())
            {
                each.SetActive(ReferenceEquals(each, page));
            }
        }
    }

    private void CallOnLogin(JObject? result)
    {
        if (OnLogin is not { } cb)
        {
            return;
        }
        OnLogin = null;
        cb(result);
    }

    /// <summary>Empties every field and what the last attempt typed, so a pooled dialog keeps no secret.</summary>
    private void Forget()
    {
        foreach (var field in Fields)
        {
            field?.SetTextWithoutNotify(string.Empty);
        }
        username = password = string.Empty;
    }

    private static void OpenAccountPage(string address, string page)
    {
        if (address.Length == 0)
        {
            Log.Warning($"The {page} page cannot open: no account address is set.");
            return;
        }
        TSPassLogin.OpenPage(address);
    }

    private static string Read(InputField? field) => field?.Text ?? string.Empty;

    private static void Toast(string key) => CommonTip.Show(LocalizedUtil.T(key));
}
