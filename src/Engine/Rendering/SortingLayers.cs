using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// The named sorting layers in drawing order (earlier names draw first). They come from one settings file,
/// a JSON object <c>{ "layers": ["Default", "Effect", ...] }</c>; "Default" is always present.
/// An unknown name sorts as "Default" and is logged once.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly Dictionary<string, int> _order;
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    public SortingLayers(IEnumerable<string> names)
    {
        Names = names.Distinct(StringComparer.Ordinal).ToArray();
        if (!Names.Contains(DefaultName))
        {
            Names = [DefaultName, .. Names];
        }
        _order = Names.Select((name, index) => (name, index)).ToDictionary(p => p.name, p => p.index, StringComparer.Ordinal);
    }

    public static SortingLayers Standard { get; } = new([DefaultName, "Effect"]);

    public IReadOnlyList<string> Names { get; }

    /// <summary>The drawing rank of the layer: 0 for the first.</summary>
    public int RankOf(string? name)
    {
        if (name is null)
        {
            return _order[DefaultName];
        }
        if (_order.TryGetValue(name, out var rank))
        {
            return rank;
        }
        lock (_reportedUnknown)
        {
            if (_reportedUnknown.Add(name))
            {
                Log.Warning($"Unknown sorting layer \"{name}\"; it sorts as \"{DefaultName}\".");
            }
        }
        return _order[DefaultName];
    }

    /// <summary>Reads the settings text; on a broken file logs the error and gives <see cref="Standard"/>.</summary>
    public static SortingLayers Parse(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var layers = document.RootElement.GetProperty("layers");
            return new SortingLayers(layers.EnumerateArray().Select(e => e.GetString() ?? throw new FormatException("a layer name is not a string")));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"Sorting layers in {source} are unreadable ({e.Message}); using the standard layers.");
            return Standard;
        }
    }
}
