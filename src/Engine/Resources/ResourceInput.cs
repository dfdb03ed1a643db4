using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Resources;

/// <summary>
/// What a decoder or JSON reader gets: one file of a load, where it came from, and the store, to load what the file
/// names. The bytes are read once, and a JSON file is parsed once, for everyone who looks at it during the load.
/// </summary>
public sealed class ResourceInput : IDisposable
{
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private byte[]? _bytes;
    private bool _parsed;
    private JsonDocument? _json;
    private string? _jsonError;

    internal ResourceInput(ResourceStore store, ResourceFile file, bool builtinOnly)
    {
        Store = store;
        File = file;
        BuiltinOnly = builtinOnly;
    }

    public ResourceStore Store { get; }

    public ResourceFile File { get; }

    /// <summary>The resource path ("fonts/Quicksand-Bold").</summary>
    public string Path => File.Path;

    /// <summary>The last segment of the path, the usual name of what is decoded.</summary>
    public string Name => File.Path[(File.Path.LastIndexOf('/') + 1)..];

    public string Extension => File.Extension;

    public string Origin => File.Origin;

    /// <summary>The file's bytes (the store has read them before a decoder sees this).</summary>
    public byte[] Bytes => _bytes ??= File.ReadAllBytes();

    /// <summary>The bytes as JSON (comments and trailing commas allowed); null when they are not JSON (see <see cref="JsonError"/>).</summary>
    public JsonDocument? Json
    {
        get
        {
            if (!_parsed)
            {
                _parsed = true;
                try
                {
                    _json = JsonDocument.Parse(Bytes, JsonOptions);
                }
                catch (JsonException e)
                {
                    _jsonError = e.Message;
                }
            }
            return _json;
        }
    }

    /// <summary>Why the bytes are not JSON; null when they are.</summary>
    public string? JsonError => Json is null ? _jsonError : null;

    /// <summary>What the file holds, judged by its top-level members; <see cref="JsonResourceKind.Text"/> when it is not JSON.</summary>
    public JsonResourceKind JsonKind => JsonResourceKinds.Of(Json);

    /// <summary>Whether this load may only use the built-in layer: related resources must be loaded the same way.</summary>
    public bool BuiltinOnly { get; }

    /// <summary>Loads a related resource the same way (built-in only, or through every layer).</summary>
    public T? LoadRelated<T>(string path) where T : class =>
        BuiltinOnly ? Store.LoadBuiltin<T>(path) : Store.Load<T>(path);

    public void Dispose() => _json?.Dispose();

    /// <summary>Reads the bytes now; false, after logging why, when the file cannot be read.</summary>
    internal bool TryRead()
    {
        try
        {
            _ = Bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the resource file '{Origin}': {e.Message}");
            return false;
        }
    }
}
