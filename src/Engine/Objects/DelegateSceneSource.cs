/*
 * Wraps a callback and a name as a scene source; the constructor rejects null for either, so Build
 * can invoke the callback unchecked.
 */
namespace Engine.Objects;

/// <summary>A scene built by a piece of code.</summary>
public sealed class DelegateSceneSource : ISceneSource
{
    private readonly Action<Scene> _build;

    public DelegateSceneSource(string name, Action<Scene> build)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    public void Build(Scene scene) => _build(scene);
}
