using Engine.Net;
using Engine.Runtime;

namespace GameClient;

/// <summary>
/// The publisher account's state in one runtime, behind the static members of <see cref="TSPassLogin"/>: the
/// application id, the open id and token of the last successful login, whether the account's identity is verified,
/// and the browser the account pages open in (tests put a recording one here).
/// </summary>
internal sealed class TSPassState
{
    public static TSPassState Current => Of(EngineRuntime.Current);

    public static TSPassState Of(EngineRuntime runtime) => runtime.Service(_ => new TSPassState());

    public string AppID { get; set; } = string.Empty;

    public string OpenID { get; set; } = string.Empty;

    public string Token { get; set; } = string.Empty;

    public bool IsBindCard { get; set; }

    public BrowserLauncher Browser { get; set; } = new(new SystemUrlOpener());
}
