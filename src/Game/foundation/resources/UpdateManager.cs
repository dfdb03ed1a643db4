using Engine.IO;
using Engine.Net;
using Engine.Objects;
using Engine.Platform;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;
using VelkPlugin.Util;

namespace VelkPlugin.Update;

/// <summary>
/// The patch updater. The sequence it runs with its listener (the menu layer):
/// <list type="number">
/// <item><see cref="CheckUpdate()"/> reloads the local index and posts the check.</item>
/// <item>Type 2 (patches): <see cref="IUpdateListener.OnFindPatchUpdate"/>; the listener calls
/// <see cref="GotoPatchUpdate"/>, which fetches and deletes the patches one at a time, records each in the local
/// index, then reports <see cref="IUpdateListener.OnPatchDownloadFinish"/> and checks again.</item>
/// <item>Type 0 (nothing new): every local patch file is verified by its digest; success reports
/// <see cref="IUpdateListener.OnVerifySuccess"/> and <see cref="IUpdateListener.OnPassUpdate"/>; damaged or
/// missing files go to the listener as a new <see cref="IUpdateListener.OnFindPatchUpdate"/>, then
/// <see cref="IUpdateListener.OnVerifyFail"/>.</item>
/// <item>Type 1 (full package): <see cref="IUpdateListener.OnFindMainUpdate"/>; <see cref="GoToMainUpdate"/>
/// opens the package page.</item>
/// </list>
/// What the download folder may hold is guarded: patch names are plain file names (<see cref="PatchName"/>), a
/// downloaded file is kept only once its digest matches the index, and a patch whose digest fails twice in a row
/// is not fetched again in this run. Main thread only; requests go through the HTTP pump.
/// </summary>
public sealed partial class UpdateManager : Behaviour
{
    public const string INDEX_FILE_NAME = ".patchIndex";

    /// <summary>The download folder, relative to the persistent data folder (the loader's "/Update/").</summary>
    public const string DownloadFolder = "Update";

    public const string ObjectName = "UpdateManager(AUTO)";

    private static readonly RuntimeSlot<UpdateManager> Slot = new();

    private PersistentFiles? _files;
    private MainPakIndex? _mainPakIndex;
    private PatchIndex? _newIndex;
    private PatchIndex? _localIndex;
    private UpdateType _updateType;

    /// <summary>The updater of the current runtime; created on first use on a persistent object.</summary>
    public static UpdateManager Ins => PersistentInstance.GetOrCreate(Slot, ObjectName);

    /// <summary>The installed package's version code, stored by <see cref="Init"/>.</summary>
    public int VersionCode { get; private set; }

    public string CheckUpdateUrl { get; private set; } = string.Empty;

    /// <summary>Extra members of the check request, sent after the version fields in their order.</summary>
    public JObject? CustomData { get; private set; }

    public IUpdateListener? Listener { get; private set; }

    /// <summary>The host addresses; the defaults of the download and package addresses derive from them.</summary>
    public UpdateSettings Settings { get; set; } = new();

    /// <summary>The player's files; the download folder lies inside. By default the runtime's persistent files.</summary>
    public PersistentFiles Files
    {
        get => _files ??= PlatformServices.Current.Files;
        set => _files = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Opens the full-package page; only http and https addresses go through.</summary>
    public BrowserLauncher Browser { get; set; } = new(new SystemUrlOpener());

    /// <summary>The resource loader, told to read the download folder again; null while there is none.</summary>
    public IPatchedResourceCache? ResourceCache { get; set; }

    /// <summary>The local index's patch level, or -1 while there is no local index.</summary>
    public int PatchVersionCode => _localIndex?.PatchVersion ?? -1;

    /// <summary>The local record of the patches held (null before the first <see cref="Init"/>).</summary>
    public PatchIndex? LocalIndex => _localIndex;

    /// <summary>The type of the last reply.</summary>
    public UpdateType LastUpdateType => _updateType;

    /// <summary>
    /// Stores the version code and loads the local index. After a package change (another version code) every
    /// downloaded file is deleted. An index that cannot be read, deciphered or parsed is logged and treated the
    /// same way, so no file is ever served that no readable index vouches for.
    /// </summary>
    public void Init(int versionCode)
    {
        VersionCode = versionCode;
        _localIndex = null;
        var kept = ReadIndexFile();
        if (kept is not null && kept.Version == versionCode)
        {
            _localIndex = kept;
            return;
        }
        _localIndex = new PatchIndex(Settings);
        try
        {
            if (kept is not null || Files.Exists(IndexPath))
            {
                ClearDownloadFolder();
            }
            else
            {
                Files.CreateFolder(DownloadFolder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UpdaterLog.LogError($"The download folder could not be prepared: {e.Message}");
        }
    }

    /// <summary>Opens the full package's page once a full-package reply has arrived; else nothing.</summary>
    public void GoToMainUpdate()
    {
        if (_mainPakIndex is not null)
        {
            Browser.Open(_mainPakIndex.URL);
        }
    }

    protected override void Awake() => Slot.Store(this);

    protected override void OnDestroy() => Slot.ClearIfHolding(this);

    private static string IndexPath => PathOf(INDEX_FILE_NAME);

    private static string PathOf(string patchName) => DownloadFolder + "/" + patchName;

    private PatchIndex? ReadIndexFile()
    {
        if (!Files.Exists(IndexPath))
        {
            return null;
        }
        try
        {
            var text = Files.TryReadText(IndexPath) ?? throw new IOException("the file could not be read");
            var json = JObject.Parse(DESUtil.DefaultDecrypt(text))
                ?? throw new FormatException("the deciphered text is not a JSON object");
            return PatchIndex.FromJson(json, VersionCode, Settings);
        }
        catch (Exception e) when (e is IOException or FormatException or JsonException
                                      or System.Security.Cryptography.CryptographicException)
        {
            UpdaterLog.LogError($"The local patch index is unreadable ({e.Message}); the downloaded patches are dropped.");
            return null;
        }
    }

    private void WriteIndexFile(PatchIndex index) =>
        Files.WriteText(IndexPath, DESUtil.DefaultEncrypt(index.ToJson().ToString()));

    private void ClearDownloadFolder()
    {
        Files.DeleteFolder(DownloadFolder);
        Files.CreateFolder(DownloadFolder);
        ResourceCache?.ReadDownloadDir();
    }
}
