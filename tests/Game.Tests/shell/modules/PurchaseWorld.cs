using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Resources;
using Fixtures;
using Fixtures.Host;
using Game.Tests.shell.client;
using Game.Tests.shell.gamecentre;
using GameClient;
using LocalServices;
using VelkPlugin.Data.Json;

namespace Game.Tests.shell.modules;

/// <summary>
/// The purchase road of one run: the standard client on a scripted host, the game-centre service on a local server
/// (or a refused address), and an optional packaged "OfflineIAP" table. The host answers a payment as
/// <see cref="Pays"/> says; a paid service order is confirmed to the service first, as a store's server would.
/// </summary>
internal sealed class PurchaseWorld : IDisposable
{
    public PurchaseWorld(ServiceSite site = ServiceSite.Served, string? offlineTable = null, params JsonObject[] products)
    {
        World = new GameCentreWorld(site: site);
        Host = ClientWorld.AttachHost(World.Runtime);
        if (offlineTable is not null)
        {
            ResourceStore.Of(World.Runtime).AddOverride(new MemoryResources().AddText(IAPModule.OfflineTable, offlineTable));
        }
        foreach (var product in products)
        {
            World.Service!.Orders.Offer(product);
        }
        Host.OnCall = call =>
        {
            if (call.Method == "order" && AnswersPayments)
            {
                if (Pays is not null && JObject.Parse((string)call.Args[0]!)?["orderId"].GetString() is { } orderId)
                {
                    World.Service!.Orders.Confirm(orderId);
                }
                Host.Answer(call.CallbackId(1), Pays);
            }
        };
    }

    public GameCentreWorld World { get; }

    public ScriptedHost Host { get; }

    /// <summary>The host's answer to a payment (null: the payment fails or is cancelled).</summary>
    public string? Pays { get; set; } = "{\"Status\":true}";

    /// <summary>Whether the host answers payments by itself (as <see cref="Pays"/> says).</summary>
    public bool AnswersPayments { get; set; } = true;

    public IAPModule IAP => Client.Ins!.IAP!;

    /// <summary>The errors the purchase code logged.</summary>
    public IReadOnlyList<string> PurchaseErrors => World.Capture.Entries
        .Where(e => e.Level is LogLevel.Error or LogLevel.Exception)
        .Where(e => e.Message.Contains("[IAPModule]", StringComparison.Ordinal) || e.Message.Contains("[VelkGamePayOrder]", StringComparison.Ordinal))
        .Select(e => e.Message)
        .ToList();

    public IReadOnlyList<JsonNode?> Requests(string action) => World.Service!.ReceivedOf(action);

    /// <summary>Starts the standard client and steps until it is ready and every request is answered.</summary>
    public void Start()
    {
        var ready = false;
        Client.Create().Init(() => ready = true);
        World.StepUntil(() => ready);
        World.Settle();
    }

    /// <summary>Buys <paramref name="product"/> and steps until the purchase called back and every request is answered.</summary>
    public JArray? Buy(IAPProduct product, bool isOnline = false)
    {
        var called = 0;
        JArray? goods = null;
        product.Consumable(g => (called, goods) = (called + 1, g), isOnline);
        World.StepUntil(() => called > 0);
        World.Settle();
        World.Step(3);
        Assert.Equal(1, called);
        return goods;
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
