using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Templates;

/// <summary>
/// A material resource: a .json file <code>{ "shader": "UI/Default", "color": [1, 1, 1, 1], "mainTexture": "path" }</code>
/// (every member optional; the default shader when none is named). Loading it gives a new material, shared by
/// whoever loads that path.
/// </summary>
internal static class MaterialFile
{
    internal static Material? Decode(ResourceInput input, TemplateTypes types)
    {
        if (input.Json is not { } document)
        {
            Log.Error($"Could not read the material '{input.Origin}': {input.JsonError}");
            return null;
        }
        try
        {
            var reader = new ValueReader(input.Origin, input.Store, input.BuiltinOnly, types, findObject: null);
            var material = reader.ReadMaterial(document.RootElement, "material");
            material.Name = input.Name;
            foreach (var warning in reader.Warnings)
            {
                Log.Error(warning);
            }
            return material;
        }
        catch (TemplateException e)
        {
            Log.Error($"Could not read the material '{input.Origin}': {e.Message}");
            return null;
        }
    }
}
