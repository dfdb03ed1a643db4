using Engine.Diagnostics;
using Engine.IO;
using Engine.Resources;

namespace VelkPlugin.Update;

/// <summary>
/// The download folder as a layer of the resource store, in front of the built-in assets: a resource path is served
/// by the patch file of its flat name (<see cref="PatchFileNaming.ForResource"/>) when the folder listing holds one,
/// matched ignoring letter case (an exact match first). Each patch file is read and parsed once per read generation;
/// <see cref="ForgetReads"/> starts a new generation, and since the files' origins carry the generation, the store
/// decodes them afresh too. A file that is not a well-formed patch is logged once per generation and serves nothing,
/// so the built-in resource stays in use. Main thread only.
/// </summary>
internal sealed class PatchResourceProvider : IResourceProvider
{
    private readonly PersistentFiles _files;
    private readonly string _folder;
    private readonly Dictionary<string, PatchFile?> _parsed = new(StringComparer.Ordinal);
    private Dictionary<string, string> _listed = new(StringComparer.OrdinalIgnoreCase);
    private HashSet<string> _exact = new(StringComparer.Ordinal);
    private int _generation;

    public PatchResourceProvider(PersistentFiles files, string folder)
    {
        _files = files;
        _folder = folder;
    }

    public string Name => "downloaded patches";

    /// <summary>Patch files read from disk so far (each read is one whole file).</summary>
    public int FileReads { get; private set; }

    /// <summary>Takes the folder's new listing and forgets every read.</summary>
    public void SetListing(IEnumerable<string> fileNames)
    {
        _exact = new HashSet<string>(fileNames.Where(n => PatchName.IsSafe(n, out _)), StringComparer.Ordinal);
        _listed = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in _exact.Order(StringComparer.Ordinal))
        {
            _listed.TryAdd(name, name);
        }
        ForgetReads();
    }

    /// <summary>The next loads read the patch files again.</summary>
    public void ForgetReads()
    {
        _parsed.Clear();
        _generation++;
    }

    public int Generation => _generation;

    /// <summary>Whether a well-formed patch file serves the resource path.</summary>
    public bool Serves(string path) => Patch(path) is not null;

    public IReadOnlyList<ResourceFile> Find(string path)
    {
        var patch = Patch(path, out var fileName);
        if (patch is null)
        {
            return [];
        }
        var origin = $"{_files.FullPath(_folder + "/" + fileName)} (patch read {_generation})";
        return patch.Entries.Select(e => ResourceFile.FromBytes(path, e.Extension, e.Bytes, origin)).ToArray();
    }

    public void Refresh() => ForgetReads();

    /// <summary>The kind of the well-formed patch file that serves the path, or null.</summary>
    public PatchKind? KindOf(string path) => Patch(path)?.Kind;

    private PatchFile? Patch(string path) => Patch(path, out _);

    private PatchFile? Patch(string path, out string fileName)
    {
        var wanted = PatchFileNaming.ForResource(path);
        if (!_exact.Contains(wanted) && !_listed.TryGetValue(wanted, out wanted!))
        {
            fileName = string.Empty;
            return null;
        }
        fileName = wanted;
        if (!_parsed.TryGetValue(wanted, out var patch))
        {
            patch = Read(wanted);
            _parsed[wanted] = patch;
        }
        return patch;
    }

    private PatchFile? Read(string fileName)
    {
        var relative = _folder + "/" + fileName;
        FileReads++;
        if (!_files.Exists(relative))
        {
            // Deleted since the folder was listed: the built-in resource serves again.
            return null;
        }
        var bytes = _files.TryReadBytes(relative);
        if (bytes is null)
        {
            Log.Error($"The patch file '{_files.FullPath(relative)}' cannot be read; the built-in resource is used.");
            return null;
        }
        var patch = PatchFile.TryRead(bytes, out var refusal);
        if (patch is null)
        {
            Log.Error($"The patch file '{_files.FullPath(relative)}' is not a patch ({refusal}); the built-in resource is used.");
        }
        return patch;
    }
}
