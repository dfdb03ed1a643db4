using System.Text.Json;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Resources;
using Engine.Text;

namespace Engine.Desktop.Resources;

/// <summary>
/// The resource decoders only the desktop backend can provide: TrueType fonts (.ttf) as <see cref="Font"/>s. A font
/// resource is its own face followed, glyph by glyph, by the fonts the font settings resource
/// <see cref="FontSettingsPath"/> names for it:
/// <code>
/// { "fallbacks": { "fonts/Quicksand-Bold": ["fonts/WenQuanYiMicroHei"] } }
/// </code>
/// (resource paths, matched ignoring letter case; a fallback's own fallbacks come along, each face once).
/// </summary>
public static class DesktopResourceDecoders
{
    /// <summary>The settings resource (assets/fonts/Fonts.json) that gives fonts their fallbacks.</summary>
    public const string FontSettingsPath = "fonts/Fonts";

    /// <summary>The default UI font: rounded display Latin, CJK glyphs from its fallback.</summary>
    public const string DefaultUiFontPath = "fonts/Quicksand-Bold";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [ThreadStatic]
    private static HashSet<string>? _building;

    /// <summary>Lets resource stores load fonts from .ttf files (the backend's part of the start-up call).</summary>
    public static void Register(ResourceDecoders decoders) => decoders.Register<Font>([".ttf"], DecodeFont);

    private static Font? DecodeFont(ResourceInput input)
    {
        var face = TrueTypeFontFace.Load(input.Name, input.Bytes, out var error);
        if (face is null)
        {
            Log.Error($"The font '{input.Origin}' cannot be read: {error}");
            return null;
        }
        var font = new Font(input.Name, [face]);
        var building = _building ??= new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        if (!building.Add(input.Path))
        {
            return font;
        }
        try
        {
            foreach (var fallbackPath in FallbacksOf(input))
            {
                if (building.Contains(fallbackPath))
                {
                    continue;
                }
                var fallback = input.LoadRelated<Font>(fallbackPath);
                if (fallback is null)
                {
                    Log.Error($"The fallback font '{fallbackPath}' of '{input.Path}' is missing.");
                    continue;
                }
                font = font.WithFallback(fallback);
            }
        }
        finally
        {
            building.Remove(input.Path);
        }
        return font;
    }

    private static IEnumerable<string> FallbacksOf(ResourceInput input)
    {
        var settings = input.LoadRelated<TextAsset>(FontSettingsPath);
        if (settings is null)
        {
            return [];
        }
        try
        {
            using var document = JsonDocument.Parse(settings.Bytes, Options);
            if (!document.RootElement.TryGetProperty("fallbacks", out var table) || table.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The font settings '{FontSettingsPath}' have no \"fallbacks\" object.");
                return [];
            }
            foreach (var entry in table.EnumerateObject())
            {
                if (string.Equals(entry.Name, input.Path, StringComparison.OrdinalIgnoreCase))
                {
                    return entry.Value.ValueKind == JsonValueKind.Array
                        ? entry.Value.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToArray()
                        : [];
                }
            }
            return [];
        }
        catch (JsonException e)
        {
            Log.Error($"The font settings '{FontSettingsPath}' are not valid JSON: {e.Message}");
            return [];
        }
    }
}
