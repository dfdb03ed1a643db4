/*
 * Checks how ClientConfig combines its native, server and third layers into public fields and into
 * the lookup by key. An update merges JSON into one layer, refreshes the layered fields and raises
 * OnChange; a valid value in the third layer wins over the server's, and the server's over the
 * native one. The Fields table holds a row for each layered field except the two game-centre
 * addresses, and is also compared with the configuration's own table. Small helpers build layers
 * with a single key and reach fields by name through reflection.
 */
using System.Reflection;
using Fixtures;
using GameClient;
using VelkPlugin.Data.Json;

namespace Game.Tests.shell.client;

/// <summary>The layered fields and the lookup across the three layers.</summary>
public class ClientConfigLayerTests
{
    /// <summary>
    /// Every layered field: its layer key, its value before any update, whether a key without a valid value keeps the
    /// previous value (else the field takes the reset value), and a valid layer value (JSON) with the field value it gives.
    /// </summary>
    public static TheoryData<string, string, object?, bool, object?, string, object?> Fields => new()
    {
        { "TypeName", "TypeName", "test", true, null, "\"desktop\"", "desktop" },
        { "CanAutoLogin", "CanAutoLogin", false, false, false, "true", true },
        { "SupportPay", "SupportPay", false, false, false, "true", true },
        { "SupportQuit", "SupportQuit", false, false, false, "true", true },
        { "SupportReview", "SupportReview", false, false, false, "true", true },
        { "UseTessel", "UseTessel", false, false, false, "true", true },
        { "TesselAppID", "TesselAppID", "", false, "", "\"app-7\"", "app-7" },
        { "IsOndrel", "IsOndrel", false, false, false, "true", true },
        { "SupportIAP", "SupportIAP", false, true, null, "true", true },
        { "SupportFeedback", "SupportFeedback", true, true, null, "false", false },
        { "SupportUserCenter", "SupportUserCenter", true, true, null, "false", false },
        { "SupportCDKey", "SupportCDKey", false, true, null, "true", true },
        { "SupportQRCode", "SupportQRCode", false, true, null, "true", true },
        { "SupportShare", "SupportShare", true, true, null, "false", false },
        { "SupportLeaderboard", "SupportLeaderboard", false, true, null, "true", true },
        { "SupportSNS", "SupportSNS", false, true, null, "true", true },
        { "SupportMoreGame", "SupportMoreGame", false, true, null, "true", true },
        { "ShareURL", "share_url", null, false, "", "\"https://example.org/s\"", "https://example.org/s" },
        { "AdHideTime", "AdHideTime", null, false, null, "[[5,1],[9,18]]", "[[5,1],[9,18]]" },
        { "RemoveAdsTime", "RemoveAdsTime", 300, true, null, "900", 900 },
    };

    /// <summary>
    /// Each row is checked for the fresh value, a valid native value, a missing key, and a null
    /// lying above a valid server value. Boolean fields get one more check, with the value given as
    /// text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void EveryLayeredField_FollowsItsRow(string field, string key, object? initial, bool keepsPrevious, object? reset, string validJson, object? valid)
    {
        using var world = new TestWorld();

        var fresh = new ClientConfig();
        Assert.Equal(initial, Value(fresh, field));

        var fromNative = Updated(c => c.UpdateNativeConfig(Layer(key, validJson)));
        Assert.Equal(valid, Value(fromNative, field));
        Assert.Equal(nameof(ClientConfig.NativeConfig), fromNative.LayerOf(key));

        // The field starts at the valid value, so that keeping and resetting can be told apart,
        // and the update carries only an unrelated key. SupportShare set to false stays false,
        // while SupportPay set to true falls back to false.
        var absent = new ClientConfig();
        Set(absent, field, valid);
        absent.UpdateNativeConfig(Layer("Other", "1"));
        Assert.Equal(keepsPrevious ? valid : reset, Value(absent, field));

        // A JSON null is not a valid value, so the third layer's null must not hide the server's
        // value, and LayerOf must name the server layer.
        var nullAbove = Updated(c => c.UpdateServerConfig(Layer(key, validJson)), c => c.UpdateThirdConfig(Layer(key, "null")));
        Assert.Equal(valid, Value(nullAbove, field));
        Assert.Equal(nameof(ClientConfig.ServerConfig), nullAbove.LayerOf(key));

        if (valid is bool)
        {
            // Boolean fields also accept the words true and false as JSON strings.
            var text = Updated(c => c.UpdateThirdConfig(Layer(key, valid.Equals(true) ? "\"true\"" : "\"false\"")));
            Assert.Equal(valid, Value(text, field));
        }
    }

