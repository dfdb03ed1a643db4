using Engine.Resources;
using Engine.Templates;

namespace Engine.Startup;

/// <summary>What the parts of the program register at start-up: resource decoders and the classes files may name.</summary>
public sealed class ContentRegistry
{
    public ResourceDecoders Decoders { get; } = new();

    public TemplateTypes Types { get; } = new();
}
