/*
 * Plays the game's side of the desktop host's store: a test calls a host method with JSON and
 * answer ids, then reads what the host's listener received. HostWorld supplies the host with the
 * settings under test, and RecordingListener keeps the arrivals as "answer 5" or "event
 * IAP.Result". Calls the host can answer from its settings are followed by Settle. Orders created
 * at the local game centre service are confirmed over HTTP, so those tests poll with WaitFor
 * instead. The payment sheet test replaces the host's Payment with the drawn overlay and drives it
 * with key presses.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using LocalServices;
using LocalServices.Http;

namespace Engine.DesktopHost.Tests;

/// <summary>The desktop's simulated store: payments, their confirmation to the service, prices, restore and subscriptions.</summary>
public class DesktopPaymentTests
{
    /// <summary>
    /// The longest WaitFor polls, so a confirmation that never arrives fails the test instead of
    /// hanging it.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    /// <summary>Rows: whether the settings pay, then the answer and whether the purchase notice follows.</summary>
    [Theory]
    [InlineData(true, """{"orderId":"","Status":true}""", true)]
    [InlineData(false, null, false)]
    public void AnOrderWithoutAServiceOrder_IsAnsweredAsTheSettingsSay(bool paid, string? answer, bool notice)
    {
        using var world = new HostWorld(new DesktopHostSettings { PaymentPaid = paid });

        world.Host.Call("order", """{"id":1,"name":"Coins","storeID":"s.1","usPrice":0.99}""", 5);
        world.Settle();

        // The order carries no orderId, so the paid answer holds an empty one. A refused payment
        // still answers, with null content, so the game is not left waiting.
        Assert.Contains(("answer 5", answer), world.Listener.Arrivals.Select(a => (a.What, a.Content)));
        Assert.Equal(notice, world.Listener.Arrivals.Any(a => a.What == "event IAP.Result"));
    }

    /// <summary>
    /// The order of events is proved by what the test waits for: once IAP.Result has arrived, the
    /// service's paid list is read with no further wait, so the confirmation must already have been
    /// made.
    /// </summary>
    [Fact]
    public void APaidServiceOrder_IsConfirmedToTheService_BeforeTheGameHearsOfIt_AndItsTicketIsNeverShown()
    {
        using var server = new LocalHttpServer();
        var service = new GameCentreService(server);
        // The offered product has the id and store id that NewOrder asks for; the order is created
        // from it.
        service.Orders.Offer(PayOrderDesk.Product(1, "Coins", "s.1", 0.99f, 6, 1, "Consumable", []));
        var order = NewOrder(service);
        using var world = new HostWorld();

        world.Host.Call("order", order.ToJsonString(), 5);
        WaitFor(() => world.Listener.Arrivals.Any(a => a.What == "event IAP.Result"));

        var orderId = (string)order["orderId"]!;
        Assert.Equal([orderId], service.Orders.Paid);
        Assert.Contains(("answer 5", $$"""{"orderId":"{{orderId}}","Status":true}"""), world.Listener.Arrivals.Select(a => (a.What, a.Content)));
        // The ticket travels in the order's ext object, so the host's recorded traffic is searched
        // for its exact text.
        Assert.DoesNotContain(world.Host.Traffic.Recent(), line => line.Contains((string)order["ext"]!["ticket"]!, StringComparison.Ordinal));
    }

    /// <summary>Rows: what is wrong with the order's confirmation.</summary>
    [Theory]
    [InlineData("a wrong ticket", "ticket")]
    [InlineData("an address off this machine", "address")]
    public void AServiceOrderTheServiceDoesNotConfirm_FailsThePayment(string _, string fault)
    {
        using var server = new LocalHttpServer();
        var service = new GameCentreService(server);
        service.Orders.Offer(PayOrderDesk.Product(1, "Coins", "s.1", 0.99f, 6, 1, "Consumable", []));
        var order = NewOrder(service);
        // Each row spoils one field and leaves the other as the service issued it, so the failure
        // can only come from that field.
        if (fault == "ticket")
        {
            order["ext"]!["ticket"] = "00";
        }
        else
        {
            order["ext"]!["confirmUrl"] = "https://example.com/store/confirm";
        }
        using var log = LogCapture.Start();
        using var world = new HostWorld();

        world.Host.Call("order", order.ToJsonString(), 5);
        WaitFor(() => world.Listener.Arrivals.Any(a => a.What == "answer 5"));

        // Single also checks that the failed payment is answered once; the null content is what
        // tells the game it failed.
        Assert.Null(world.Listener.Arrivals.Single(a => a.What == "answer 5").Content);
        Assert.Empty(service.Orders.Paid);
        Assert.DoesNotContain(world.Listener.Arrivals, a => a.What == "event IAP.Result");
        Assert.True(log.Contains(LogLevel.Error, "payment fails"));
    }

    /// <summary>
    /// The ids in the call are looked up in StorePrices, and the numbers beside them do not show up
    /// in the event. An id without a price is left out: asking for s.1 and s.2 raises s.1 alone.
    /// The configured s.9 was not asked for and is left out too.
    /// </summary>
    [Fact]
    public void UpdatePrice_RaisesTheStoresPriceTexts_OfTheIdsItKnows()
    {
        using var world = new HostWorld(new DesktopHostSettings { StorePrices = new Dictionary<string, string> { ["s.1"] = "€0.99", ["s.9"] = "€9" } });

        world.Host.Call("updatePrice", """{"s.3":0}""");
        world.Settle();
        // Counted before the second call, so the zero below shows that a request with only unknown
        // ids raises no event at all.
        var unknownOnly = world.Listener.Arrivals.Count;
        world.Host.Call("updatePrice", """{"s.1":0,"s.2":1}""");
        world.Settle();

        Assert.Equal(0, unknownOnly);
        Assert.Equal(("event IAP.Update", """{"s.1":"\u20AC0.99"}"""), (world.Listener.Arrivals[^1].What, world.Listener.Arrivals[^1].Content));
        Assert.Equal("€0.99", (string?)JsonNode.Parse(world.Listener.Arrivals[^1].Content!)!["s.1"]);
    }

    /// <summary>Rows: the settings' restore and subscription, then the two answers.</summary>
    [Theory]
    [InlineData(true, true, "{}", """{"IsAvailable":true}""")]
    [InlineData(false, false, null, """{"IsAvailable":false}""")]
    [InlineData(false, null, null, null)]
    public void RestoreAndTheSubscriptionCheck_AnswerFromTheSettings(bool restore, bool? subscribed, string? restored, string? subscription)
    {
        using var world = new HostWorld(new DesktopHostSettings { RestoreFound = restore, SubscriptionActive = subscribed });

        world.Host.Call("restore", "{}", 3);
        world.Host.Call("checkSubscription", "{}", 4);
        world.Settle();

        // The whole list is compared, so the answers must come in the order of the calls and
        // nothing else may arrive. A subscription setting of null gives a null answer, which
        // differs from false, answered as IsAvailable false.
        Assert.Equal([("answer 3", restored), ("answer 4", subscription)], world.Listener.Arrivals.Select(a => (a.What, a.Content)));
    }

    /// <summary>
    /// Wrong kinds are dropped one at a time: the string "yes" leaves SubscriptionActive null, and
    /// the number 2 drops s.2 while s.1 beside it is kept.
    /// </summary>
    [Fact]
    public void ThePaymentSettings_AreRead_AndAMemberOfTheWrongKindKeepsItsDefault()
    {
        var settings = DesktopHostSettings.Parse("""
            { "payment": { "paid": false, "restore": true, "subscriptionActive": "yes", "prices": { "s.1": "€1", "s.2": 2 } } }
            """, "test");

        Assert.False(settings.PaymentPaid);
        Assert.True(settings.RestoreFound);
        Assert.Null(settings.SubscriptionActive);
        Assert.Equal(new Dictionary<string, string> { ["s.1"] = "€1" }, settings.StorePrices);
    }

    /// <summary>Rows: the keys pressed one after another, whether the player paid.</summary>
    [Theory]
    [InlineData(new[] { KeyCode.Return }, false)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.Return }, true)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.Escape }, false)]
    public void ThePaymentSheet_NamesProductAndPrice_AndCancelIsChosenFirst(KeyCode[] keys, bool paid)
    {
        using var world = new HostWorld(new DesktopHostSettings { StorePrices = new Dictionary<string, string> { ["s.1"] = "€0.99" } });
        var payment = new OverlayPayment();
        world.Host.Payment = payment;

        world.Host.Call("order", """{"id":1,"name":"Coins","storeID":"s.1","usPrice":0.99}""", 5);
        // Read while the sheet is open, before the keys below close it.
        var (product, price) = (payment.View.ProductText, payment.View.PriceText);
        foreach (var key in keys)
        {
            // The sheet must claim each press, including the one that closes it, so that the game
            // does not also act on that key.
            Assert.Same(payment.View, Press(world, key));
        }
        world.Settle();

        Assert.Equal(("Coins", "€0.99"), (product, price));
        Assert.Null(payment.View.Showing);
        // Return alone gives a null answer, which shows that cancel is chosen at first; LeftArrow
        // moves to the paying button, and Escape cancels even from there.
        Assert.Equal(paid, world.Listener.Arrivals.Single(a => a.What == "answer 5").Content is not null);
        Assert.Contains(payment.View.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true), t => t.Content == PaymentOverlayView.SimulatedNote);
    }

    /// <summary>
    /// Holds the key for one frame and reads its claimant before letting go, then steps once more
    /// so that the release is seen and a following press counts as new.
    /// </summary>
    private static object? Press(HostWorld world, KeyCode key)
    {
        world.Input.HoldKey(key);
        world.Step();
        var claimant = InputState.Of(world.Runtime).KeyPressClaimant(key);
        world.Input.ReleaseKey(key);
        world.Step();
        return claimant;
    }

    /// <summary>A new order of product 1 at the service, as the payment data the game sends the host.</summary>
    private static JsonObject NewOrder(GameCentreService service)
    {
        // The service's reply is bytes of JSON whose "P" object holds the created order: its
        // orderId and the ext object with the ticket and confirmUrl.
        var reply = service.Orders.Answer("Order.CreateOrder", new JsonObject { ["udid"] = "d", ["uid"] = "u", ["id"] = 1, ["count"] = 1 })!;
        var result = JsonNode.Parse(System.Text.Encoding.UTF8.GetString(reply.Body))!["P"]!.AsObject();
        // A JsonNode can have only one parent, so orderId and ext are cloned; assigning them
        // straight from the reply would throw.
        return new JsonObject
        {
            ["id"] = 1, ["name"] = "Coins", ["storeID"] = "s.1", ["uid"] = "u", ["usPrice"] = 0.99, ["cnPrice"] = 6,
            ["orderId"] = result["orderId"]!.DeepClone(), ["count"] = 1, ["desc"] = "", ["type"] = 0, ["ext"] = result["ext"]!.DeepClone(),
        };
    }

    /// <summary>
    /// Polls without running a frame, so it suits only arrivals that need no Settle. The condition
    /// is tested before the deadline, so one that already holds returns at once, and Yield gives
    /// other threads a turn between looks.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Bound;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"The condition did not hold within {Bound.TotalSeconds} s.");
            Thread.Yield();
        }
    }
}
