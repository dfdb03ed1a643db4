using Engine.Net;
using VelkPlugin.Http;
using VelkPlugin.Security;

namespace VelkPlugin.Update;

// Fetching and deleting the patches of the last reply, one at a time.
public sealed partial class UpdateManager
{
    /// <summary>Digest failures in a row after which a patch is not fetched again in this run.</summary>
    public const int MaxDigestFailures = 2;

    private readonly Dictionary<string, int> _digestFailures = new(StringComparer.Ordinal);
    private DownloadChain? _chain;

    /// <summary>
    /// How many patches the last finished run of <see cref="GotoPatchUpdate"/> fetched or deleted; 0 when the reply
    /// named none that was new (or only names it refused), so the download folder is as it was.
    /// </summary>
    public int PatchesHandledInLastRun { get; private set; }

    /// <summary>
    /// Handles the patches found by the last reply, in table order: after a type-2 reply those the local index
    /// lacks, holds at a lower version, or that are to be deleted; after a type-0 reply those verification found
    /// damaged. Nothing happens before a reply has given a patch index.
    /// </summary>
    public void GotoPatchUpdate()
    {
        if (_newIndex is null || _localIndex is null)
        {
            return;
        }
        var toHandle = _updateType switch
        {
            UpdateType.Patch => PatchesToFetch(_newIndex.Patches, _localIndex.Patches),
            UpdateType.NoUpdate => _newIndex.Patches.ToList(),
            _ => null,
        };
        if (toHandle is null)
        {
            return;
        }
        _chain = new DownloadChain(toHandle, _newIndex);
        HandleNext(_chain);
    }

    /// <summary>The server's patches that are new, newer than the local ones, or to be deleted, in the server's order.</summary>
    internal static List<KeyValuePair<string, Patch>> PatchesToFetch(
        OrderedDictionary<string, Patch> server, OrderedDictionary<string, Patch> local) =>
        server.Where(entry => !local.TryGetValue(entry.Key, out var held)
                              || entry.Value.NeedDelete
                              || held.Version < entry.Value.Version)
            .ToList();

    private void HandleNext(DownloadChain chain)
    {
        try
        {
            while (chain.Position < chain.Entries.Count)
            {
                var (name, patch) = chain.Entries[chain.Position];
                if (!patch.NeedDelete)
                {
                    StartDownload(chain, name, patch);
                    return;
                }
                if (Files.Exists(PathOf(name)))
                {
                    Files.Delete(PathOf(name));
                }
                Listener?.OnPatchDownloadProgress(name, 1f, chain.Current, chain.Entries.Count);
                Record(name, patch);
                chain.Position++;
            }
            FinishChain(chain);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailChain(chain, $"Writing the download folder failed: {e.Message}");
        }
    }

    private void StartDownload(DownloadChain chain, string name, Patch patch)
    {
        if (_digestFailures.GetValueOrDefault(name) >= MaxDigestFailures)
        {
            FailChain(chain, RepeatedDigestFailure(name));
            return;
        }
        var current = chain.Current;
        var total = chain.Entries.Count;
        HttpManager.Get(chain.Index.DownloadUrl(name, patch),
            (error, www) => OnDownloaded(chain, name, patch, error, www),
            progress => Listener?.OnPatchDownloadProgress(name, progress, current, total),
            -1);
    }

    private void OnDownloaded(DownloadChain chain, string name, Patch patch, string? error, WebRequest www)
    {
        if (!ReferenceEquals(chain, _chain))
        {
            return; // a newer chain replaced this one
        }
        if (error is not null)
        {
            FailChain(chain, error);
            return;
        }
        var bytes = www.Bytes;
        if (!MD5Util.EqualIgnoreCase(MD5Util.GetMD5(bytes), patch.MD5))
        {
            var failures = _digestFailures[name] = _digestFailures.GetValueOrDefault(name) + 1;
            UpdaterLog.LogError($"Patch \"{name}\" does not match its digest (failure {failures} in a row); the file is not kept.");
            if (failures >= MaxDigestFailures)
            {
                FailChain(chain, RepeatedDigestFailure(name));
                return;
            }
            HandleNext(chain); // the same entry once more
            return;
        }
        _digestFailures.Remove(name);
        try
        {
            Files.WriteBytes(PathOf(name), bytes);
            Record(name, patch);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailChain(chain, $"Writing patch \"{name}\" failed: {e.Message}");
            return;
        }
        chain.Position++;
        HandleNext(chain);
    }

    private void Record(string name, Patch patch)
    {
        _localIndex!.Patches[name] = patch;
        WriteIndexFile(_localIndex);
    }

    private void FinishChain(DownloadChain chain)
    {
        _chain = null;
        PatchesHandledInLastRun = chain.Entries.Count;
        _localIndex!.Version = VersionCode;
        _localIndex.PatchVersion = chain.Index.PatchVersion;
        WriteIndexFile(_localIndex);
        ResourceCache?.ReadDownloadDir();
        Listener?.OnPatchDownloadFinish();
        CheckUpdate();
    }

    private void FailChain(DownloadChain chain, string error)
    {
        if (ReferenceEquals(chain, _chain))
        {
            _chain = null;
        }
        UpdaterLog.LogError($"Patch download stopped: {error}");
        Listener?.OnPatchDownloadFail(error);
    }

    private static string RepeatedDigestFailure(string name) =>
        $"Patch \"{name}\" failed its digest check {MaxDigestFailures} times in a row; it is not fetched again in this run.";

    /// <summary>One run through a set of patches; a later <see cref="GotoPatchUpdate"/> replaces it.</summary>
    private sealed class DownloadChain(List<KeyValuePair<string, Patch>> entries, PatchIndex index)
    {
        public List<KeyValuePair<string, Patch>> Entries { get; } = entries;

        /// <summary>The index whose download address and patch level the chain uses.</summary>
        public PatchIndex Index { get; } = index;

        public int Position { get; set; }

        /// <summary>The entry being handled, counted from 1.</summary>
        public int Current => Position + 1;
    }
}
