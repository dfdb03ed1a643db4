using Engine.Resources;

namespace Game.Tests.ui.stack;

/// <summary>A throw-away assets folder of template files with a resource store over it.</summary>
internal sealed class TempTemplates : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "uistack-" + Guid.NewGuid().ToString("N"));

    public TempTemplates()
    {
        Directory.CreateDirectory(_root);
        Store = new ResourceStore(_root);
    }

    public ResourceStore Store { get; }

    /// <summary>A one-object template at UI/{name} with the given components (JSON array items).</summary>
    public void Write(string name, string components)
    {
        var path = Path.Combine(_root, "UI", name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $$"""{ "name": "{{name}}", "components": [ { "type": "RectTransform" }, {{components}} ] }""");
        Store.Refresh();
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