    [Fact]
    public void TheTable_IsTheConfigurationsOwn_InOrder_WithTheTwoAddressesFromTheGameCentre()
    {
        var expected = Fields.Select(row => (string)row[0]).ToList();
        // The two addresses have no row in Fields because they take their value from the game
        // centre and not from a layer. They belong directly before ShareURL, so a field added to
        // the configuration needs its row here at the same position.
        expected.InsertRange(expected.IndexOf("ShareURL"), ["CheckUpdateURL", "FeedbackURL"]);

        Assert.Equal(expected, ClientConfig.LayeredFields.Select(f => f.Name));
        // The filter leaves just CheckUpdateURL and FeedbackURL; their null keys mark them as
        // fields without a layer key.
        Assert.Equal([null, null], ClientConfig.LayeredFields.Where(f => f.Name.EndsWith("URL", StringComparison.Ordinal) && f.Name != "ShareURL").Select(f => f.Key));
    }

    /// <summary>
    /// A C# null means that the layer is not updated at all, while the text "null" stores a JSON
    /// null in it. The last two rows depend on this: a stored native null is returned as null, a
    /// key found nowhere as none, and LayerOf gives null for both.
    /// </summary>
    [Theory]
    [InlineData("null above the server's value", "null", "5", "3", "5", "ServerConfig")]
    [InlineData("the third layer first", "1", "5", "3", "1", "ThirdConfig")]
    [InlineData("only the native layer", null, null, "3", "3", "NativeConfig")]
    [InlineData("nulls above the native value", "null", "null", "7", "7", "NativeConfig")]
    [InlineData("the native layer's null when no layer has a value", "null", null, "null", "null", null)]
    [InlineData("missing everywhere", null, null, null, "none", null)]
    public void TheIndexer_ReadsTheFirstLayerWithAValidValue(string _, string? third, string? server, string? native, string expected, string? layer)
    {
        using var world = new TestWorld();
        var config = new ClientConfig();
        if (native is not null)
        {
            config.UpdateNativeConfig(Layer("NoAd", native));
        }
        if (server is not null)
        {
            config.UpdateServerConfig(Layer("NoAd", server));
        }
        if (third is not null)
        {
            config.UpdateThirdConfig(Layer("NoAd", third));
        }

        var value = config["NoAd"];

        Assert.Equal(expected, value.IsNone ? "none" : value.ToString());
        Assert.Equal(layer, config.LayerOf("NoAd"));
    }

    [Theory]
    [InlineData("native")]
    [InlineData("server")]
    [InlineData("third")]
    public void ANullUpdate_RaisesOnChangeOnce_AndRefreshesNoField(string layer)
    {
        using var world = new TestWorld();
        // Both values differ from the initial false and "test", so a refresh of the fields would
        // show in the comparison below.
        var config = new ClientConfig { SupportPay = true, TypeName = "mine" };
        var before = AllFields(config);
        var changes = 0;
        config.OnChange += () => changes++;

        Update(config, layer, null);

        Assert.Equal(1, changes);
        Assert.Equal(before, AllFields(config));

        // An empty object, unlike null, does refresh the fields: no layer holds SupportPay, so it
        // returns to its reset value false.
        Update(config, layer, new JObject());
        Assert.Equal(2, changes);
        Assert.False(config.SupportPay);
    }

