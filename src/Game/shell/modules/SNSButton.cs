using Engine.Diagnostics;
using Engine.Events;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using UI;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace GameClient;

/// <summary>
/// A settings button that connects the player's account of one social network through the host. Once connected it
/// stays greyed and no longer reacts, in this run and the next ones (the state is kept in the encrypted save store
/// under <see cref="StateKey"/>); a failed connection toasts <see cref="ConnectFailedTip"/> and leaves it active.
/// The button's own image is its icon: it takes the clicks while the network is not connected.
/// </summary>
[TemplateComponent]
public sealed class SNSButton : Behaviour, IPointerClickHandler
{
    /// <summary>The toast of a failed connection, shown as it stands in every language.</summary>
    public const string ConnectFailedTip = "Connect Failed!";

    public const string StateKeyPrefix = "SNS_";

#pragma warning disable IDE1006 // The name templates store.
    /// <summary>The network this button connects; set in the template.</summary>
    public SNSType type;
#pragma warning restore IDE1006

    private Image? _icon;
    private bool _connected;

    /// <summary>The save-store key of the connected state: "SNS_" and the network's name.</summary>
    public string StateKey => StateKeyPrefix + type;

    /// <summary>Whether the button shows its network as connected.</summary>
    public bool Connected => _connected;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_connected)
        {
            return;
        }
        if (Client.Ins?.Native is not { } native)
        {
            Log.Error($"SNSButton ({type}): there is no host bridge to connect through.");
            return;
        }
        var key = StateKey;
        native.ConnectSNS(type.ToString(), answer => OnConnectAnswer(key, answer));
    }

    /// <summary>
    /// Greys the button and its children and stops the icon taking clicks when <paramref name="state"/> is true;
    /// gives them back their own look and the icon its clicks when false.
    /// </summary>
    public void SetIconState(bool state)
    {
        _connected = state;
        UiGrey.SetChildGrey(GameObject, state);
        if (_icon is { } icon && icon.Exists())
        {
            icon.RaycastTarget = !state;
        }
    }

    protected override void Start()
    {
        _icon = GetComponent<Image>();
        SetIconState(PlayerPrefsAES.GetBool(StateKey));
    }

    // The answer comes on a later frame: the button may be gone by then, while the connection still counts.
    private void OnConnectAnswer(string key, JObject? answer)
    {
        if (answer is null || !answer["Status"].OptBool(false))
        {
            CommonTip.Show(ConnectFailedTip);
            return;
        }
        PlayerPrefsAES.SetBool(key, true);
        if (this.Exists())
        {
            SetIconState(true);
        }
    }
}
