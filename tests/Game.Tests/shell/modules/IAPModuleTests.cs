/*
 * Starts the client with the purchase module in a PurchaseWorld and checks how products are
 * listed, priced, paid for, restored and granted. A test gives the world its products, from the
 * service or from an offline table, and calls Start, which loads the list and reports it to the
 * host through updatePrice. It then acts on the products and reads the outcome from callbacks, the
 * host's recorded calls and the requests the service received. Scripted list answers must be in
 * place before Start and order answers before Buy. An answer or event the test sends from the host
 * needs a later frame to take effect, so the world is stepped before the result is read.
 */
using System.Text.Json.Nodes;
using Game.Tests.shell.gamecentre;
using GameClient;
using LocalServices;
using VelkPlugin.Data.Json;
using VelkPlugin.Localization;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.modules;

/// <summary>The purchase module: products from the service or the packaged table, host prices, payments and paid goods.</summary>
public sealed class IAPModuleTests
{
    /// <summary>
    /// Name and store id are built from the id, so Coins(3) is "Coins 3" sold as "store.coins.3".
    /// The order is a separate value, which lets a test hand products over in another sequence than
    /// they should be listed in. The payload is the same for all of them: 500 of type 101.
    /// </summary>
    private static JsonObject Coins(int id = 1, int order = 1, string type = "Consumable") =>
        PayOrderDesk.Product(id, "Coins " + id, "store.coins." + id, 0.99f, 6, order, type, [new JsonObject { ["type"] = 101, ["count"] = 500 }], "500 coins");

    /// <summary>
    /// Gives the offline table as JSON array text. The lambda names JsonNode as its return type so
    /// that ToArray yields the array type the JsonArray constructor takes. A node can have one
    /// parent, so an order passed in here cannot be added to another array afterwards.
    /// </summary>
    private static string Table(params JsonObject[] orders) => new JsonArray(orders.Select(JsonNode (o) => o).ToArray()).ToJsonString();

    [Fact]
    public void Ready_ListsTheServiceProductsByTheirOrder_AndTellsTheHostTheirStoreIdsAndTypes()
    {
        // The products arrive as 3, 1, 2, so a list of 1, 2, 3 proves sorting by order and not
        // arrival. The type "1" is a number in text form and must be read as NonConsumable, just
        // as the names are.
        using var world = new PurchaseWorld(products: [Coins(3, 3, "Subscription"), Coins(1, 1), Coins(2, 2, "1")]);

        world.Start();

        Assert.Equal([1, 2, 3], world.IAP.GetProductList().Select(p => p.ID));
        Assert.Equal([IAPProductType.Consumable, IAPProductType.NonConsumable, IAPProductType.Subscription], world.IAP.GetProductList().Select(p => p.Type));
        Assert.False(world.IAP.GetProductList()[0].PayOrder!.isOffine);
        // Single also proves that the start asks for the list once. The keys are compared as a
        // sequence, so adding or moving a member of the request breaks this test.
        var request = Assert.Single(world.Requests("Order.GetList"))!.AsObject();
        Assert.Equal(["appId", "pkgType", "udid", "uid"], request.Select(m => m.Key));
        Assert.Equal(VelkGameCenter.AppConfig!.AppID, (string?)request["appId"]);
        // The host gets the types as numbers: 0 for consumable, 1 for non-consumable, 2 for
        // subscription, keyed by store id in list order.
        Assert.Equal("{\"store.coins.1\":0,\"store.coins.2\":1,\"store.coins.3\":2}", world.Host.Single("updatePrice").Args[0]);
    }

    [Fact]
    public void AnOfflineTable_MakesNoServiceRequest_AndBuyingGrantsItsPayloadOnTheHostsAnswer()
    {
        using var world = new PurchaseWorld(offlineTable: Table(Coins()));
        world.Start();
        var product = Assert.Single(world.IAP.GetProductList());
        // Counted after the start, so the later comparison covers the purchase alone.
        var before = world.World.Service!.Received.Count(r => r.Action.StartsWith("Order.", StringComparison.Ordinal));

        var goods = world.Buy(product);

        Assert.Empty(world.Requests("Order.GetList"));
        Assert.True(product.PayOrder!.isOffine);
        Assert.Equal("[{\"type\":101,\"count\":500}]", goods!.ToString());
        Assert.Equal(before, world.World.Service.Received.Count(r => r.Action.StartsWith("Order.", StringComparison.Ordinal)));
        Assert.Single(world.Host.CallsTo("order"));
    }

