using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using LocalServices.Http;

namespace LocalServices;

/// <summary>
/// The publisher's account service on a <see cref="LocalHttpServer"/>, over an in-memory table of users: login with
/// a user name and password, registration, visitor login and the real-name binding, each a form POST answered with
/// {"code": 0 on success, "msg": text, "data": {...}}; a login's "data" gives back "username", "password",
/// "open_id", "token" and "id_card" (whether the identity is verified). It also serves the user agreement, the
/// password-recovery page and the user-centre page as small HTML pages.
/// <para>Every form received is recorded with its fields in order. <see cref="QueueReply"/> answers the next request
/// of a path once, before the table is asked. <see cref="Describe"/> says what a request carried for the dev server's
/// console with passwords, identity numbers, names on cards and tokens masked, and never the reply's "data".</para>
/// </summary>
public sealed class AccountService
{
    public const string LoginPath = "/ucenter/user/login_with_username";
    public const string RegisterPath = "/ucenter/user/register_with_username";
    public const string VisitorPath = "/ucenter/user/login_with_visitor";
    public const string BindCardPath = "/ucenter/user/bind_card";
    public const string LicensePath = "/ucenter/user/license.html";
    public const string ResetPasswordPath = "/ucenter/user/reset_password.html";
    public const string UserCentrePath = "/user/my.html";

    /// <summary>What <see cref="Describe"/> prints in place of a secret.</summary>
    public const string Mask = "***";

    /// <summary>The form fields whose values are never shown.</summary>
    public static readonly IReadOnlySet<string> SecretFields = new HashSet<string>(StringComparer.Ordinal) { "pwd", "cardid", "cardname", "token" };

    public static readonly IReadOnlyList<string> FormPaths = [LoginPath, RegisterPath, VisitorPath, BindCardPath];

    private readonly object _lock = new();
    private readonly Dictionary<string, Account> _users = new(StringComparer.Ordinal);
    private readonly List<(string Path, IReadOnlyList<KeyValuePair<string, string>> Fields)> _received = new();
    private readonly Dictionary<string, Queue<ServerReply>> _queued = new(StringComparer.Ordinal);
    private int _visitors;

    public AccountService(LocalHttpServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        foreach (var path in FormPaths)
        {
            server.Map("POST", path, request => Answer(path, request));
        }
        server.Map("GET", LicensePath, Page("User Agreement", "By playing you accept these terms of the dev server's account service."));
        server.Map("GET", ResetPasswordPath, Page("Reset Password", "The dev server keeps its accounts in memory: start it again to forget them."));
        server.Map("GET", UserCentrePath, Page("User Centre", "Your account lives on the dev server."));
    }

    /// <summary>The form of every POST received, in arrival order.</summary>
    public IReadOnlyList<(string Path, IReadOnlyList<KeyValuePair<string, string>> Fields)> Received
    {
        get
        {
            lock (_lock)
            {
                return _received.ToArray();
            }
        }
    }

    /// <summary>Adds a user, as if registered earlier; its identity is verified when <paramref name="idCard"/>.</summary>
    public void AddUser(string username, string password, bool idCard)
    {
        lock (_lock)
        {
            _users[username] = Account.New(username, password, idCard);
        }
    }

    /// <summary>Whether the user's identity is verified; null for an unknown user.</summary>
    public bool? IsBound(string username)
    {
        lock (_lock)
        {
            return _users.TryGetValue(username, out var account) ? account.IdCard : null;
        }
    }

    /// <summary>Answers the next request of <paramref name="path"/> with <paramref name="reply"/>, once.</summary>
    public void QueueReply(string path, ServerReply reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        lock (_lock)
        {
            if (!_queued.TryGetValue(path, out var queue))
            {
                _queued[path] = queue = new Queue<ServerReply>();
            }
            queue.Enqueue(reply);
        }
    }

    /// <summary>The reply {"code": code, "msg": msg} (and "data" when given).</summary>
    public static ServerReply Reply(int code, string? msg, JsonObject? data = null)
    {
        var body = new JsonObject { ["code"] = code };
        if (msg is not null)
        {
            body["msg"] = msg;
        }
        if (data is not null)
        {
            body["data"] = data;
        }
        return ServerReply.Json(body.ToJsonString());
    }

