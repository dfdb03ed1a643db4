/*
 * Sorts a parsed JSON document into a kind by which member names its root object has, without
 * looking at their values.
 */
using System.Text.Json;

namespace Engine.Resources;

/// <summary>Tells the kinds of JSON resource apart by their top-level members.</summary>
internal static class JsonResourceKinds
{
    internal static JsonResourceKind Of(JsonDocument? document)
    {
        if (document?.RootElement is not { ValueKind: JsonValueKind.Object } root)
        {
            return JsonResourceKind.Text;
        }
        // Tested first, so a file with both "dataAsset" and "children" is a DataAsset.
        if (root.TryGetProperty("dataAsset", out _))
        {
            return JsonResourceKind.DataAsset;
        }
        return root.TryGetProperty("components", out _) || root.TryGetProperty("children", out _) || root.TryGetProperty("roots", out _)
            ? JsonResourceKind.Template
            : JsonResourceKind.Text;
    }
}
