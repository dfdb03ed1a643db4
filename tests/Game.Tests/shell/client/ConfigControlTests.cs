using System.Globalization;
using System.Reflection;
using Engine.Objects;
using Fixtures;
using GameClient;
using UI;
using VelkPlugin.Data.Json;

namespace Game.Tests.shell.client;

public sealed class ConfigControlTests
{
    /// <summary>
    /// A control is "Feedback", "CDKey", "SNS", a number (any other button type), or "custom KEY". Updates are
    /// "layer {json}" separated by " ; " (layer: native, server or third); the expected text lists what the control
    /// shows once started and after each update.
    /// </summary>
    [Theory]
    [InlineData("feedback, true until a layer says otherwise", "Feedback", "server {\"SupportFeedback\": false} ; server {\"SupportFeedback\": true}", "shown hidden shown")]
    [InlineData("feedback keeps its state when no layer holds the flag", "Feedback", "server {\"SupportFeedback\": false} ; third {\"Other\": 1}", "shown hidden hidden")]
    [InlineData("redeem code, off until a layer turns it on", "CDKey", "native {\"SupportCDKey\": true} ; third {\"SupportCDKey\": false}", "hidden shown hidden")]
    [InlineData("social networks, on by the text true", "SNS", "third {\"SupportSNS\": \"true\"}", "hidden shown")]
    [InlineData("a JSON null falls through to the layer below", "SNS", "server {\"SupportSNS\": true} ; third {\"SupportSNS\": null}", "hidden shown shown")]
    [InlineData("an unknown button type stays hidden", "7", "native {\"SupportFeedback\": true, \"SupportCDKey\": true, \"SupportSNS\": true}", "hidden hidden")]
    [InlineData("a custom key no layer holds is hidden", "custom gift", "server {\"SupportFeedback\": true}", "hidden hidden")]
    [InlineData("a custom key shows on true, the text true, and hides on false", "custom gift", "native {\"gift\": true} ; server {\"gift\": false} ; third {\"gift\": \"true\"}", "hidden shown hidden shown")]
    [InlineData("a custom key's text that is not a flag hides it", "custom gift", "server {\"gift\": \"yes\"}", "hidden hidden")]
    [InlineData("the default custom key is \"key\"", "custom", "server {\"key\": true}", "hidden shown")]
    public void AControl_ShowsExactlyWhileItsRuleHolds_AndFollowsEveryLayerUpdate(string what, string control, string updates, string expected)
    {
        using var world = new TestWorld();
        var config = Client.Create().Config;
        var go = Control(control);
        var seen = new List<string>();

        world.Step();
        seen.Add(Shown(go));
        foreach (var update in updates.Split(" ; "))
        {
            Update(config, update);
            seen.Add(Shown(go));
        }

        Assert.Equal((what, expected), (what, string.Join(" ", seen)));
    }

    [Fact]
    public void AControlDestroyedAfterARestart_LeavesNoListenerOnItsConfiguration_EvenWhileHidden()
    {
        using var world = new TestWorld();
        var client = Client.Create();
        var config = client.Config;
        var control = Control("Feedback");
        world.Step();
        config.UpdateServerConfig(JObject.Parse("""{"SupportFeedback": false}"""));
        var listenersWithControl = ListenersOf(config);

        client.Destroy();
        world.Step();
        Client.Create();
        EngineObject.Destroy(control);
        world.Step();
        config.UpdateServerConfig(JObject.Parse("""{"SupportFeedback": true}"""));

        Assert.Equal((1, 0, false), (listenersWithControl, ListenersOf(config), control.Exists()));
    }

    [Fact]
    public void AControlStartedWithoutAClient_StaysAsItIs()
    {
        using var world = new TestWorld();
        using var log = Engine.Diagnostics.LogCapture.Start();
        var control = Control("CDKey");

        world.Step();

        Assert.Equal(("shown", 1), (Shown(control), log.Messages(Engine.Diagnostics.LogLevel.Warning).Count()));
    }

    private static GameObject Control(string spec)
    {
        var go = new GameObject("Control");
        var words = spec.Split(' ');
        if (words[0] == "custom")
        {
            var custom = go.AddComponent<CustomControlBtn>();
            if (words.Length > 1)
            {
                custom.key = words[1];
            }
        }
        else
        {
            go.AddComponent<NetControlBtn>().btnType = Enum.TryParse<NetBtnType>(spec, out var type)
                ? type
                : (NetBtnType)int.Parse(spec, CultureInfo.InvariantCulture);
        }
        return go;
    }

    private static void Update(ClientConfig config, string update)
    {
        var split = update.IndexOf(' ', StringComparison.Ordinal);
        var layer = JObject.Parse(update[(split + 1)..]);
        switch (update[..split])
        {
            case "native":
                config.UpdateNativeConfig(layer);
                break;
            case "server":
                config.UpdateServerConfig(layer);
                break;
            case "third":
                config.UpdateThirdConfig(layer);
                break;
            default:
                throw new ArgumentException($"Fixture mistake: unknown layer in '{update}'.");
        }
    }

    /// <summary>How many listeners the configuration's change event holds (read from the event's delegate).</summary>
    private static int ListenersOf(ClientConfig config) =>
        (typeof(ClientConfig).GetField(nameof(ClientConfig.OnChange), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(config) as Delegate)?.GetInvocationList().Length ?? 0;

    private static string Shown(GameObject go) => go.ActiveSelf ? "shown" : "hidden";
}