    /// <summary>
    /// "login_with_username: username=player01, pwd=***, appid=..., device=..., version=1000000 -> code 0 ok", or null
    /// for a request that is not one of this service's forms. Secret fields are masked; the reply's "data" is left out.
    /// </summary>
    public static string? Describe(ReceivedRequest request, ServerReply reply)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(reply);
        if (request.Method != "POST" || !FormPaths.Contains(request.Path))
        {
            return null;
        }
        var said = string.Join(", ", request.Form.Select(f => $"{f.Key}={(SecretFields.Contains(f.Key) ? Mask : f.Value)}"));
        string gave;
        try
        {
            var answer = JsonNode.Parse(reply.Body) as JsonObject;
            gave = answer is null
                ? "no JSON object"
                : $"code {answer["code"]?.ToJsonString() ?? "none"} {(string?)(answer["msg"] as JsonValue) ?? ""}".TrimEnd();
        }
        catch (System.Text.Json.JsonException)
        {
            gave = $"status {reply.StatusCode}, no JSON";
        }
        return $"{request.Path[(request.Path.LastIndexOf('/') + 1)..]}: {said} -> {gave}";
    }

    private ServerReply Answer(string path, ReceivedRequest request)
    {
        var form = request.Form;
        lock (_lock)
        {
            _received.Add((path, form));
            if (_queued.TryGetValue(path, out var queue) && queue.TryDequeue(out var queued))
            {
                return queued;
            }
            string Field(string name) => form.FirstOrDefault(f => f.Key == name).Value ?? string.Empty;
            return path switch
            {
                LoginPath => Login(Field("username"), Field("pwd")),
                RegisterPath => Register(Field("username"), Field("pwd")),
                VisitorPath => Visitor(),
                _ => Bind(Field("token"), Field("cardname"), Field("cardid")),
            };
        }
    }

    private ServerReply Login(string username, string password)
    {
        if (!_users.TryGetValue(username, out var account) || !FixedTimeEquals(account.Password, password))
        {
            return Reply(1, "用户名或密码错误");
        }
        account.Token = Account.NewToken();
        return Reply(0, "ok", account.ToData());
    }

    private ServerReply Register(string username, string password)
    {
        if (username.Length == 0 || password.Length == 0)
        {
            return Reply(2, "用户名和密码不能为空");
        }
        if (_users.ContainsKey(username))
        {
            return Reply(3, "用户名已存在");
        }
        var account = _users[username] = Account.New(username, password, idCard: false);
        return Reply(0, "ok", account.ToData());
    }

    private ServerReply Visitor()
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"visitor{++_visitors:D4}");
        var account = _users[name] = Account.New(name, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)), idCard: false);
        return Reply(0, "ok", account.ToData());
    }

    private ServerReply Bind(string token, string cardName, string cardId)
    {
        var account = _users.Values.FirstOrDefault(a => token.Length > 0 && a.Token == token);
        if (account is null)
        {
            return Reply(4, "登录已失效，请重新登录");
        }
        if (cardName.Length == 0 || cardId.Length is not (15 or 18))
        {
            return Reply(5, "身份信息不完整");
        }
        account.IdCard = true;
        return Reply(0, "ok");
    }

    private static bool FixedTimeEquals(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(a), System.Text.Encoding.UTF8.GetBytes(b));

    private static ServerReply Page(string title, string text) => ServerReply.Text(
        $"<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>{title}</title></head><body><h1>{title}</h1><p>{text}</p></body></html>",
        contentType: "text/html; charset=utf-8");

    private sealed class Account
    {
        public required string Username { get; init; }

        public required string Password { get; init; }

        public required string OpenId { get; init; }

        public string Token { get; set; } = NewToken();

        public bool IdCard { get; set; }

        public static Account New(string username, string password, bool idCard) => new()
        {
            Username = username,
            Password = password,
            OpenId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)),
            IdCard = idCard,
        };

        public static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

        public JsonObject ToData() => new()
        {
            ["username"] = Username,
            ["password"] = Password,
            ["open_id"] = OpenId,
            ["token"] = Token,
            ["id_card"] = IdCard,
        };
    }
}
