/*
 * Runs the development server in process and talks to it over real HTTP, then compares its
 * replies, its downloads and the console text it wrote. A test parses a command line with
 * DevServerOptions.Parse, hands the options and a StringWriter to DevServices.Start, and sends
 * requests through the shared client, often by way of Check or PostForm. The console text is read
 * only after the requests have been answered. xUnit builds a new instance for each test case, so
 * the temporary folder and the client are never shared between tests.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer;
using Fixtures;
using LocalServices;
using LocalServices.Http;
using VelkPlugin.Update;

namespace Tools.Tests.DevServer;

public sealed class DevServerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HttpClient _http = new();

    public void Dispose()
    {
        _http.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The first argument only labels the case in the test report. The expected text is the port,
    /// the patch level and the patches joined by a bar, so an empty command line gives the defaults
    /// 8930 and 1 and ends in a space because no patch follows.
    /// </summary>
    [Theory]
    [InlineData("nothing", "", "8930 1 ")]
    [InlineData("a port and a level", "--port 9001 --patch-version 3", "9001 3 ")]
    [InlineData("two patches", "--patch text a.json en/UIPrefabText --patch template b.json UI/MainBoard",
        "8930 1 text a.json en/UIPrefabText|template b.json UI/MainBoard")]
    public void TheCommandLine_GivesThePortTheLevelAndThePatches(string _, string line, string expected)
    {
        var options = DevServerOptions.Parse(Split(line), out var error);

        Assert.Null(error);
        Assert.Equal(expected, $"{options!.Port} {options.PatchVersion} "
            + string.Join("|", options.Patches.Select(p => $"{p.Kind} {p.File} {p.ResourcePath}")));
    }

    /// <summary>
    /// Each line breaks one rule: a value out of range (70000 is above 65535, the highest TCP
    /// port), a value that is no number, an option short of its arguments, or an unknown option.
    /// </summary>
    [Theory]
    [InlineData("port zero", "--port 0")]
    [InlineData("port too high", "--port 70000")]
    [InlineData("port not a number", "--port eighty")]
    [InlineData("port missing", "--port")]
    [InlineData("level zero", "--patch-version 0")]
    [InlineData("patch short of its path", "--patch text a.json")]
    [InlineData("unknown option", "--verbose")]
    public void AWrongCommandLine_IsRefusedWithTheUsage(string _, string line)
    {
        // A refusal comes back as null options with the usage in the error text, not as an
        // exception.
        Assert.Null(DevServerOptions.Parse(Split(line), out var error));
        Assert.Contains("usage: devserver", error);
    }

    [Fact]
    public async Task AnOfferedResource_IsCheckedForAndDownloadedAsItsPackedPatch_OneLinePerRequest()
    {
        var source = _folder.Combine("UIPrefabText.json");
        File.WriteAllText(source, "{ \"Play\": \"Go!\" }");
        var output = new StringWriter();
        // A free port keeps the test off the default port, which a running server may hold.
        var options = DevServerOptions.Parse(["--port", FreePort.Find().ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--patch", "text", source, "en/UIPrefabText"], out _)!;
        using var services = DevServices.Start(options, output);

        // Level 0 is below the level 1 the server offers, so this check must list the patch; the
        // second check, already at level 1, must not.
        var reply = await Check(services, patchVersion: 0);
        var patches = reply["P"]!["Patches"]!.AsObject();
        var (name, entry) = Assert.Single(patches);
        // The URL in the reply is a format string that takes the escaped patch name and then the
        // patch level. Escaping turns the exclamation mark into %21, which is how the name appears
        // in the console line expected below.
        var download = await _http.GetByteArrayAsync(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            reply["P"]!["URL"]!.GetValue<string>(), Uri.EscapeDataString(name), 1));
        var atLevel = await Check(services, patchVersion: 1);

        // The slash in the resource path becomes "_!_" in the patch name. Type is 2 when a patch
        // is offered and 0 when the client is already at the level.
        Assert.Equal(("en_!_UIPrefabText", 2, 0), (name, reply["P"]!["Type"]!.GetValue<int>(), atLevel["P"]!["Type"]!.GetValue<int>()));
        // The MD5 in the reply covers the packed bytes as downloaded, not the source file.
        Assert.Equal(entry!["MD5"]!.GetValue<string>(), Convert.ToHexStringLower(MD5.HashData(download)));
        var patch = PatchFile.TryRead(download, out _)!;
        Assert.Equal((PatchKind.Text, File.ReadAllText(source)), (patch.Kind, System.Text.Encoding.UTF8.GetString(patch.Entries.Single().Bytes)));
        // Trimming drops the carriage return that a Windows line ending leaves behind.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Only the text before the first comma of each line is compared. The list is exact, so an
        // extra line, a missing one or a changed order fails.
        Assert.Equal(
        [
            "Offering patch en_!_UIPrefabText (" + patch.ToBytes().Length + " bytes) at patch level 1.",
            $"POST {UpdateService.CheckPath} -> 200",
            "GET /PatchDownload/en_%21_UIPrefabText-1 -> 200",
            $"POST {UpdateService.CheckPath} -> 200",
        ], lines.Select(l => l.Split(',')[0]));
    }

    [Fact]
    public async Task TheGameCentre_AnswersAnUploadWithTheHeartbeatAndAConfiguration_AndTheConsoleSaysWhatCame()
    {
        var output = new StringWriter();
        var options = DevServerOptions.Parse(["--port", FreePort.Find().ToString(System.Globalization.CultureInfo.InvariantCulture)], out _)!;
        using var services = DevServices.Start(options, output);
        var upload = """{"P":{"logs":[{"type":"open","sid":"s1","time":5},{"type":"login","time":5,"sid":"s1","uid":"d","name":"none"}],"time":6,"appId":"A"}}""";

        // The body is raw deflate, so the Content-Encoding header below must go with it to tell
        // the server how to read it.
        using var content = new ByteArrayContent(RawDeflate.Compress(upload));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add("deflate");
        using var response = await _http.PostAsync(services.Server.Url(GameCentreService.PathOf("Report.Upload")), content);
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;

        Assert.Equal(30, reply["P"]!["hbTime"]!.GetValue<int>());
        Assert.Equal(JsonValueKind.Object, reply["P"]!["config"]!.GetValueKind());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("POST /api/report/upload -> 200", lines[0].Split(',')[0]);
        // The request line comes first and this summary second. It names the events in upload
        // order, notes the identity that the login event carries, and repeats the P part of the
        // reply as sent.
        Assert.Equal($"Report.Upload: open, login with the identity -> {reply["P"]!.ToJsonString()}", lines[1]);
    }

    [Fact]
    public async Task TheAccountService_RegistersAndBinds_AndTheConsoleMasksEverySecret()
    {
        var output = new StringWriter();
        var options = DevServerOptions.Parse(["--port", FreePort.Find().ToString(System.Globalization.CultureInfo.InvariantCulture)], out _)!;
        using var services = DevServices.Start(options, output);

        var registered = await PostForm(services, AccountService.RegisterPath,
            ("username", "player01"), ("pwd", "kitten42"), ("appid", DevServices.TesselAppID), ("device", "D1"), ("version", "1000000"));
        var token = registered["data"]!["token"]!.GetValue<string>();
        // Binding names no user: the token from the registration ties the card to player01, which
        // IsBound confirms below.
        var bound = await PostForm(services, AccountService.BindCardPath, ("cardname", "张三"), ("cardid", "11010519491231002X"), ("token", token));
        using var page = await _http.GetAsync(services.Server.Url(AccountService.UserCentrePath + "?data=" + Uri.EscapeDataString("{\"token\":\"" + token + "\"}")));

        // The id_card flag is false because the registration was answered before the card was
        // bound.
        Assert.Equal((0, false, 0, true), (registered["code"]!.GetValue<int>(), registered["data"]!["id_card"]!.GetValue<bool>(),
            bound["code"]!.GetValue<int>(), services.Account.IsBound("player01")));
        var config = services.GameCentre.Config!;
        Assert.Equal((true, DevServices.TesselAppID), (config["UseTessel"]!.GetValue<bool>(), config["TesselAppID"]!.GetValue<string>()));
        var console = output.ToString();
        Assert.Contains("register_with_username: username=player01, pwd=***, appid=DEVSERVER, device=D1, version=1000000 -> code 0 ok", console);
        Assert.Contains("bind_card: cardname=***, cardid=***, token=*** -> code 0 ok", console);
        Assert.Contains($"GET {AccountService.UserCentrePath}?data=*** -> 200", console);
        // The whole console text is searched, so a secret that leaks through any line fails, not
        // just through the three lines checked above.
        foreach (var secret in new[] { "kitten42", "张三", "11010519491231002X", token })
        {
            Assert.DoesNotContain(secret, console, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Posts the fields as a URL-encoded form and parses the body as JSON. The status code is not
    /// checked, so an error reply with a body that is not JSON shows up as a parse exception.
    /// </summary>
    private async Task<JsonNode> PostForm(DevServices services, string path, params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        using var response = await _http.PostAsync(services.Server.Url(path), form);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    [Fact]
    public void AFileThatIsNoPatchOfItsKind_StopsTheStart()
    {
        var source = _folder.Combine("Code.dll");
        File.WriteAllText(source, "x");
        var options = DevServerOptions.Parse(["--patch", "text", source, "en/UIPrefabText"], out _)!;

        // The command line itself parses; the file is judged when the services start, and the
        // exception must be exactly FormatException.
        Assert.Throws<FormatException>(() => DevServices.Start(options, new StringWriter()));
    }

    [Fact]
    public async Task WithTv_TheShippedConfigurationIsOfferedWithTvModeOn_AndTheHouseAdvertsServeTheirPosters()
    {
        // The cipher keys and the shipped configuration come from a runtime's built-in assets, as in the server's program.
        using var runtime = new Engine.Runtime.EngineRuntime();
        var options = DevServerOptions.Parse(["--port", FreePort.Find().ToString(System.Globalization.CultureInfo.InvariantCulture), "--tv"], out _)!;
        using var services = DevServices.Start(options, new StringWriter());

        var reply = await Check(services, patchVersion: 0);
        // No patch option was given, so the single patch offered here comes from the TV option
        // alone.
        var (name, _) = Assert.Single(reply["P"]!["Patches"]!.AsObject());
        var download = await _http.GetByteArrayAsync(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            reply["P"]!["URL"]!.GetValue<string>(), Uri.EscapeDataString(name), 1));
        var entry = PatchFile.TryRead(download, out _)!.Entries.Single();
        // The patch carries the configuration encrypted, as the shipped file is, so both are
        // decrypted before they are compared.
        var config = JsonNode.Parse(VelkPlugin.Security.DESUtil.DefaultDecrypt(System.Text.Encoding.UTF8.GetString(entry.Bytes).Trim()))!;
        var shipped = JsonNode.Parse(VelkPlugin.Security.DESUtil.DefaultDecrypt(
            File.ReadAllText(Path.Combine(Tools.Tests.ArtGen.RepositoryRoot.Assets, "ClientConfig.txt")).Trim()))!.AsObject();
        // The expected configuration is the shipped one with this one value set. The whole JSON
        // text is compared below, so any other changed, missing or moved key fails too.
        shipped["TVMode"] = true;
        using var form = new FormUrlEncodedContent([KeyValuePair.Create("app_id", "A"), KeyValuePair.Create("udid", "D")]);
        using var fetch = await _http.PostAsync(services.Server.Url(HouseAdService.GetAdvertPath), form);
        var advert = JsonNode.Parse(await fetch.Content.ReadAsStringAsync())!["data"]!;
        // The client has no base address, so the advert must give its image as an absolute URL.
        var poster = await _http.GetByteArrayAsync(advert["img"]!.GetValue<string>());

        Assert.Equal(("ClientConfig", ".txt"), (name, entry.Extension));
        Assert.Equal(shipped.ToJsonString(), config.ToJsonString());
        Assert.Equal((1, 1), (advert["id"]!.GetValue<int>(), advert["type"]!.GetValue<int>()));
        Assert.Equal(File.ReadAllBytes(Path.Combine(HouseAdverts.PosterFolder, "1.png")), poster);
        Assert.Equal(2, services.HouseAds.Adverts.Count);
    }

    /// <summary>
    /// Asks the update service what it offers a client at the given patch level. The form field P
    /// holds JSON, and the doubled braces are literal ones: level 0 sends
    /// {"version":1,"patchVersion":0}.
    /// </summary>
    private async Task<JsonNode> Check(DevServices services, int patchVersion)
    {
        using var form = new FormUrlEncodedContent([KeyValuePair.Create("P", $"{{\"version\":1,\"patchVersion\":{patchVersion}}}")]);
        using var response = await _http.PostAsync(services.Server.Url(UpdateService.CheckPath), form);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// Dropping empty entries makes an empty line an empty argument array. Quotes are not
    /// understood, so an argument here cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
