using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Engine.DesktopHost;

/// <summary>
/// What a store's server does after a payment, in the desktop's sandbox: it tells the game-centre service that the
/// order was paid, posting {"orderId", "ticket"} to the address the new order's "ext" named ("confirmUrl", "ticket").
/// The sandbox store speaks only to a service on this machine (an http or https address on the loopback interface):
/// an order naming any other address is not confirmed.
/// </summary>
public static class StoreConfirmation
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>The order's confirmation address and ticket from its payment data; null when it carries none.</summary>
    public static (Uri Url, string Ticket)? Of(JsonObject? order)
    {
        var ext = order?["ext"] as JsonObject;
        if (Text(ext?["confirmUrl"]) is not { } url || Text(ext?["ticket"]) is not { } ticket)
        {
            return null;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && IsLocal(uri) ? (uri, ticket) : null;
    }

    /// <summary>Whether the service took the confirmation.</summary>
    public static async Task<bool> Send(Uri url, string orderId, string ticket)
    {
        try
        {
            using var reply = await Client.PostAsJsonAsync(url, new { orderId, ticket }).ConfigureAwait(false);
            return reply.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    public static bool IsLocal(Uri url) =>
        url.Scheme is "http" or "https" && (url.IsLoopback || (IPAddress.TryParse(url.Host, out var ip) && IPAddress.IsLoopback(ip)));

    internal static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
