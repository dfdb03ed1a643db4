using System.Collections;
using Engine.Diagnostics;
using UI;
using VelkPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The client's login module: it decides between the host's login and the publisher's own account service
/// (<see cref="ClientConfig.UseTessel"/>), which a stored account name switches on. With the publisher account the
/// start-up logs in with the stored account before the chain goes on (<see cref="Init"/>), and an account without a
/// verified identity is then asked for the real-name binding.
/// </summary>
public sealed class LoginModule : BaseModule
{
    /// <summary>The host event of a logout; listened to by a listener that does nothing.</summary>
    public const string LogoutEvent = "User.Logout";

    /// <summary>The login data: the host's, from its init answer, then, with the publisher account, the account login's.</summary>
    public JObject? LoginData { get; set; }

    /// <summary>
    /// Listens to <see cref="LogoutEvent"/>; switches <see cref="ClientConfig.UseTessel"/> on when an account name is
    /// stored; without it calls <paramref name="done"/> at once. Otherwise logs in with the stored account, keeps the
    /// answer in <see cref="LoginData"/> and calls <paramref name="done"/>; when the login went through and the
    /// account has no verified identity, the account dialog opens on its binding page once the start-up has put up
    /// the home screen (opened earlier, the home screen's cover would hide it).
    /// </summary>
    public void Init(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var client = Client.Ins ?? throw new InvalidOperationException("The login module starts inside a client's start-up.");
        if (client.Native is { } native)
        {
            native.RegisterEvent(LogoutEvent, OnLogout);
        }
        var config = client.Config;
        if (!config.UseTessel && TSPassLogin.Username.Length > 0)
        {
            config.UseTessel = true;
        }
        if (!config.UseTessel)
        {
            done();
            return;
        }
        TSPassLogin.SetAppID(config.TesselAppID);
        TSPassLogin.AutoLogin(answer =>
        {
            LoginData = answer;
            done();
            if (LoginData is not null && !TSPassLogin.isBindCard)
            {
                UI.Timer.StartRoutineByThis(ShowBindCardOnceStarted(client));
            }
        });
    }

    /// <summary>
    /// With the publisher account, the account dialog (<paramref name="cb"/> gets its login result or null); else the
    /// host's login with {"autoVisitor": <paramref name="isAuto"/>}, whose answer goes to <paramref name="cb"/>.
    /// </summary>
    public void Login(bool isAuto, Action<JObject?>? cb)
    {
        var client = Client.Ins ?? throw new InvalidOperationException("There is no client to log in with.");
        if (client.Config.UseTessel)
        {
            TSPassUI.Show(client.Config.TesselAppID, cb, showBindCard: false);
            return;
        }
        if (client.Native is not { } native)
        {
            Log.Error("LoginModule.Login: the client has no host bridge to log in with.");
            return;
        }
        native.Login(new JObject { ["autoVisitor"] = isAuto }, cb);
    }

    /// <summary>The publisher's user centre with the publisher account, else the host's.</summary>
    public void OpenUserCenter()
    {
        if (Client.Ins is { Config.UseTessel: true })
        {
            TSPassLogin.OpenUserCenter();
        }
        else
        {
            Client.Ins?.Native?.OpenUserCenter();
        }
    }

    /// <summary>The host's logout.</summary>
    public void Logout() => Client.Ins?.Native?.Logout();

    public void DoLogout()
    {
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    private static void OnLogout(JObject? content)
    {
    }

    /// <summary>Waits for the client's start callback to have run, then one frame for the home screen it opens.</summary>
    private static IEnumerator ShowBindCardOnceStarted(Client client)
    {
        while (!client.Inited)
        {
            if (!client)
            {
                yield break;
            }
            yield return null;
        }
        yield return null;
        if (client)
        {
            TSPassUI.Show(client.Config.TesselAppID, null, showBindCard: true);
        }
    }
}
