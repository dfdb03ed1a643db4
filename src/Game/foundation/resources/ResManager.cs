using System.Collections;
using Engine.Diagnostics;
using Engine.IO;
using Engine.Objects;
using Engine.Platform;
using Engine.Resources;
using Engine.Runtime;
using VelkPlugin.Util;

namespace VelkPlugin.Update;

/// <summary>
/// The patch-aware loader behind <see cref="UResources"/>. Files the updater downloads into the download folder
/// ("Update/" in the persistent data folder, flat names, see <see cref="PatchFileNaming"/> and <see cref="PatchFile"/>)
/// replace the built-in resource, scene or packaged data file of the same name. The folder is a layer of the resource
/// store in front of the built-in assets, so every load through the store sees the patches.
/// <list type="bullet">
/// <item>Patched objects are kept by path and type until one frame after the next scene load; then the files are
/// read again. Built-in resources are kept by the store, not here.</item>
/// <item>Asynchronous loads answer on a later frame in request order; concurrent requests of one path and type share
/// one load. Every request is answered exactly once, also when the folder is read again while it runs (its result is
/// then handed out but not kept).</item>
/// <item>A patch file that is not a well-formed patch is logged and the built-in resource is used.</item>
/// </list>
/// Main thread only.
/// </summary>
public sealed partial class ResManager : Behaviour, IPatchedResourceCache
{
    public const string DOWNLOAD_DIR_NAME = "/Update/";

    public const string DIR_SPLIT = PatchFileNaming.DIR_SPLIT;

    public const string ObjectName = "ResManager(AUTO)";

    /// <summary>The download folder relative to the persistent data folder.</summary>
    public const string DownloadFolder = "Update";

    private static readonly RuntimeSlot<ResManager> Slot = new();

    private readonly Dictionary<(string Path, Type Type), object> _cachedObjects = new();
    private readonly Dictionary<(string Path, Type Type), List<Action<object?>?>> _asyncLoadingQueue = new();
    private PersistentFiles? _files;
    private ResourceStore? _store;
    private PatchResourceProvider? _provider;
    private EngineRuntime? _runtime;

    /// <summary>The loader of the current runtime; created on first use on a persistent object.</summary>
    public static ResManager Ins => PersistentInstance.GetOrCreate(Slot, ObjectName, loader => loader.WakeUp());

    /// <summary>The player's files; the download folder lies inside. By default the runtime's persistent files.</summary>
    public PersistentFiles Files => _files ??= PlatformServices.Current.Files;

    /// <summary>The resource store the download folder is layered on; by default the runtime's store.</summary>
    public ResourceStore Store => _store ??= ResourceStore.Current;

    /// <summary>The packaged read-only data folder.</summary>
    public PackagedDataFolder PackagedData { get; set; } = PackagedDataFolder.Default;

    /// <summary>The download folder's full path, ending with "/".</summary>
    public string FullDownloadDir => Files.FullPath(DownloadFolder) + "/";

    /// <summary>The index of the download folder: file name (exactly as in the folder) to file information.</summary>
    public IReadOnlyDictionary<string, FileInfo> DownloadedFiles => _downloadedFiles;

    /// <summary>How many patch files were read from disk so far.</summary>
    public int PatchFileReads => _provider?.FileReads ?? 0;

    private readonly Dictionary<string, FileInfo> _downloadedFiles = new(StringComparer.Ordinal);

    /// <summary>
    /// Moves the loader to other files and another store (tests, a second data folder) and reads the folder. Called on
    /// a loader whose object is still inactive, it sets them before the loader first reads the folder.
    /// </summary>
    public void Configure(PersistentFiles files, ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(store);
        Uninstall();
        _files = files;
        _store = store;
        Install();
    }