    [Fact]
    public void Goods_RepeatEachPayloadByItsCount_InOrder()
    {
        // The first entry gives a, b twice and the second gives c once. The entry without a
        // payload and the bare 7 add nothing, and neither stops the rest.
        var paid = JArray.Parse("[{\"payload\": [\"a\", \"b\"], \"count\": 2}, {\"payload\": [\"c\"], \"count\": 1}, {\"count\": 3}, 7]")!;

        Assert.Equal("[\"a\",\"b\",\"a\",\"b\",\"c\"]", VelkGamePayOrder.Goods(paid).ToString());
    }

    [Fact]
    public void AServiceOrder_IsGrantedOnlyWhatTheServiceReportsPaid_AndOnlyOnce_EvenWhenTheHostAnswersTwice()
    {
        using var world = new PurchaseWorld(products: Coins());
        world.Start();
        // Turned off so that the handler below answers the payment, which lets it choose the
        // moment and the number of answers.
        world.AnswersPayments = false;
        world.Host.OnCall += call =>
        {
            if (call.Method == "order")
            {
                // The order id comes from the payment data in the first argument. The order is
                // confirmed before the host answers, because the answer makes the module ask the
                // service what was paid.
                var orderId = JObject.Parse((string)call.Args[0]!)!["orderId"].GetString()!;
                world.World.Service!.Orders.Confirm(orderId);
                world.Host.Answer(call.CallbackId(1), "{\"Status\":true}");
                // Repeats the answer under the same callback id. It must cause no second
                // Order.GetPayResult, which the count of payResults + 1 below checks.
                world.Host.Answer(call.CallbackId(1), "{\"Status\":true}");
            }
        };
        var product = world.IAP.GetProductList()[0];
        var payResults = world.Requests("Order.GetPayResult").Count;

        var goods = world.Buy(product);

        Assert.Equal("[{\"type\":101,\"count\":500}]", goods!.ToString());
        Assert.Equal(payResults + 1, world.Requests("Order.GetPayResult").Count);
        JArray? again = null;
        // Asks again after the goods were granted. The variable stays null until the service's
        // reply is delivered, hence the Settle; the reply must then be an empty array, not null,
        // since the goods were already handed out.
        world.IAP.QueryResults(g => again = g);
        world.World.Settle();
        Assert.Empty(again!);
    }

    [Fact]
    public void ACancelledPayment_GrantsNothing_AndAsksTheServiceForNothing()
    {
        using var world = new PurchaseWorld(products: Coins()) { Pays = null };
        world.Start();
        // The baseline leaves out requests made during the start, so an equal count afterwards
        // means the cancelled payment caused none.
        var payResults = world.Requests("Order.GetPayResult").Count;

        Assert.Null(world.Buy(world.IAP.GetProductList()[0]));
        Assert.Equal(payResults, world.Requests("Order.GetPayResult").Count);
        Assert.Empty(world.World.Service!.Orders.Paid);
    }

    /// <summary>Rows: the service's answer to a new order.</summary>
    [Theory]
    [InlineData("an array", "[]")]
    [InlineData("a number", "3")]
    [InlineData("nothing", null)]
    [InlineData("a service error", "E")]
    public void ANewOrderThatIsNoObject_CallsBackNull_WithoutAskingTheHostToPay(string _, string? result)
    {
        using var world = new PurchaseWorld(products: Coins());
        world.Start();
        // Scripted after the start and before the purchase. "E" marks the service error, null
        // gives an answer with no result, and other texts are parsed afresh on each call because a
        // JSON node can have one parent.
        world.World.Service!.Script("Order.CreateOrder", _ => result == "E"
            ? GameCentreService.Error("closed")
            : GameCentreService.Result(result is null ? null : JsonNode.Parse(result)));

        Assert.Null(world.Buy(world.IAP.GetProductList()[0]));
        // Without an order object there is no order id to pay for, so the flow must end before it
        // reaches the host.
        Assert.Empty(world.Host.CallsTo("order"));
    }

