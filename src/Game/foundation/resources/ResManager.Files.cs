using System.Collections;
using Engine.Diagnostics;
using Engine.Net;

namespace VelkPlugin.Update;

public sealed partial class ResManager
{
    /// <summary>How long a blocking download (<see cref="LoadAsset"/> without a cached copy) may take.</summary>
    public const float BlockingDownloadTimeoutSeconds = 20f;

    private static readonly Lazy<HttpClientTransport> SharedTransport = new(() => new HttpClientTransport());

    private IWebTransport? _transport;
    private Engine.Core.IMainThreadDispatcher? _dispatcher;

    /// <summary>Carries the web downloads of the download cache; by default the desktop's HTTP transport.</summary>
    public IWebTransport Transport
    {
        get => _transport ?? SharedTransport.Value;
        set => _transport = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>How many of the cache's web downloads were sent and have not called back yet.</summary>
    public int PendingDownloads { get; private set; }

    /// <summary>Where the cache's web downloads complete; by default the runtime's main-thread queue.</summary>
    public Engine.Core.IMainThreadDispatcher Dispatcher
    {
        get => _dispatcher ?? _runtime!.Dispatcher;
        set => _dispatcher = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The address of a packaged data file: the download folder's file of its name without extension when there is
    /// one, else the file in the packaged data folder.
    /// </summary>
    public string GetUpdatedStreamingAssetPath(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var patchName = PatchFileNaming.ForPackagedFile(relativePath);
        return _downloadedFiles.TryGetValue(patchName, out var info)
            ? "file://" + info.FullName
            : "file://" + Path.Combine(PackagedData.Root, relativePath);
    }

    /// <summary>Reads the packaged data file (or its replacement from the download folder) before returning.</summary>
    public AssetRequest LoadStreamingAsset(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var url = GetUpdatedStreamingAssetPath(relativePath);
        var patchName = PatchFileNaming.ForPackagedFile(relativePath);
        byte[]? bytes;
        try
        {
            bytes = _downloadedFiles.ContainsKey(patchName)
                ? Files.TryReadBytes(DownloadFolder + "/" + patchName)
                : PackagedData.TryReadBytes(relativePath);
        }
        catch (ArgumentException e)
        {
            Log.Error($"The packaged data file '{relativePath}' cannot be read: {e.Message}");
            return AssetRequest.Failed(url, e.Message);
        }
        return bytes is null ? AssetRequest.Failed(url, "File not found: " + url) : AssetRequest.Succeeded(url, bytes);
    }

    /// <summary>As <see cref="LoadStreamingAsset"/>, answered on the next frame; the callback is called when given.</summary>
    public void LoadStreamingAssetAsync(string relativePath, Action<AssetRequest>? callback)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        StartRoutine(ReadNextFrame(() => LoadStreamingAsset(relativePath), callback));
    }

    /// <summary>
    /// The cache file of a web address in a cache folder (relative to the persistent data folder): the folder text
    /// followed by the decimal stable hash of the address ("Ads/" and a URL → "Ads/-1234567").
    /// </summary>
    public static string CacheFileOf(string folder, string url)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(url);
        return folder + StableStringHash.Of(url).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The cached copy of the address when there is one, else the download; blocks until it is done.</summary>
    public AssetRequest LoadAsset(string folder, string url)
    {
        var cached = TryReadCache(folder, url);
        return cached ?? DownloadBlocking(url);
    }

    /// <summary>As <see cref="LoadAsset"/>, without blocking: the callback (when given) gets the finished request on a later frame.</summary>
    public void LoadAssetAsync(string folder, string url, Action<AssetRequest>? callback)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(url);
        if (TryCacheExists(folder, url))
        {
            StartRoutine(ReadNextFrame(() => TryReadCache(folder, url) ?? AssetRequest.Failed(url, "The cached copy vanished."), callback));
            return;
        }
        var request = new AssetRequest(url);
        var web = WebRequest.Get(url);
        web.Completed += done =>
        {
            PendingDownloads--;
            request.Finish(done.Error is null ? done.Bytes : [], done.Error);
            callback?.Invoke(request);
        };
        PendingDownloads++;
        new WebSender(Transport, Dispatcher).Send(web);
    }

    /// <summary>Keeps the request's bytes as the address's cache file unless one exists; true when the file exists afterwards.</summary>
    public bool SaveAsset(string folder, string url, AssetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        try
        {
            var file = CacheFileOf(folder, url);
            if (Files.Exists(file))
            {
                return true;
            }
            Files.WriteBytes(file, request.Bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Exception(e, $"saving the download of '{url}' in the cache folder '{folder}'");
            return false;
        }
    }

    /// <summary>Deletes the address's cache file; true when none is left.</summary>
    public bool RemoveAsset(string folder, string url)
    {
        try
        {
            var file = CacheFileOf(folder, url);
            if (Files.Exists(file))
            {
                Files.Delete(file);
            }
            return !Files.Exists(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The cached copy of '{url}' could not be deleted: {e.Message}");
            return false;
        }
    }

    private bool TryCacheExists(string folder, string url)
    {
        try
        {
            return Files.Exists(CacheFileOf(folder, url));
        }
        catch (ArgumentException e)
        {
            Log.Error($"'{folder}' is not a cache folder inside the data folder: {e.Message}");
            return false;
        }
    }

    private AssetRequest? TryReadCache(string folder, string url)
    {
        if (!TryCacheExists(folder, url))
        {
            return null;
        }
        var file = CacheFileOf(folder, url);
        var bytes = Files.TryReadBytes(file);
        return bytes is null ? null : AssetRequest.Succeeded("file:///" + Files.FullPath(file).TrimStart('/'), bytes);
    }

    private AssetRequest DownloadBlocking(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Web download refused: '{url}' is not an http or https address.");
            return AssetRequest.Failed(url, WebErrors.UnsupportedUrl);
        }
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(BlockingDownloadTimeoutSeconds));
        try
        {
            var message = new WebTransportRequest("GET", address, [], []);
            var response = Task.Run(() => Transport.SendAsync(message, NoProgress.Instance, deadline.Token)).GetAwaiter().GetResult();
            return response.StatusCode >= 400
                ? AssetRequest.Failed(url, WebErrors.HttpStatus(response.HttpVersion, response.StatusCode, response.ReasonPhrase))
                : AssetRequest.Succeeded(url, response.Body);
        }
        catch (OperationCanceledException)
        {
            return AssetRequest.Failed(url, WebErrors.TimedOut);
        }
        catch (WebTransportException e)
        {
            return AssetRequest.Failed(url, WebErrors.ConnectionFailed(e.Message));
        }
    }

    private static IEnumerator ReadNextFrame(Func<AssetRequest> read, Action<AssetRequest>? callback)
    {
        yield return null;
        var request = read();
        try
        {
            callback?.Invoke(request);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"the callback of the read of '{request.Url}'");
        }
    }

    private sealed class NoProgress : IWebTransferProgress
    {
        public static readonly NoProgress Instance = new();

        public void ReportUpload(long bytesSent, long totalBytes)
        {
        }

        public void ReportDownload(long bytesReceived, long? totalBytes)
        {
        }
    }
}
