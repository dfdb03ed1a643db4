/*
 * Checks what Init makes of the index and the files left in the download folder. Each test writes
 * an encrypted index with WriteIndex, adds patch files and calls Init with version 100. A matching
 * index is kept together with its files, while an outdated or unreadable one leads to an empty
 * folder and patch level 0. The counting cache shows whether the resource loader was told to read
 * the folder again.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.IO;
using Engine.Runtime;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

/// <summary>Loading the local index: no network involved.</summary>
public sealed class UpdateManagerInitTests : IDisposable
{
    private const int VersionCode = 100;

    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time
    /// UpdateManager.Ins is asked for.
    /// </summary>
    private readonly EngineRuntime _runtime = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("brimwell-update-init-").FullName;
    private readonly PersistentFiles _files;
    private readonly CountingResourceCache _cache = new();
    private readonly UpdateManager _updater;

    public UpdateManagerInitTests()
    {
        _files = new PersistentFiles(_folder);
        _updater = UpdateManager.Ins;
        // The updater must be given its files before Init, since Init reads the index through
        // them.
        _updater.Files = _files;
        _updater.ResourceCache = _cache;
    }

    [Fact]
    public void Ins_IsCreatedOnFirstUse_OnAPersistentObject()
    {
        Assert.Equal(UpdateManager.ObjectName, _updater.GameObject.Name);
        // Living in the persistent scene keeps the updater apart from the scenes that are loaded
        // and unloaded during play.
        Assert.Same(_runtime.PersistentScene, _updater.GameObject.Scene);
        Assert.Same(_updater, UpdateManager.Ins);
    }

    [Fact]
    public void BeforeInit_ThereIsNoPatchLevel()
    {
        // -1 means that no index has been loaded yet. It differs from 0, the level after Init has
        // found nothing usable.
        Assert.Equal(-1, _updater.PatchVersionCode);
    }

    [Fact]
    public void AnIndexOfTheSameVersion_IsKept()
    {
        WriteIndex("""{"Version":100,"PatchVersion":3,"Patches":{"a":{"Version":2,"Size":1,"MD5":"ab"}}}""");
        _files.WriteBytes("Update/a", [1]);

        _updater.Init(VersionCode);

        Assert.Equal(3, _updater.PatchVersionCode);
        Assert.Equal(["a"], _updater.LocalIndex!.Patches.Keys);
        Assert.True(_files.Exists("Update/a"));
        // Nothing on disk changed, so the resource loader has no reason to read the folder again.
        Assert.Equal(0, _cache.Reads);
    }

    [Fact]
    public void AfterAPackageChange_EveryDownloadedFileAndTheIndexAreDeleted()
    {
        // Version 99 in the index against 100 given to Init stands for a newly installed package,
        // whose content the old patches no longer fit.
        WriteIndex("""{"Version":99,"PatchVersion":3,"Patches":{"a":{"Version":2,"Size":1,"MD5":"ab"}}}""");
        _files.WriteBytes("Update/a", [1]);
        // This file is missing from the index, so the test proves that the whole folder is cleared
        // and not just the listed patches.
        _files.WriteBytes("Update/stray", [2]);

        _updater.Init(VersionCode);

        Assert.Empty(_files.ListFiles(UpdateManager.DownloadFolder));
        Assert.False(_files.Exists("Update/" + UpdateManager.INDEX_FILE_NAME));
        Assert.Equal(0, _updater.PatchVersionCode);
        // The fresh index keeps version -1 until an update fills it in, although the patch level
        // already reads 0.
        Assert.Equal(-1, _updater.LocalIndex!.Version);
        Assert.Equal(1, _cache.Reads);
    }

    /// <summary>
    /// The first text fails as Base64. The second is valid Base64, but no index can be read from
    /// it. Both must end in a logged error and a clean start, not in an exception from Init.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAAAAAAAAAA=")]
    public void AnUnreadableIndex_IsLogged_AndTheDownloadsAreDropped(string stored)
    {
        using var log = LogCapture.Start();
        _files.WriteText("Update/" + UpdateManager.INDEX_FILE_NAME, stored);
        // Without a readable index nothing tells which version this file belongs to, so it is
        // deleted too.
        _files.WriteBytes("Update/a", [1]);

        _updater.Init(VersionCode);

        Assert.True(log.Contains(LogLevel.Error, "The local patch index is unreadable"));
        Assert.Empty(_files.ListFiles(UpdateManager.DownloadFolder));
        Assert.Equal(0, _updater.PatchVersionCode);
    }

    [Fact]
    public void AnIndexThatIsNotAnObject_IsTreatedAsUnreadable()
    {
        using var log = LogCapture.Start();
        // This text decrypts and parses without trouble, but an array has no members to read, so
        // it takes the same path as a damaged index.
        WriteIndex("[1,2]");

        _updater.Init(VersionCode);

        Assert.True(log.Contains(LogLevel.Error, "The local patch index is unreadable"));
        Assert.Equal(-1, _updater.LocalIndex!.Version);
    }

    public void Dispose()
    {
        // The runtime goes first, and with it the updater that works on the folder.
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Encrypts as the updater expects, so a test can give the index as plain JSON.
    /// </summary>
    private void WriteIndex(string json) =>
        _files.WriteBytes("Update/" + UpdateManager.INDEX_FILE_NAME, Encoding.UTF8.GetBytes(DESUtil.DefaultEncrypt(json)));
}
