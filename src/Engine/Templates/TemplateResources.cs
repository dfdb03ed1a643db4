using Engine.Diagnostics;
using Engine.Objects;
using Engine.Resources;
using Engine.Runtime;

namespace Engine.Templates;

/// <summary>
/// Templates as resources: one read per runtime, store and file (template objects belong to one runtime like every
/// object), from which a request takes the <see cref="Template"/>, its root or a component of its root. A broken
/// template is logged once and gives null until the store is refreshed.
/// </summary>
internal sealed class TemplateResources(TemplateTypes types) : IJsonResourceReader
{
    public JsonResourceKind Kind => JsonResourceKind.Template;

    public bool PerRuntime => true;

    public bool Reads(Type requested, ResourceDecoders decoders) =>
        requested == typeof(Template) || requested == typeof(GameObject) || typeof(Component).IsAssignableFrom(requested);

    public Type KeptAs(Type requested) => typeof(Template);

    /// <exception cref="InvalidOperationException">No runtime is current.</exception>
    /// <exception cref="InvalidCastException">The file is a data asset.</exception>
    public object? Read(ResourceInput input, Type requested)
    {
        var runtime = EngineRuntime.CurrentOrNull ?? throw new InvalidOperationException(
            $"Loading the template '{input.Path}' needs a current engine runtime: templates are objects of a runtime.");
        if (input.JsonKind == JsonResourceKind.DataAsset)
        {
            throw new InvalidCastException($"The resource '{input.Path}' is a data asset, not a template.");
        }
        var warnings = new List<string>();
        try
        {
            var template = TemplateReader.Read(runtime, HolderOf(runtime), input, types, warnings);
            foreach (var warning in warnings)
            {
                Log.Error(warning);
            }
            return template;
        }
        catch (TemplateException e)
        {
            Log.Error($"Could not load the template {e.Message}");
            return null;
        }
    }

    /// <exception cref="InvalidCastException">The template has several roots, or its root lacks the component asked for.</exception>
    public object? Select(object? read, Type requested)
    {
        if (read is not Template template || requested == typeof(Template))
        {
            return read;
        }
        if (template.Roots.Count != 1)
        {
            throw new InvalidCastException($"The template '{template.Path}' has {template.Roots.Count} roots; load it as a Template.");
        }
        if (requested == typeof(GameObject) || requested == typeof(object))
        {
            return template.Root;
        }
        return template.Root.GetComponent(requested)
            ?? throw new InvalidCastException($"The root of the template '{template.Path}' has no {requested.Name}.");
    }

    /// <summary>The scene that holds a runtime's template objects: never loaded, so nothing in it runs or draws.</summary>
    private static Scene HolderOf(EngineRuntime runtime) =>
        runtime.Service(_ => new TemplateHolder()).Scene;

    private sealed class TemplateHolder
    {
        public Scene Scene { get; } = new("(templates)", isPersistent: false) { IsLoaded = false };
    }
}
