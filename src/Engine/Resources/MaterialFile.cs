using System.Text.Json;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Templates;

namespace Engine.Resources;

/// <summary>
/// A material resource: a .json file <code>{ "shader": "UI/Default", "color": [1, 1, 1, 1], "mainTexture": "path" }</code>
/// (every member optional; the default shader when none is named). Loading it gives a new material, shared by
/// whoever loads that path.
/// </summary>
internal static class MaterialFile
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    internal static Material? Decode(ResourceInput input)
    {
        try
        {
            using var document = JsonDocument.Parse(input.Bytes, Options);
            var reader = new ValueReader(input.Origin, input.Store, input.BuiltinOnly, findObject: null);
            var material = reader.ReadMaterial(document.RootElement, "material");
            material.Name = input.Name;
            foreach (var warning in reader.Warnings)
            {
                Log.Error(warning);
            }
            return material;
        }
        catch (Exception e) when (e is JsonException or TemplateException)
        {
            Log.Error($"Could not read the material '{input.Origin}': {e.Message}");
            return null;
        }
    }
}
