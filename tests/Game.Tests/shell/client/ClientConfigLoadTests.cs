/*
 * Checks the two outside sources of a ClientConfig: the enciphered resource that Load reads, and
 * the remote configuration that VelkGameCenter announces. Tests that need their own resource write
 * a built-in file or a patch into a LoaderWorld before calling Load; the others use a plain
 * TestWorld. A resource that cannot be read costs one error in the log and leaves the defaults, so
 * Load still returns a configuration. A loaded one keeps taking announcements until Detach.
 */
using System.Text;
using Engine.Diagnostics;
using Fixtures;
using Game.Tests.foundation.resources;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;
using VelkPlugin.Update;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.client;

/// <summary>Reading the enciphered resource "ClientConfig" and taking the game-centre's server layers.</summary>
public class ClientConfigLoadTests
{
    [Fact]
    public void Load_TheShippedResource_GivesItsFiveFields_WithoutAnError()
    {
        using var world = new TestWorld();
        using var log = LogCapture.Start();

        var config = ClientConfig.Load();

        Assert.Equal(("1.0.0", 1, false, false, false), (config.Version, config.VersionCode, config.TVMode, config.Log, config.ShowFPS));
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Error));
    }

    /// <summary>Rows: how the file is written ("none", "as is", or enciphered with the "default" or an "other" key), its text, the error.</summary>
    [Theory]
    [InlineData("missing", "none", "", "is missing")]
    [InlineData("not Base64", "as is", "%%% not a cipher %%%", "does not decipher")]
    [InlineData("another key", "other", """{"VersionCode": 9}""", "does not decipher")]
    [InlineData("no JSON object", "default", "[1, 2, 3]", "holds no JSON object")]
    [InlineData("not JSON at all", "default", "VersionCode=9", "holds no JSON object")]
    public void Load_ABrokenOrMissingResource_LogsOneErrorNamingIt_AndKeepsTheDefaults(string _, string written, string text, string problem)
    {
        using var world = new LoaderWorld();
        // Only "default" matches the key that Load deciphers with. "as is" goes into the file
        // unchanged, and for "none" no file is written.
        var content = written switch
        {
            "default" => DESUtil.DefaultEncrypt(text),
            "other" => DESUtil.Encrypt(text, "otherkey", "other-iv"),
            _ => text,
        };
        if (written != "none")
        {
            world.WriteBuiltin("ClientConfig.txt", content);
        }
        using var log = LogCapture.Start();

        var config = ClientConfig.Load();

        var error = Assert.Single(log.Entries, e => e.Level >= LogLevel.Error);
        Assert.Contains("\"ClientConfig\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // These are the values of a new configuration. In the row with another key, VersionCode
        // must stay 0 and not become 9.
        Assert.Equal(("", 0, false, false, false), (config.Version, config.VersionCode, config.TVMode, config.Log, config.ShowFPS));
        Assert.Equal("test", config.TypeName);
    }

    [Fact]
    public void Load_APatchOfTheResource_ReplacesTheBuiltInOne()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("ClientConfig.txt", DESUtil.DefaultEncrypt("""{"VersionCode": 1}"""));
        // The patch is enciphered like the built-in file. Version and TVMode appear only in the
        // patch, so finding them proves which of the two was read.
        world.DropPatch("ClientConfig", PatchKind.Text, new PatchEntry(".txt",
            Encoding.UTF8.GetBytes(DESUtil.DefaultEncrypt("""{"Version": "1.0.1", "VersionCode": 1, "TVMode": true}"""))));

        var config = ClientConfig.Load();

        Assert.Equal(("1.0.1", true), (config.Version, config.TVMode));
    }

    [Fact]
    public void ALoadedConfiguration_TakesEachAnnouncedRemoteConfiguration_UntilItIsDetached()
    {
        using var world = new TestWorld();
        var config = ClientConfig.Load();
        var changes = 0;
        config.OnChange += () => changes++;

        // One announcement must reach a layered field and a key read through the indexer, and
        // count as a single change.
        VelkGameCenter.RaiseConfigInited(JObject.Parse("""{"SupportCDKey": true, "NoAd": 5}""")!);
        Assert.Equal((true, 5, 1), (config.SupportCDKey, config["NoAd"].OptInt(0), changes));

        // Detach stops further announcements but keeps what was taken: NoAd stays 5 and the count
        // stays 1.
        config.Detach();
        VelkGameCenter.RaiseConfigInited(JObject.Parse("""{"NoAd": 6}""")!);
        Assert.Equal((5, 1), (config["NoAd"].OptInt(0), changes));
    }

    [Fact]
    public void TheGameCentreAddresses_AreTakenAtEveryUpdate_FromTheRunsServiceBase()
    {
        using var world = new TestWorld();
        ServiceAddresses.PointAllAt(world.Runtime, "http://127.0.0.1:8123");
        var config = new ClientConfig();
        Assert.Equal((null, null), (config.CheckUpdateURL, config.FeedbackURL));

        // An empty object is enough, because the addresses are built from the service base during
        // the refresh and not read from the JSON.
        config.UpdateNativeConfig(new JObject());

        Assert.Equal("http://127.0.0.1:8123/api/update/check", config.CheckUpdateURL);
        Assert.Equal("http://127.0.0.1:8123/feedback?uid=", config.FeedbackURL);
    }
}
