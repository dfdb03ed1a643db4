/*
 * Drives a real dev server over HTTP through the life of a pay order. Ask posts a compressed game
 * request and returns the parsed reply, whose result is under "P" and whose refusal is under "E".
 * Confirm plays the store, posting an order's id and ticket to the URL that came with the order.
 * The test framework builds a new instance for each test, so each gets its own server, port and
 * log.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer;
using LocalServices;
using LocalServices.Http;

namespace Tools.Tests.DevServer;

/// <summary>The dev server's pay orders: three products, an order paid only on the store's confirmation, its goods handed out once.</summary>
public sealed class DevServerOrderTests : IDisposable
{
    private readonly HttpClient _http = new();
    private readonly StringWriter _output = new();
    private readonly DevServices _services;

    public DevServerOrderTests()
    {
        // A free port is looked up for each instance, so the test does not depend on a fixed port
        // being unused.
        var options = DevServerOptions.Parse(["--port", FreePort.Find().ToString(CultureInfo.InvariantCulture)], out _)!;
        _services = DevServices.Start(options, _output);
    }

    /// <summary>
    /// The order of calls is the test: each GetPayResult depends on the confirmations and
    /// collections before it.
    /// </summary>
    [Fact]
    public async Task AnOrder_IsPaidOnlyWithItsTicket_AndItsGoodsAreHandedOutOnce_ToItsOwnPlayer()
    {
        var list = await Ask("Order.GetList", new JsonObject());
        var order = await Ask("Order.CreateOrder", new JsonObject { ["udid"] = "d", ["uid"] = "u", ["id"] = 2, ["count"] = 3 });
        var ext = order["P"]!["ext"]!;
        // The wrong ticket goes first, so the 403 and the empty result after it show that a failed
        // confirmation leaves the order unpaid.
        var wrong = await Confirm((string)ext["confirmUrl"]!, (string)order["P"]!["orderId"]!, "00");
        var beforePaid = await Ask("Order.GetPayResult", new JsonObject { ["udid"] = "d", ["uid"] = "u" });
        var right = await Confirm((string)ext["confirmUrl"]!, (string)order["P"]!["orderId"]!, (string)ext["ticket"]!);
        // Asked after payment but before the buyer collects. The buyer's full result afterwards
        // also shows that another player's request does not use up the goods.
        var otherPlayer = await Ask("Order.GetPayResult", new JsonObject { ["udid"] = "d", ["uid"] = "someone else" });
        var paid = await Ask("Order.GetPayResult", new JsonObject { ["udid"] = "d", ["uid"] = "u" });
        var again = await Ask("Order.GetPayResult", new JsonObject { ["udid"] = "d", ["uid"] = "u" });

        Assert.Equal(["Coin pouch", "Diamond jar", "Cosy house pack"], list["P"]!.AsArray().Select(p => (string?)p!["name"]));
        Assert.Equal(4.99, (double)order["P"]!["usPrice"]!, 3);
        Assert.Equal((403, 200), (wrong, right));
        Assert.Equal("[]", beforePaid["P"]!.ToJsonString());
        Assert.Equal("[]", otherPlayer["P"]!.ToJsonString());
        // The payload describes one unit and the ordered count stands beside it: 60 with a count
        // of 3, not 180. The comparison is on exact JSON text, so property order matters.
        Assert.Equal("""[{"payload":[{"type":102,"count":60}],"count":3}]""", paid["P"]!.ToJsonString());
        Assert.Equal("[]", again["P"]!.ToJsonString());
        // The log must record the action but never the ticket, which is what confirms an order as
        // paid.
        Assert.DoesNotContain((string)ext["ticket"]!, _output.ToString(), StringComparison.Ordinal);
        Assert.Contains("Order.CreateOrder: ", _output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A refusal is read from "E" in the reply body; the HTTP status is not checked.
    /// </summary>
    [Fact]
    public async Task AnOrderOfAnUnknownProduct_OrOfNoCount_IsRefused()
    {
        var unknown = await Ask("Order.CreateOrder", new JsonObject { ["id"] = 99, ["count"] = 1 });
        var none = await Ask("Order.CreateOrder", new JsonObject { ["id"] = 1, ["count"] = 0 });

        Assert.NotNull(unknown["E"]);
        Assert.NotNull(none["E"]);
    }

    public void Dispose()
    {
        _services.Dispose();
        _http.Dispose();
    }

    /// <summary>
    /// Wraps the parameters as {"P": ...}, compresses that text with raw deflate and labels it in
    /// the Content-Encoding header, which tells the server how to read the body.
    /// </summary>
    private async Task<JsonNode> Ask(string action, JsonObject p)
    {
        using var content = new ByteArrayContent(RawDeflate.Compress(new JsonObject { ["P"] = p }.ToJsonString()));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add("deflate");
        using var response = await _http.PostAsync(_services.Server.Url(GameCentreService.PathOf(action)), content);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// Sends plain, uncompressed JSON, unlike Ask, and returns the status as a number so that a
    /// refusal can be compared rather than thrown.
    /// </summary>
    private async Task<int> Confirm(string url, string orderId, string ticket)
    {
        using var content = new StringContent(new JsonObject { ["orderId"] = orderId, ["ticket"] = ticket }.ToJsonString());
        using var response = await _http.PostAsync(url, content);
        return (int)response.StatusCode;
    }
}
