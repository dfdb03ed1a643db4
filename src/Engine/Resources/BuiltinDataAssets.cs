using System.Reflection;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.IO;

namespace Engine.Resources;

/// <summary>
/// Data assets read from the built-in assets folder only, never from a downloaded patch, for settings
/// that a patch must not be able to replace (the cipher keys). A data asset is the file "&lt;path&gt;.json"
/// under the assets folder, the path matched ignoring letter case, holding
/// <code>{ "dataAsset": "&lt;ClassName&gt;", "fields": { "&lt;field&gt;": value, ... } }</code>
/// whose fields fill the public fields and properties of that name. Results are cached per path and type,
/// absences and unreadable files too (built-in files do not change while the program runs), so a broken
/// file is logged once.
/// </summary>
public sealed class BuiltinDataAssets
{
    private static readonly Lazy<BuiltinDataAssets> ForProcess = new(() => new BuiltinDataAssets(AssetFolder.Root));

    private static readonly JsonSerializerOptions ValueOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly object _lock = new();
    private readonly Dictionary<(string Path, Type Type), object?> _cache = new();

    public BuiltinDataAssets(string assetsRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetsRoot);
        Root = Path.GetFullPath(assetsRoot);
    }

    /// <summary>The built-in data assets of this process (under <see cref="AssetFolder.Root"/>).</summary>
    public static BuiltinDataAssets Shared => ForProcess.Value;

    public string Root { get; }

    /// <summary>
    /// The asset at the resource path (no extension, any letter case), or null when there is none or it
    /// cannot be read (logged). The same instance is returned on every call.
    /// </summary>
    /// <exception cref="InvalidCastException">The file holds a data asset of another class.</exception>
    public T? Load<T>(string path) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(path);
        var cacheKey = (path.ToLowerInvariant(), typeof(T));
        lock (_lock)
        {
            if (!_cache.TryGetValue(cacheKey, out var asset))
            {
                asset = Read<T>(path);
                _cache[cacheKey] = asset;
            }
            return asset switch
            {
                MismatchedAsset mismatch => throw new InvalidCastException(
                    $"The data asset '{path}' is a {mismatch.ClassName}, not a {typeof(T).Name}."),
                _ => (T?)asset,
            };
        }
    }

    private object? Read<T>(string path) where T : class, new()
    {
        var file = FindFile(path);
        if (file is null)
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), DocumentOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("dataAsset", out var className) || className.ValueKind != JsonValueKind.String)
            {
                Log.Error($"The data asset file '{file}' has no \"dataAsset\" class name.");
                return null;
            }
            if (!string.Equals(className.GetString(), typeof(T).Name, StringComparison.Ordinal))
            {
                return new MismatchedAsset(className.GetString()!);
            }
            var asset = new T();
            if (root.TryGetProperty("fields", out var fields) && !Fill(asset, fields, file))
            {
                return null;
            }
            return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Could not read the data asset file '{file}': {e.Message}");
            return null;
        }
    }

    private static bool Fill(object asset, JsonElement fields, string file)
    {
        if (fields.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"The \"fields\" of the data asset file '{file}' are not a JSON object.");
            return false;
        }
        var type = asset.GetType();
        foreach (var field in fields.EnumerateObject())
        {
            var member = type.GetMember(field.Name, MemberTypes.Field | MemberTypes.Property, BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(m => m is FieldInfo { IsInitOnly: false, IsLiteral: false } or PropertyInfo { CanWrite: true });
            if (member is null)
            {
                Log.Error($"The data asset file '{file}' names the field \"{field.Name}\", which {type.Name} does not have.");
                return false;
            }
            var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            var value = field.Value.Deserialize(memberType, ValueOptions);
            if (member is FieldInfo fieldInfo)
            {
                fieldInfo.SetValue(asset, value);
            }
            else
            {
                ((PropertyInfo)member).SetValue(asset, value);
            }
        }
        return true;
    }

    /// <summary>The file "&lt;path&gt;.json" under the root, each segment matched ignoring letter case; null when absent.</summary>
    private string? FindFile(string path)
    {
        var segments = path.Split('/');
        if (segments.Any(s => s.Length == 0 || s == "." || s == ".." || s.Contains('\\') || s.Contains(':')))
        {
            Log.Error($"'{path}' is not a valid resource path.");
            return null;
        }
        string? folder = Root;
        foreach (var segment in segments[..^1])
        {
            folder = Directory.Exists(folder) ? MatchEntry(Directory.EnumerateDirectories(folder), segment) : null;
            if (folder is null)
            {
                return null;
            }
        }
        return Directory.Exists(folder) ? MatchEntry(Directory.EnumerateFiles(folder), segments[^1] + ".json") : null;
    }

    /// <summary>The entry with the name, an exact match first, else the first ignoring case in ordinal order.</summary>
    private static string? MatchEntry(IEnumerable<string> entries, string name)
    {
        var candidates = entries.Where(e => string.Equals(Path.GetFileName(e), name, StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToArray();
        return candidates.FirstOrDefault(e => Path.GetFileName(e) == name) ?? candidates.FirstOrDefault();
    }

    /// <summary>Cached in place of an asset whose file names another class, so every typed load can report it.</summary>
    private sealed record MismatchedAsset(string ClassName);
}
