using Engine.Objects;
using Engine.Templates;

namespace VelkUI;

/// <summary>
/// A UI layer: a <see cref="UIStack"/> that opens templates by resource name. A name that loads no template is a
/// programming error and fails the opening call.
/// </summary>
[TemplateComponent]
public class UIMod : UIStack
{
    /// <summary>Free for callers; the layer itself neither reads nor writes it.</summary>
    public string? Current { get; set; }

    /// <summary>The template of a resource name.</summary>
    /// <exception cref="InvalidOperationException">No template has that name.</exception>
    public static GameObject GetTemplate(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return UITemplateSource.Current.Load(name)
            ?? throw new InvalidOperationException($"There is no UI template named \"{name}\".");
    }

    /// <summary>
    /// An instance from the pool, outside every page: it gets OnUISpawned but no stack hook and no sorting order,
    /// and stays a child of the layer until the caller deactivates it or gives it back with <see cref="UIPool.Despawn"/>.
    /// </summary>
    public virtual GameObject Spawn(string name) => Spawn(GetTemplate(name));

    /// <summary>Loads the templates in order and covers with them (<paramref name="destroyBefore"/> changes nothing).</summary>
    public virtual UIGroup Cover(IEnumerable<string> names, bool destroyBefore = false, params object?[]? args) =>
        Cover(LoadAll(names), false, args);

    /// <summary>Loads the templates in order and overlays them on the current page.</summary>
    public virtual UIGroup Overlay(IEnumerable<string> names, params object?[]? args) => Overlay(LoadAll(names), args);

    private static List<GameObject> LoadAll(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        return names.Select(GetTemplate).ToList();
    }
}