    [Fact]
    public void ThePaymentData_HoldsItsMembersInOrder_ForAnOfflineAndAServiceOrder()
    {
        // The offline purchase runs to its end before the second world is built, since the client
        // is reached through the static Client.Ins. Each host keeps its own recorded calls, which
        // are read afterwards.
        using var offline = new PurchaseWorld(offlineTable: Table(Coins()));
        offline.Start();
        offline.Buy(offline.IAP.GetProductList()[0]);
        using var served = new PurchaseWorld(products: Coins());
        served.Start();
        served.Buy(served.IAP.GetProductList()[0]);

        var offlineData = JObject.Parse((string)offline.Host.Single("order").Args[0]!)!;
        var servedData = JObject.Parse((string)served.Host.Single("order").Args[0]!)!;

        // No order is created at the service for an offline product, so orderId and ext are
        // missing here and present in the served data.
        Assert.Equal(["id", "name", "storeID", "uid", "usPrice", "cnPrice", "count", "desc", "type"], offlineData.Keys);
        Assert.Equal(["id", "name", "storeID", "uid", "usPrice", "cnPrice", "orderId", "count", "desc", "type", "ext"], servedData.Keys);
        Assert.Equal("500 coins", servedData["desc"].GetString());
        Assert.Equal(1, servedData["count"].GetInt());
        Assert.StartsWith("DEV-", servedData["orderId"].GetString(), StringComparison.Ordinal);
        Assert.NotNull(servedData["ext"]["ticket"].GetString());
        var create = Assert.Single(served.Requests("Order.CreateOrder"))!.AsObject();
        Assert.Equal(["appId", "pkgType", "udid", "uid", "id", "count", "payType"], create.Select(m => m.Key));
        Assert.Equal(Client.Ins!.Config.TypeName, (string?)create["payType"]);
    }

    [Fact]
    public void LocalPrice_IsDollarsInEnglish_YuanInSimplifiedChinese_AndTheStoresTextOnceTheHostGivesOne()
    {
        using var world = new PurchaseWorld(products: [Coins(1), Coins(2)]);
        world.Start();
        // Products is looked up by product id, while GetProductList is indexed by position.
        var (first, second) = (world.IAP.Products[1], world.IAP.Products[2]);

        // The price text is worked out when it is read: the same product object gives $0.99 and
        // then ￥6 once the language changes.
        Localization.Language = LanguageEnum.en;
        Assert.Equal("$0.99", first.LocalPrice);
        Localization.Language = LanguageEnum.zh;
        Assert.Equal("￥6", first.LocalPrice);

        world.Host.Raise("IAP.Update", "{\"store.coins.1\": \"0,99 €\"}");
        world.World.Step();
        // The second update names the second store id alone. The first product must keep the text
        // from the earlier update, so updates add to what is known instead of replacing it.
        world.Host.Raise("IAP.Update", "{\"store.coins.2\": \"1,99 €\"}");
        world.World.Step();

        Assert.Equal("0,99 €", first.LocalPrice);
        Assert.Equal("1,99 €", second.LocalPrice);
    }

    /// <summary>Rows: how the service fails the list.</summary>
    [Theory]
    [InlineData("a service error", "E")]
    [InlineData("a result that is no list", "{}")]
    [InlineData("a refused connection", null)]
    public void AListTheServiceDoesNotGive_LeavesNoProducts_AndTheStartGoesOn(string _, string? reply)
    {
        using var world = new PurchaseWorld(reply is null ? ServiceSite.Refused : ServiceSite.Served);
        // A world without a service skips the script, so the lambda's reply is not null when it
        // runs.
        world.World.Service?.Script("Order.GetList", _ => reply == "E" ? GameCentreService.Error("down") : GameCentreService.Result(JsonNode.Parse(reply!)));

        world.Start();

        Assert.Empty(world.IAP.Products);
        // The price update still goes out with an empty map, so a failed list does not cut the
        // start short.
        Assert.Equal("{}", world.Host.Single("updatePrice").Args[0]);
    }

