using System.Text;
using Engine.IO;
using Engine.Objects;
using Engine.Platform;
using Engine.Resources;
using Fixtures;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

/// <summary>
/// One loader test: a headless runtime, a built-in assets folder and a data folder of its own, a resource store over
/// those assets, and the loader configured on them before it first reads the download folder.
/// </summary>
internal sealed class LoaderWorld : TestWorld
{
    private readonly string _root = Directory.CreateTempSubdirectory("brimwell-loader-").FullName;

    public LoaderWorld()
    {
        AssetsRoot = Path.Combine(_root, "assets");
        Directory.CreateDirectory(AssetsRoot);
        Files = new PersistentFiles(Path.Combine(_root, "data"));
        PlatformServices.Of(Runtime).Files = Files;
        Store = new ResourceStore(AssetsRoot);
        var host = new GameObject(ResManager.ObjectName);
        host.SetActive(false);
        Loader = host.AddComponent<ResManager>();
        Loader.Configure(Files, Store);
        Loader.PackagedData = new PackagedDataFolder(Path.Combine(AssetsRoot, AssetFolder.PackagedDataFolderName));
        EngineObject.DontDestroyOnLoad(host);
        host.SetActive(true);
        Runtime.RegisterScene(new DelegateSceneSource("Next", _ => { }));
    }

    public string AssetsRoot { get; }

    public PersistentFiles Files { get; }

    public ResourceStore Store { get; }

    public ResManager Loader { get; }

    public static string Template(string name) => $"{{ \"name\": \"{name}\", \"components\": [] }}";

    public void WriteBuiltin(string relativePath, string text) => WriteBuiltin(relativePath, Encoding.UTF8.GetBytes(text));

    public void WriteBuiltin(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(AssetsRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Writes a patch file as the updater does (then tells the loader to read the folder again).</summary>
    public void DropPatch(string fileName, PatchKind kind, params PatchEntry[] entries)
    {
        DropRaw(fileName, new PatchFile(kind, entries).ToBytes());
    }

    public void DropRaw(string fileName, byte[] bytes)
    {
        Files.WriteBytes(ResManager.DownloadFolder + "/" + fileName, bytes);
        Loader.ReadDownloadDir();
    }

    public void DeletePatch(string fileName, bool tellLoader = true)
    {
        Files.Delete(ResManager.DownloadFolder + "/" + fileName);
        if (tellLoader)
        {
            Loader.ReadDownloadDir();
        }
    }

    public static PatchEntry Json(string text) => new(".json", Encoding.UTF8.GetBytes(text));

    /// <summary>Loads a scene and steps until the loader has dropped what it kept (one frame after the load).</summary>
    public void LoadSceneAndSettle()
    {
        Runtime.LoadScene("Next");
        Step(3);
    }

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
