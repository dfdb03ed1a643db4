/*
 * Checks the two social buttons by tapping them on a canvas and scripting the host's answers, then
 * reading the greyed look, the stored flag and the calls that reached the host. Each test builds a
 * ButtonsWorld, which writes the flags of earlier connections before it creates the client and
 * places the buttons. Tap may lead to a connection request, Answer replies to the latest one and
 * runs a frame, and LooksConnected reads the look back. Answer therefore needs a tap that really
 * produced a request before it.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Fixtures;
using Fixtures.Host;
using Game.Tests.shell.client;
using Game.Tests.ui.widgets;
using GameClient;
using UI;
using VelkPlugin.Security;

namespace Game.Tests.shell.modules;

public sealed class SNSButtonTests
{
    /// <summary>The buttons' places on the canvas, as the template lays them out.</summary>
    private static readonly Dictionary<SNSType, Vector2> Places = new()
    {
        [SNSType.Facebook] = UiWorld.Screen(-75, 0),
        [SNSType.Google] = UiWorld.Screen(75, 0),
    };

    /// <summary>A ready client on a scripted host, and the shipped social buttons on the canvas, started.</summary>
    private sealed class ButtonsWorld : IDisposable
    {
        /// <summary>
        /// The order matters: the flags must be stored before the buttons start, because a button
        /// takes its first look from them. The closing step gives the placed buttons the frame in
        /// which they start.
        /// </summary>
        public ButtonsWorld(params SNSType[] connectedBefore)
        {
            Ui = new WidgetsWorld();
            Host = ClientWorld.AttachHost(Ui.Runtime);
            foreach (var type in connectedBefore)
            {
                PlayerPrefsAES.SetBool(SNSButton.StateKeyPrefix + type, true);
            }
            Client.Create().Init(null);
            var buttons = WidgetsWorld.Place("UI/SNSButtons");
            buttons.Transform.SetParent(Ui.Canvas.Transform, false);
            Ui.Step();
        }

        public WidgetsWorld Ui { get; }

        public ScriptedHost Host { get; }

        /// <summary>
        /// Single throws when the canvas holds no button of the type or two of them, so this can't
        /// be used for a button that a test has destroyed.
        /// </summary>
        public SNSButton Button(SNSType type) =>
            Ui.Canvas.GetComponentsInChildren<SNSButton>().Single(b => b.type == type);

        public void Tap(SNSType type) => Ui.Tap(Places[type]);

        /// <summary>The host answers the last connection request; the answer reaches the button on the next frame.</summary>
        public void Answer(string? content)
        {
            // The index takes the newest request, so after two taps it is the second one that gets
            // answered. With no request at all the index throws.
            Host.Answer(Host.CallsTo("connectSNS")[^1].CallbackId(1), content);
            Ui.Step();
        }

        public bool LooksConnected(SNSType type)
        {
            var button = Button(type);
            // The grey state of every graphic under the button is reduced to its distinct values.
            // A half-greyed button gives both true and false and fails the Single check.
            var greys = button.GetComponentsInChildren<Graphic>().Select(UiGrey.IsGrey).Distinct().ToList();
            Assert.Single(greys);
            // Look and behaviour must agree: a greyed button no longer takes raycasts, an active
            // one does.
            Assert.Equal(greys[0], !button.GetComponent<Image>()!.RaycastTarget);
            return greys[0];
        }

        public void Dispose() => Ui.Dispose();
    }

    public static TheoryData<string, SNSType[], bool, bool> StoredStates => new()
    {
        // case, connected in an earlier run, Facebook greyed, Google greyed
        { "neither", [], false, false },
        { "Facebook only", [SNSType.Facebook], true, false },
        { "Google only", [SNSType.Google], false, true },
        { "both", [SNSType.Facebook, SNSType.Google], true, true },
    };

    [Theory]
    [MemberData(nameof(StoredStates))]
    public void EachButton_StartsInItsOwnNetworksStoredState(string _, SNSType[] connected, bool facebook, bool google)
    {
        using var world = new ButtonsWorld(connected);

        Assert.Equal((facebook, google), (world.LooksConnected(SNSType.Facebook), world.LooksConnected(SNSType.Google)));
        Assert.Equal(("SNS_Facebook", "SNS_Google"), (world.Button(SNSType.Facebook).StateKey, world.Button(SNSType.Google).StateKey));
    }

    [Theory]
    [InlineData(SNSType.Facebook, "Facebook")]
    [InlineData(SNSType.Google, "Google")]
    public void AClick_AsksTheHostToConnectTheNetworkByName_AndASuccessGreysAndStoresIt(SNSType type, string name)
    {
        using var world = new ButtonsWorld();
        var other = type == SNSType.Facebook ? SNSType.Google : SNSType.Facebook;

        world.Tap(type);
        var call = world.Host.Single("connectSNS");
        Assert.Equal(name, call.Args[0]);
        Assert.False(world.LooksConnected(type), "nothing changes before the answer");

        world.Answer("""{"Status": true}""");

        Assert.True(world.LooksConnected(type));
        Assert.True(PlayerPrefsAES.GetBool("SNS_" + name));
        // The other network must keep both its look and its stored flag, which shows that the two
        // buttons share no state.
        Assert.False(world.LooksConnected(other));
        Assert.False(PlayerPrefsAES.GetBool(world.Button(other).StateKey));
    }

    [Theory]
    [InlineData("refused", """{"Status": false}""")]
    [InlineData("no status", """{"Error": "cancelled"}""")]
    [InlineData("no object", "cancelled")]
    [InlineData("nothing", null)]
    public void AFailedConnection_Toasts_AndLeavesTheButtonActive_SoThePlayerCanTryAgain(string _, string? answer)
    {
        using var world = new ButtonsWorld();

        world.Tap(SNSType.Google);
        world.Answer(answer);

        Assert.Equal(SNSButton.ConnectFailedTip, CommonTip.Ins?.content?.Content);
        Assert.True(CommonTip.Ins!.GameObject.ActiveSelf);
        Assert.False(world.LooksConnected(SNSType.Google));
        Assert.False(PlayerPrefsAES.GetBool("SNS_Google"));

        // A second request is the real proof that the failure left the button usable; a button
        // that only looked active would leave the count at 1.
        world.Tap(SNSType.Google);
        Assert.Equal(2, world.Host.CallsTo("connectSNS").Count);
    }

    [Fact]
    public void AConnectedButton_IgnoresClicks()
    {
        using var world = new ButtonsWorld(SNSType.Facebook);

        world.Tap(SNSType.Facebook);
        // The tap could be stopped by the switched-off raycast target alone, so the handler is
        // also called directly to show that it refuses by itself.
        world.Button(SNSType.Facebook).OnPointerClick(null!);

        Assert.Empty(world.Host.CallsTo("connectSNS"));
    }

    [Fact]
    public void AnAnswerAfterTheButtonIsGone_StillStoresTheConnection()
    {
        using var world = new ButtonsWorld();
        world.Tap(SNSType.Facebook);

        // The step after Destroy makes sure that the button is gone before the answer comes. Only
        // the stored flag is left to check.
        EngineObject.Destroy(world.Button(SNSType.Facebook).GameObject);
        world.Ui.Step();
        world.Answer("""{"Status": true}""");

        Assert.True(PlayerPrefsAES.GetBool("SNS_Facebook"));
    }
}
