using Engine.Rendering;
using Engine.Resources;

namespace Engine.Templates;

/// <summary>The resource kinds of this folder: templates, data assets and material files, read with <paramref name="types"/>.</summary>
internal static class TemplateContent
{
    internal static void Register(ResourceDecoders decoders, TemplateTypes types)
    {
        decoders.Register(new TemplateResources(types));
        decoders.Register(new DataAssets(types));
        decoders.Register<Material>([".json"], input => MaterialFile.Decode(input, types));
    }
}