    /// <summary>Rows: where the list comes from, and what is wrong with it.</summary>
    [Theory]
    [InlineData("offline, one id twice", true, "twice")]
    [InlineData("offline, an order without a name", true, "no name")]
    [InlineData("offline, an id that is text", true, "text id")]
    [InlineData("service, one id twice", false, "twice")]
    [InlineData("service, an order without a name", false, "no name")]
    [InlineData("service, an id that is text", false, "text id")]
    public void ABadList_LeavesNoProducts_LogsOneError_AndTheChainCompletes(string _, bool offline, string fault)
    {
        // Starts as a valid product with id 2 and gets one fault, so the fault alone explains the
        // rejection. For "twice" its id becomes 1, the id of the valid product beside it.
        var bad = Coins(2, 2);
        switch (fault)
        {
            case "twice":
                bad["id"] = 1;
                break;
            case "no name":
                bad.Remove("name");
                break;
            default:
                bad["id"] = "two";
                break;
        }
        using var world = offline ? new PurchaseWorld(offlineTable: Table(Coins(), bad)) : new PurchaseWorld(products: [Coins(), bad]);

        world.Start();

        Assert.True(Client.IsInited);
        // The valid product is gone as well: one bad order rejects the whole list.
        Assert.Empty(world.IAP.Products);
        Assert.Single(world.PurchaseErrors);
        Assert.Equal("{}", world.Host.Single("updatePrice").Args[0]);
    }

    [Fact]
    public void Restore_OfAConsumable_CallsBackNullWithALog_ButANonConsumableGetsItsGoodsOnTheHostsAnswer()
    {
        using var world = new PurchaseWorld(products: [Coins(1), Coins(2, 2, "NonConsumable")]);
        world.Start();
        world.Host.OnCall += call =>
        {
            if (call.Method == "restore")
            {
                world.Host.Answer(call.CallbackId(1), "{}");
            }
        };
        var results = new List<string>();

        world.IAP.Products[1].Restore(g => results.Add(g?.ToString() ?? "null"));
        world.IAP.Products[2].Restore(g => results.Add(g?.ToString() ?? "null"));
        // Lets the host's answer be dispatched, as callbacks run on a frame and not inside Answer.
        world.World.Step(2);

        Assert.Equal(["null", "[{\"type\":101,\"count\":500}]"], results);
        Assert.Contains(IAPProduct.ConsumableRestoreLog, world.World.Capture.Entries.Select(e => e.Message));
        // Single shows that the consumable never reached the host. The two arguments are the
        // product data and the callback id.
        Assert.Equal(2, world.Host.Single("restore").Args.Count);
    }

    /// <summary>Rows: the product's type, the host's answer (unset: none), the callback, then IsAvailable.</summary>
    [Theory]
    [InlineData("running", "Subscription", "{\"IsAvailable\": true}", true, true)]
    [InlineData("ended", "Subscription", "{\"IsAvailable\": false}", true, false)]
    [InlineData("the answer without the flag", "Subscription", "{}", true, false)]
    [InlineData("a failed check", "Subscription", null, false, false)]
    [InlineData("no subscription: the host is not asked", "NonConsumable", "{\"IsAvailable\": true}", false, false)]
    public void CheckSubscription_TakesTheHostsAnswer(string _, string type, string? answer, bool expected, bool available)
    {
        using var world = new PurchaseWorld(products: Coins(1, 1, type));
        world.Start();
        world.Host.OnCall += call =>
        {
            if (call.Method == "checkSubscription")
            {
                world.Host.Answer(call.CallbackId(1), answer);
            }
        };
        bool? result = null;

        world.IAP.Products[1].CheckSubscription(r => result = r);
        world.World.Step(2);

        // The callback tells whether the check was answered, not whether the subscription runs;
        // that is IsAvailable. An answer of false therefore gives true here and false on the next
        // line.
        Assert.Equal(expected, result);
        Assert.Equal(available, world.IAP.Products[1].IsAvailable);
        Assert.Equal(type == "Subscription" ? 1 : 0, world.Host.CallsTo("checkSubscription").Count);
    }
}