    /// <summary>
    /// Reads the download folder again (creating it when missing) and drops everything loaded from the old files.
    /// Asynchronous loads that are running still answer their callers.
    /// </summary>
    public void ReadDownloadDir()
    {
        _cachedObjects.Clear();
        _cachedSceneBundles.Clear();
        _downloadedFiles.Clear();
        try
        {
            if (!Files.FolderExists(DownloadFolder))
            {
                Files.CreateFolder(DownloadFolder);
            }
            foreach (var name in Files.ListFiles(DownloadFolder))
            {
                _downloadedFiles[name] = new FileInfo(Files.FullPath(DownloadFolder + "/" + name));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The download folder '{FullDownloadDir}' cannot be read; only built-in resources are used: {e.Message}");
        }
        _provider?.SetListing(_downloadedFiles.Keys);
    }

    /// <summary>The file information of a file in the download folder, or null.</summary>
    public FileInfo? ReqFile(string fileName) =>
        fileName is not null && _downloadedFiles.TryGetValue(fileName, out var info) ? info : null;

    /// <summary>
    /// The patched object at the path when a patch file serves it (kept until after the next scene load), else the
    /// built-in one; null when there is none.
    /// </summary>
    /// <exception cref="InvalidCastException">The resource is of another kind than <paramref name="type"/>.</exception>
    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        var key = KeyOf(path, type);
        if (_cachedObjects.TryGetValue(key, out var kept))
        {
            return kept;
        }
        var patched = IsPatched(path);
        var asset = Store.Load(path, type);
        if (patched && asset is not null)
        {
            _cachedObjects[key] = asset;
        }
        return asset;
    }

    /// <summary>
    /// Loads on a later frame and calls <paramref name="callback"/> (when given) with the object or null; a kept object
    /// is handed over at once, before this returns. Requests of one path and type while it loads share the load and
    /// are answered in request order.
    /// </summary>
    public void LoadAsync(string path, Type type, Action<object?>? callback)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        var key = KeyOf(path, type);
        if (_cachedObjects.TryGetValue(key, out var kept))
        {
            Answer(callback, kept, path);
            return;
        }
        if (_asyncLoadingQueue.TryGetValue(key, out var queue))
        {
            queue.Add(callback);
            return;
        }
        _asyncLoadingQueue[key] = [callback];
        var generation = _provider?.Generation ?? 0;
        Store.LoadAsync(path, type, asset => FinishAsync(key, path, generation, asset));
    }

    /// <summary>Whether a loaded request is still waiting for the path and type.</summary>
    public bool IsLoading(string path, Type type) => _asyncLoadingQueue.ContainsKey(KeyOf(path, type));

    /// <summary>Whether a well-formed patch file serves the resource path.</summary>
    public bool IsPatched(string path) => _provider?.Serves(path) ?? false;

    protected override void Awake() => WakeUp();

    protected override void OnDestroy()
    {
        Slot.ClearIfHolding(this);
        if (_runtime is not null)
        {
            _runtime.SceneLoaded -= OnSceneLoaded;
        }
        Uninstall();
    }

    /// <summary>Becomes the runtime's loader and reads the download folder; runs once, from Awake or from <see cref="Ins"/>.</summary>
    private void WakeUp()
    {
        if (_runtime is not null)
        {
            return;
        }
        Slot.Store(this);
        _runtime = EngineRuntime.Current;
        _runtime.SceneLoaded += OnSceneLoaded;
        if (_provider is null)
        {
            Install();
        }
    }

    private static (string, Type) KeyOf(string path, Type type) => (path.ToLowerInvariant(), type);

    private static void Answer(Action<object?>? callback, object? asset, string path)
    {
        try
        {
            callback?.Invoke(asset);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"the callback of the load of '{path}'");
        }
    }

    private void FinishAsync((string, Type) key, string path, int generation, object? asset)
    {
        if (asset is not null && _provider is not null && generation == _provider.Generation && IsPatched(path))
        {
            _cachedObjects.TryAdd(key, asset);
        }
        if (!_asyncLoadingQueue.Remove(key, out var queue))
        {
            return;
        }
        foreach (var callback in queue)
        {
            Answer(callback, asset, path);
        }
    }

    private void Install()
    {
        _provider = new PatchResourceProvider(Files, DownloadFolder);
        Store.AddOverride(_provider);
        ReadDownloadDir();
    }

    private void Uninstall()
    {
        if (_provider is not null)
        {
            Store.RemoveOverride(_provider);
            _provider = null;
        }
    }

    /// <summary>After every scene load: one frame later, patched objects are dropped and patch files read again.</summary>
    private void OnSceneLoaded(Scene scene) => StartRoutine(ClearCachesNextFrame());

    private IEnumerator ClearCachesNextFrame()
    {
        yield return null;
        _cachedObjects.Clear();
        _cachedSceneBundles.Clear();
        _provider?.ForgetReads();
    }
}
