using Engine.Diagnostics;
using Engine.Objects;
using Engine.Resources;

namespace Engine.Templates;

/// <summary>
/// A scene made from a template file: loading the scene instantiates each root of the template at
/// <see cref="TemplatePath"/> (a one-object template or a <c>{ "roots": [...] }</c> file). A template that is missing or
/// broken is logged and gives an empty scene.
/// </summary>
public sealed class TemplateSceneSource : ISceneSource
{
    private readonly ResourceStore? _store;

    /// <param name="store">Where the template is loaded from; the store of the runtime that builds the scene when null.</param>
    public TemplateSceneSource(string name, string templatePath, ResourceStore? store = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        TemplatePath = templatePath ?? throw new ArgumentNullException(nameof(templatePath));
        _store = store;
    }

    public string Name { get; }

    public string TemplatePath { get; }

    public void Build(Scene scene)
    {
        Template? template;
        try
        {
            template = (_store ?? ResourceStore.Current).Load<Template>(TemplatePath);
        }
        catch (InvalidCastException e)
        {
            Log.Error($"The scene '{Name}' cannot be built: {e.Message}");
            return;
        }
        if (template is null)
        {
            Log.Error($"The scene '{Name}' has no template at '{TemplatePath}'.");
            return;
        }
        template.InstantiateRoots();
    }
}
