/*
 * Checks the data behind an update: which patch names are accepted, which patches are fetched, how
 * a server reply becomes an index and how that index is written as text. Everything is built in
 * memory, without a runtime or files. The shared settings supply the host from which addresses are
 * made when a reply brings none.
 */
using System.Globalization;
using VelkPlugin.Data.Json;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

public sealed class PatchTableTests
{
    private static readonly UpdateSettings Settings = new() { UpdateBaseUrl = "https://update.test" };

    /// <summary>
    /// A name must stay a plain file name in one flat folder, so separators, a drive colon and ".."
    /// anywhere are refused, even inside "x..y". The index file's own name is refused in either
    /// letter case, and so are the endings ".tmp" and ".bak".
    /// </summary>
    [Theory]
    [InlineData("UI_!_AlphaBg", true)]
    [InlineData("Menu", true)]
    [InlineData("language", true)]
    [InlineData("", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("..", false)]
    [InlineData("x..y", false)]
    [InlineData("/etc", false)]
    [InlineData("C:x", false)]
    [InlineData(".patchIndex", false)]
    [InlineData(".PATCHINDEX", false)]
    [InlineData("file.tmp", false)]
    [InlineData("file.bak", false)]
    [InlineData("line\nbreak", false)]
    [InlineData(" padded", false)]
    [InlineData(".", false)]
    public void PatchName_AcceptsOnlyPlainFlatFileNames(string name, bool safe)
    {
        Assert.Equal(safe, PatchName.IsSafe(name, out var refusal));
        // The reason is empty exactly when the name is accepted.
        Assert.Equal(safe, refusal.Length == 0);
    }

    /// <summary>
    /// Without a deletion, a patch is fetched when it is not held or the server's version is
    /// higher. A deletion is fetched whatever the versions, as with 5 held against 1 on the server,
    /// and even when nothing is held.
    /// </summary>
    public static TheoryData<string, int?, int, bool, bool> FilterRows => new()
    {
        // case, local version (null: not held), server version, server deletes, fetched
        { "new patch", null, 1, false, true },
        { "same version", 2, 2, false, false },
        { "newer on the server", 2, 3, false, true },
        { "older on the server", 3, 2, false, false },
        { "deletion of a held patch", 5, 1, true, true },
        { "deletion of an unknown patch", null, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(FilterRows))]
    public void PatchesToFetch_TakesNewNewerAndDeletedPatches(string _, int? localVersion, int serverVersion, bool deletes, bool fetched)
    {
        // An empty MD5 is what marks a patch as deleted.
        var server = new OrderedDictionary<string, Patch> { ["p"] = new(serverVersion, 1f, deletes ? "" : "ab") };
        var local = new OrderedDictionary<string, Patch>();
        if (localVersion is { } held)
        {
            local["p"] = new Patch(held, 1f, "ab");
        }

        Assert.Equal(fetched, UpdateManager.PatchesToFetch(server, local).Count == 1);
    }

    [Fact]
    public void PatchesToFetch_KeepsTheServersOrder()
    {
        var server = new OrderedDictionary<string, Patch>
        {
            ["z"] = new(1, 1f, "a"), ["a"] = new(1, 1f, "a"), ["m"] = new(1, 1f, "a"),
        };

        // The keys were added unsorted on purpose: sorting would give a, m, z.
        Assert.Equal(["z", "a", "m"], UpdateManager.PatchesToFetch(server, new()).Select(p => p.Key));
    }

    [Fact]
    public void AReplyIndex_ReadsItsMembers_AndSumsOnlyThePatchesToFetch()
    {
        var json = JObject.Parse("""
            {"Type":2,"PatchVersion":4,"Info":"notes","URL":"https://cdn.test/{0}/{1}",
             "Patches":{"a":{"Version":2,"Size":1.5,"MD5":"abc"},"b":{"Version":1,"Size":2,"MD5":""},"c":{"Version":1,"Size":0.25,"MD5":"def"}}}
            """)!;

        // The version 100 comes from this argument, since the reply carries only its PatchVersion
        // of 4.
        var index = PatchIndex.FromJson(json, 100, Settings);

        Assert.Equal((100, 4, "notes", "https://cdn.test/{0}/{1}"), (index.Version, index.PatchVersion, index.PatchInfo, index.PatchBaseURL));
        Assert.Equal(["a", "b", "c"], index.Patches.Keys);
        Assert.True(index.Patches["b"].NeedDelete);
        // 1.5 for "a" plus 0.25 for "c"; the 2 of "b" is left out because its empty MD5 makes it a
        // deletion.
        Assert.Equal(1.75f, index.TotalPatchSize);
        // Replacing the table must change the sum, so the total may not be fixed once when the
        // reply is read.
        index.Patches = new OrderedDictionary<string, Patch> { ["c"] = index.Patches["c"] };
        Assert.Equal(0.25f, index.TotalPatchSize);
    }

    [Fact]
    public void AReplyIndexWithoutAnAddress_DownloadsFromTheUpdateHost()
    {
        var index = PatchIndex.FromJson(new JObject(), 7, Settings);

        Assert.Null(index.PatchInfo);
        // The name is escaped for the address, "!" becoming %21, and the version follows after a
        // hyphen.
        Assert.Equal("https://update.test/PatchDownload/UI_%21_AlphaBg-3", index.DownloadUrl("UI_!_AlphaBg", new Patch(3, 0f, "x")));
    }

    [Fact]
    public void ANewIndex_HasTheDefaults()
    {
        // An index made directly starts with the default text, whereas one read from a reply
        // without "Info" has null there.
        var index = new PatchIndex(Settings);

        Assert.Equal((-1, 0, PatchIndex.DefaultPatchInfo), (index.Version, index.PatchVersion, index.PatchInfo));
        Assert.Empty(index.Patches);
    }

    /// <summary>
    /// German formatting would write 1.5 as "1,5", which is not a JSON number; the en-US row is the
    /// plain case.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void TheIndexFileText_IsCompactInvariantJson(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var index = new PatchIndex(Settings) { Version = 100, PatchVersion = 2 };
            index.Patches["a"] = new Patch(3, 1.5f, "abc");

            Assert.Equal(
                """{"Version":100,"PatchVersion":2,"PatchBaseURL":"https://update.test/PatchDownload/{0}-{1}","Patches":{"a":{"Version":3,"Size":1.5,"MD5":"abc"}}}""",
                index.ToJson().ToString());
        }
        finally
        {
            // Restored even when the assertion fails, so that the changed culture does not leak
            // into code that runs afterwards.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void AFullPackageIndex_ReadsItsMembers_WithEmptyDefaults()
    {
        var full = MainPakIndex.FromJson(JObject.Parse("""{"Info":"new"}""")!, 100, Settings);

        // A reply without "URL" gives an empty address, while an index made directly gets one
        // built from the update host.
        Assert.Equal((100, "new", ""), (full.Version, full.Info, full.URL));
        Assert.Equal("https://update.test/MainDownload/110.apk", new MainPakIndex(Settings).URL);
    }
}
