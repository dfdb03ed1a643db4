using System.Globalization;
using System.Text.Json.Nodes;
using LocalServices;
using LocalServices.Http;
using SaveTool;

namespace DevServer;

/// <summary>
/// The outside services on one local server, as the tests run them: the update service, the game-centre service and
/// the publisher's account service and the house-advert service (later services join here, each on its own paths).
/// Every request is written to <see cref="Output"/> as one line, with its query values masked; a game-centre or account
/// request gets a second line saying what it carried and what it got (an account request's passwords, identity details
/// and tokens masked).
/// </summary>
public sealed class DevServices : IDisposable
{
    /// <summary>The publisher application id the game-centre configuration gives, which switches the account login on.</summary>
    public const string TesselAppID = "DEVSERVER";

    private DevServices(LocalHttpServer server, UpdateService update, GameCentreService gameCentre, AccountService account,
        HouseAdService houseAds, TextWriter output)
    {
        Server = server;
        Update = update;
        GameCentre = gameCentre;
        Account = account;
        HouseAds = houseAds;
        Output = output;
    }

    public LocalHttpServer Server { get; }

    public UpdateService Update { get; }

    /// <summary>The game-centre service: a heartbeat every 30 s and a small remote configuration with every upload.</summary>
    public GameCentreService GameCentre { get; }

    /// <summary>The publisher's account service, with no users until the game registers one.</summary>
    public AccountService Account { get; }

    /// <summary>The house-advert service with the two posters ArtGen draws.</summary>
    public HouseAdService HouseAds { get; }

    public TextWriter Output { get; }

    /// <summary>Starts the server on the options' port and offers their patches; runs until disposed.</summary>
    /// <exception cref="FormatException">A patch's kind is unknown or its file does not fit it, or (--tv) the shipped configuration cannot be read.</exception>
    /// <exception cref="IOException">A patch's file cannot be read.</exception>
    /// <exception cref="System.Net.HttpListenerException">The port cannot be listened on.</exception>
    public static DevServices Start(DevServerOptions options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        var packed = options.Patches.Select(p => PatchPack.Pack(p.Kind, p.File, p.ResourcePath)).ToList();
        if (options.TvMode)
        {
            packed.Add(TvModePatch.Make());
        }
        var server = new LocalHttpServer(Timeout.InfiniteTimeSpan, options.Port);
        var lines = TextWriter.Synchronized(output);
        server.Answered += (request, reply) =>
        {
            lines.WriteLine(RequestLine(request, reply));
            if ((GameCentreService.Describe(request, reply) ?? AccountService.Describe(request, reply)) is { } carried)
            {
                lines.WriteLine("  " + carried);
            }
        };
        var update = new UpdateService(server) { PatchVersion = options.PatchVersion, Info = "dev server patches" };
        foreach (var (name, bytes) in packed)
        {
            update.AddPatch(name, options.PatchVersion, bytes, bytes.Length / 1024f);
            lines.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Offering patch {name} ({bytes.Length} bytes) at patch level {options.PatchVersion}."));
        }
        var config = new JsonObject { ["NoAd"] = 4, ["RemoveAdsTime"] = 600, ["UseTessel"] = true, ["TesselAppID"] = TesselAppID };
        var gameCentre = new GameCentreService(server) { HbTime = 30, Config = config };
        PayProducts.Offer(gameCentre.Orders);
        var houseAds = new HouseAdService(server);
        HouseAdverts.Offer(houseAds, lines);
        return new DevServices(server, update, gameCentre, new AccountService(server), houseAds, lines);
    }

    /// <summary>
    /// "POST /api/update/check -> 200, 231 bytes"; a query shows its names only ("GET /user/my.html?data=*** -> 200, ..."):
    /// the user-centre page's query carries the account's token.
    /// </summary>
    public static string RequestLine(ReceivedRequest request, ServerReply reply)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(reply);
        var query = request.Query.Count == 0
            ? string.Empty
            : "?" + string.Join("&", request.Query.Select(q => $"{q.Key}={AccountService.Mask}"));
        return string.Create(CultureInfo.InvariantCulture,
            $"{request.Method} {request.Path}{query} -> {reply.StatusCode}, {reply.Body.Length} bytes");
    }

    public void Dispose() => Server.Dispose();
}
