using System.Text;
using Engine.Core;

namespace VelkPlugin.Update;

/// <summary>
/// A finished (or finishing) read of a packaged data file, a patch's replacement of one, a cached web download or a
/// web download: where it came from, and its bytes and text, or the reason it failed. <see cref="Error"/> is null on
/// success.
/// </summary>
public sealed class AssetRequest : IAsyncOperation
{
    private byte[] _bytes = [];
    private string? _error;

    public AssetRequest(string url) => Url = url ?? throw new ArgumentNullException(nameof(url));

    public string Url { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    public string? Error => DoneOrThrow()._error;

    public byte[] Bytes => DoneOrThrow()._bytes;

    /// <summary>The bytes as UTF-8 text (a byte order mark is dropped).</summary>
    public string Text
    {
        get
        {
            var bytes = DoneOrThrow()._bytes;
            var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
        }
    }

    public static AssetRequest Succeeded(string url, byte[] bytes)
    {
        var request = new AssetRequest(url);
        request.Finish(bytes, null);
        return request;
    }

    public static AssetRequest Failed(string url, string error)
    {
        var request = new AssetRequest(url);
        request.Finish([], error);
        return request;
    }

    internal void Finish(byte[] bytes, string? error)
    {
        if (IsDone)
        {
            throw new InvalidOperationException("An asset request finishes only once.");
        }
        _bytes = bytes ?? [];
        _error = error;
        IsDone = true;
    }

    private AssetRequest DoneOrThrow() => IsDone
        ? this
        : throw new InvalidOperationException("An asset request can be read only once it is done.");
}
