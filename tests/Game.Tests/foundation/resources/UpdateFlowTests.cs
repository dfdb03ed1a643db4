/*
 * Runs complete update checks and compares what the listener heard, what lies in the download
 * folder and what the service was asked. A test first tells h.Service which patches or replies to
 * give and may lay down local files and an index. Check then starts the flow, and RunUntil steps
 * the pump until an expected listener call or condition appears. The listener's calls are recorded
 * as text such as "FindPatch patch notes 1.5", so one list comparison covers both their order and
 * their arguments.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Net;
using LocalServices.Http;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

/// <summary>The updater against the update service on a local server, through the real pump and transport.</summary>
public sealed class UpdateFlowTests
{
    private const string PatchA = "UI_!_AlphaBg";
    private static readonly byte[] ContentA = Encoding.UTF8.GetBytes("patched backdrop");
    private static readonly byte[] ContentB = Encoding.UTF8.GetBytes("an old patch");

    [Fact]
    public void FirstStart_CreatesTheDownloadFolder_AndChecksFromPatchLevelZero()
    {
        using var h = new UpdateHarness();
        Assert.False(h.Files.FolderExists(UpdateManager.DownloadFolder));

        h.Check();
        h.RunUntil("Pass");

        Assert.True(h.Files.FolderExists(UpdateManager.DownloadFolder));
        var first = h.Service.Checks[0];
        // The updater's own two members come first, followed by the caller's custom members in the
        // order they were given.
        Assert.Equal(["version", "patchVersion", "appId", "pkgType", "udid"], first.Select(m => m.Key));
        Assert.Equal(UpdateHarness.VersionCode, (int)first["version"]!);
        Assert.Equal(0, (int)first["patchVersion"]!);
    }

    [Fact]
    public void APatchToFetchAndOneToDelete_AreApplied_ThenTheReCheckVerifiesAndPasses()
    {
        using var h = new UpdateHarness();
        h.Service.AddPatch(PatchA, 2, ContentA, size: 1.5f);
        h.Service.DeletePatch("b", 1, size: 2f);
        h.Files.WriteBytes(UpdateHarness.DownloadPath("b"), ContentB);
        // The local state is consistent: "b" is on disk, its digest matches, and patch level 0 is
        // older than what the service offers.
        h.WriteLocalIndex(UpdateHarness.VersionCode, 0, ("b", new Patch(1, 2f, MD5Util.GetMD5(ContentB))));

        h.Check();
        h.RunUntil("Pass");

        // The size in FindPatch is 1.5 and not 3.5, because a patch to be deleted costs no
        // download.
        Assert.Equal(["FindPatch patch notes 1.5", "DownloadFinish", "VerifyStart", "VerifySuccess", "Pass"], h.Listener.Calls);
        Assert.Equal(ContentA, h.Files.TryReadBytes(UpdateHarness.DownloadPath(PatchA)));
        Assert.False(h.Files.Exists(UpdateHarness.DownloadPath("b")));
        // Progress entries hold the name, the finished fraction, the position and the total. A
        // deletion counts as a step too, so "b" is the second of 2.
        Assert.Contains((PatchA, 1f, 1, 2), h.Listener.Progress);
        Assert.Contains(("b", 1f, 2, 2), h.Listener.Progress);
        // Once the patches are applied the updater checks again on its own, now from level 1. That
        // second reply has nothing to fetch, and this is what leads to verification.
        Assert.Equal([0, 1], h.Service.Checks.Select(c => (int)c["patchVersion"]!));
        var index = h.ReadLocalIndex();
        Assert.Equal(UpdateHarness.VersionCode, index["Version"].AsInt());
        Assert.Equal(1, index["PatchVersion"].AsInt());
        // The deleted patch keeps its entry in the index although its file is gone. "b" was there
        // first and so stays ahead of the new patch.
        Assert.Equal(["b", PatchA], index["Patches"].AsObject().Keys);
        Assert.Equal("", index["Patches"]["b"]["MD5"].AsString());
        Assert.Equal(1, h.Updater.PatchVersionCode);
        Assert.True(h.Cache.Reads >= 1, "The resource loader was not told to read the download folder again.");
    }

    [Fact]
    public void ADamagedLocalFile_IsFoundByVerification_FetchedAgain_AndThenPasses()
    {
        using var h = new UpdateHarness();
        h.Service.AddPatch(PatchA, 2, ContentA, size: 1.5f);
        h.Files.WriteBytes(UpdateHarness.DownloadPath(PatchA), Encoding.UTF8.GetBytes("damaged"));
        // The index claims level 1 with the correct digest while the file holds other bytes. The
        // service therefore has nothing new to offer, and only verification can notice the damage.
        h.WriteLocalIndex(UpdateHarness.VersionCode, 1, (PatchA, new Patch(2, 1.5f, MD5Util.GetMD5(ContentA))));

        h.Check();
        h.RunUntil("Pass");

        // Verification reports the patch to fetch before it reports its own failure. The repaired
        // file then goes through a fresh check and a second verification before Pass.
        Assert.Equal(
            ["VerifyStart", "FindPatch patch notes 1.5", "VerifyFail", "DownloadFinish", "VerifyStart", "VerifySuccess", "Pass"],
            h.Listener.Calls);
        Assert.Equal(ContentA, h.Files.TryReadBytes(UpdateHarness.DownloadPath(PatchA)));
    }

    [Fact]
    public void AServedFileThatNeverMatchesItsDigest_IsNotKept_AndIsFetchedOnlyTwiceInTheRun()
    {
        using var h = new UpdateHarness();
        using var log = LogCapture.Start();
        // The service announces the digest of ContentA but sends other bytes, so no attempt can
        // succeed.
        h.Service.AddPatch(PatchA, 2, ContentA, servedContent: Encoding.UTF8.GetBytes("corrupted on the way"));
        var refusal = $"DownloadFail Patch \"{PatchA}\" failed its digest check 2 times in a row; it is not fetched again in this run.";

        h.Check();
        h.RunUntil(refusal);
        h.Updater.GotoPatchUpdate();
        // The recorded calls must be cleared, or RunUntil would be satisfied by the earlier
        // refusal before the second check had done anything.
        h.Listener.Calls.Clear();
        h.Check();
        h.RunUntil(refusal);

        Assert.Equal(["FindPatch patch notes 1", refusal], h.Listener.Calls);
        // The limit outlives a single check: two fetches in the first one, none after
        // GotoPatchUpdate or in the second check, which goes straight from FindPatch to the
        // refusal.
        Assert.Equal(2, h.Service.DownloadCount(PatchA, 2));
        Assert.False(h.Files.Exists(UpdateHarness.DownloadPath(PatchA)));
        Assert.True(log.Contains(LogLevel.Error, "does not match its digest"));
    }

    /// <summary>
    /// The 404 hits the second patch, after the first has been stored.
    /// </summary>
    [Fact]
    public void AFailedDownload_StopsTheChain_KeepingWhatWasFetchedAndRecorded()
    {
        using var h = new UpdateHarness();
        h.Service.AddPatch(PatchA, 2, ContentA);
        h.Service.AddPatch("c", 1, ContentB);
        h.Service.FailDownload("c", 1, ServerReply.Status(404));

        h.Check();
        h.RunUntil(() => h.Listener.Calls.Any(c => c.StartsWith("DownloadFail", StringComparison.Ordinal)));

        Assert.Equal(["FindPatch patch notes 2", "DownloadFail HTTP/1.1 404 Not Found"], h.Listener.Calls);
        var index = h.ReadLocalIndex();
        Assert.Equal([PatchA], index["Patches"].AsObject().Keys);
        // The patch level stays at 0 because the set is incomplete, so the next check asks for the
        // rest. The finished patch is already in the index.
        Assert.Equal(0, index["PatchVersion"].AsInt());
        Assert.True(h.Files.Exists(UpdateHarness.DownloadPath(PatchA)));
    }

    [Fact]
    public void HostilePatchNames_AreRefused_AndNothingLeavesTheDownloadFolder()
    {
        using var h = new UpdateHarness();
        using var log = LogCapture.Start();
        // The list covers parent folders with both kinds of slash, a subfolder, a rooted path, a
        // drive prefix and the updater's own index file, which a patch of that name would
        // overwrite.
        string[] hostile = ["../escaped", "sub/file", "..\\escaped", "/rooted", UpdateManager.INDEX_FILE_NAME, "c:drive"];
        foreach (var name in hostile)
        {
            h.Service.AddPatch(name, 1, Encoding.UTF8.GetBytes("hostile " + name));
        }
        h.Service.AddPatch("fine", 1, ContentA);

        h.Check();
        h.RunUntil("Pass");

        // Seven patches of size 1 are offered and the announced total is 1, so refused names are
        // left out before the size is added up. They do not keep the run from reaching Pass
        // either.
        Assert.Equal("FindPatch patch notes 1", h.Listener.Calls[0]);
        Assert.Equal([UpdateManager.INDEX_FILE_NAME, "fine"], h.Files.ListFiles(UpdateManager.DownloadFolder));
        Assert.Equal([UpdateManager.DownloadFolder], h.Files.ListFolders());
        Assert.Empty(h.Files.ListFiles());
        // The names are refused before any request goes out, not after the download.
        Assert.All(hostile, name => Assert.Equal(0, h.Service.DownloadCount(name, 1)));
        Assert.All(hostile, name => Assert.True(log.Contains(LogLevel.Error, $"Patch name \"{name}\" refused")));
    }

    [Theory]
    [InlineData("http://packages.test/new.apk", true)]
    [InlineData("https://packages.test/new.apk", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void AFullPackageReply_OpensOnlyHttpAddresses(string url, bool opened)
    {
        using var h = new UpdateHarness();
        using var log = LogCapture.Start();
        // Type 1 announces a full package, with Info as the text for the player and URL as the
        // address to open.
        h.Service.QueueReplyJson("{\"P\":{\"Type\":1,\"Info\":\"new package\",\"URL\":\"" + url + "\"}}");

        h.Check();
        h.RunUntil("FindMain new package");
        h.Updater.GoToMainUpdate();

        // The listener hears about the package even if its address is refused; the scheme is
        // judged when the address is about to be opened.
        Assert.Equal(["FindMain new package"], h.Listener.Calls);
        Assert.Equal(opened ? [new Uri(url)] : [], h.Opener.Opened);
        Assert.Equal(!opened, log.Contains(LogLevel.Error, "Refused to open a URL"));
    }

    [Fact]
    public void GoToMainUpdate_BeforeAFullPackageReply_DoesNothing()
    {
        using var h = new UpdateHarness();
        h.Updater.GoToMainUpdate();
        Assert.Empty(h.Opener.Opened);
    }

    [Fact]
    public void AServiceErrorText_ReachesOnErrorAndNothingElse()
    {
        using var h = new UpdateHarness();
        h.Service.QueueReplyJson("""{"E":"service is resting"}""");

        h.Check();
        h.RunUntil("Error service is resting");
        // One more step gives a late listener call the chance to show up before the list is
        // compared.
        h.Pump.Step();

        Assert.Equal(["Error service is resting"], h.Listener.Calls);
        Assert.Empty(h.Files.ListFiles(UpdateManager.DownloadFolder));
    }

    [Fact]
    public void ARefusedConnection_ReachesOnErrorAsANetworkError()
    {
        using var h = new UpdateHarness();

        h.Check(url: $"http://127.0.0.1:{FreePort.Find()}/api/update/check");
        h.RunUntil(() => h.Listener.Calls.Count > 0);

        var call = Assert.Single(h.Listener.Calls);
        // Only the prefix is compared, as the rest of the message comes from the connection
        // failure itself.
        Assert.StartsWith("Error Connection failed: ", call);
    }

    [Fact]
    public void EmptyHostSettings_FailCleanlyAsANetworkError()
    {
        using var h = new UpdateHarness();

        // The address from empty settings must be passed explicitly: given null, Check would use
        // the local service's address and the update would run normally.
        h.Check(url: new UpdateSettings().CheckUpdateUrl);
        h.RunUntil(() => h.Listener.Calls.Count > 0);

        Assert.Equal([$"Error {WebErrors.UnsupportedUrl}"], h.Listener.Calls);
    }

    [Fact]
    public void AReplyThatIsNotAJsonObject_IsLogged_WithNoListenerCall()
    {
        using var h = new UpdateHarness();
        using var log = LogCapture.Start();
        h.Service.QueueReply(ServerReply.Text("<html>maintenance</html>"));

        h.Check();
        // No listener call is expected, so there is none to wait for; the end of the pending
        // request marks the end of the flow.
        h.RunUntil(() => h.Pump.Pump.PendingRequests.Count == 0);

        Assert.Empty(h.Listener.Calls);
        Assert.True(log.Contains(LogLevel.Error, "not a JSON object"));
    }

    /// <summary>
    /// A JSON object without the member is a valid answer meaning nothing to update, unlike text
    /// that is no object. The flow goes on to verify the local files.
    /// </summary>
    [Fact]
    public void AReplyWithoutP_CountsAsTypeZero_AndVerifies()
    {
        using var h = new UpdateHarness();
        h.Service.QueueReplyJson("""{"ok":true}""");

        h.Check();
        h.RunUntil("Pass");

        Assert.Equal(["VerifyStart", "VerifySuccess", "Pass"], h.Listener.Calls);
    }

    [Fact]
    public void ADigestDifferingOnlyInLetterCase_PassesVerification()
    {
        using var h = new UpdateHarness();
        h.Files.WriteBytes(UpdateHarness.DownloadPath(PatchA), ContentA);
        // MD5Util's digest is stored in upper case on purpose; a comparison sensitive to letter
        // case would report VerifyFail and fetch the patch again.
        h.WriteLocalIndex(UpdateHarness.VersionCode, 1, (PatchA, new Patch(2, 1f, MD5Util.GetMD5(ContentA).ToUpperInvariant())));
        h.Service.QueueReplyJson("""{"P":{"Type":0}}""");

        h.Check();
        h.RunUntil("Pass");

        Assert.Equal(["VerifyStart", "VerifySuccess", "Pass"], h.Listener.Calls);
    }
}