    [Fact]
    public void AnUpdate_MergesIntoItsLayerDeeply_WhileTheLookupTakesTheWholeValueOfOneLayer()
    {
        using var world = new TestWorld();
        var config = new ClientConfig();
        config.UpdateNativeConfig(JObject.Parse("""{"InterAd": {"win": 2, "lose": 3}}"""));
        // The second update of the same layer replaces only win; lose survives from the first.
        config.UpdateNativeConfig(JObject.Parse("""{"InterAd": {"win": 5}}"""));

        Assert.Equal("""{"win":5,"lose":3}""", config["InterAd"].ToString());

        // The native layer still holds lose, but the lookup takes the server's object whole and
        // does not fill it up from the layer below.
        config.UpdateServerConfig(JObject.Parse("""{"InterAd": {"win": 4}}"""));
        Assert.Equal("""{"win":4}""", config["InterAd"].ToString());
    }

    [Fact]
    public void AnOnChangeListenerThatThrows_ReachesTheUpdater()
    {
        using var world = new TestWorld();
        var config = new ClientConfig();
        config.OnChange += () => throw new InvalidOperationException("listener");

        // A null update is enough to call the listener, and its exception must pass through the
        // update to the caller.
        Assert.Throws<InvalidOperationException>(() => config.UpdateThirdConfig(null));
    }

    [Fact]
    public void ToJson_HoldsTheThreeResourceFlags()
    {
        var config = new ClientConfig { TVMode = true, ShowFPS = true };

        // The exact text also fixes the order of the keys and requires Log to be written although
        // it is false.
        Assert.Equal("""{"TVMode":true,"Log":false,"ShowFPS":true}""", config.ToJson().ToString());
    }

    /// <summary>
    /// Applies the updates in argument order to one new configuration, so a later one meets the
    /// layers the earlier ones left.
    /// </summary>
    private static ClientConfig Updated(params Action<ClientConfig>[] updates)
    {
        var config = new ClientConfig();
        foreach (var update in updates)
        {
            update(config);
        }
        return config;
    }

    /// <summary>
    /// Any name other than native and server updates the third layer.
    /// </summary>
    private static void Update(ClientConfig config, string layer, JObject? json)
    {
        switch (layer)
        {
            case "native":
                config.UpdateNativeConfig(json);
                break;
            case "server":
                config.UpdateServerConfig(json);
                break;
            default:
                config.UpdateThirdConfig(json);
                break;
        }
    }

    /// <summary>
    /// The value is pasted in as raw JSON, so a string must bring its own quotes: key TypeName with
    /// "\"desktop\"" parses as {"TypeName": "desktop"}.
    /// </summary>
    private static JObject Layer(string key, string json) => JObject.Parse($"{{\"{key}\": {json}}}")!;

    /// <summary>The field's value; a JSON array as its compact text.</summary>
    private static object? Value(ClientConfig config, string field) =>
        FieldOf(field).GetValue(config) is JArray array ? array.ToString() : FieldOf(field).GetValue(config);

    /// <summary>
    /// The rows give arrays as text, so for a JArray field the text is parsed first. Any other
    /// value must already have the type of its field.
    /// </summary>
    private static void Set(ClientConfig config, string field, object? value) =>
        FieldOf(field).SetValue(config, value is string text && FieldOf(field).FieldType == typeof(JArray) ? JArray.Parse(text) : value);

    /// <summary>
    /// GetField finds public fields only. Throwing on a miss makes a misspelt or renamed field fail
    /// with its name instead of a null reference.
    /// </summary>
    private static FieldInfo FieldOf(string name) =>
        typeof(ClientConfig).GetField(name) ?? throw new InvalidOperationException($"ClientConfig has no field {name}.");

    private static string AllFields(ClientConfig config) =>
        string.Join(", ", typeof(ClientConfig).GetFields().Select(f => $"{f.Name}={f.GetValue(config)}"));
}
