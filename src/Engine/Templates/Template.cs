using Engine.Objects;

namespace Engine.Templates;

/// <summary>
/// A loaded template file: its root objects, inert (in no loaded scene, no hook runs, nothing draws them) but
/// readable, so code can look at a template's components without making a copy. Copies come from
/// <c>EngineObject.Instantiate</c>; changing a template's objects changes every later copy.
/// </summary>
public sealed class Template
{
    internal Template(string path, string origin, IReadOnlyList<GameObject> roots)
    {
        Path = path;
        Origin = origin;
        Roots = roots;
    }

    /// <summary>The resource path it was loaded from.</summary>
    public string Path { get; }

    /// <summary>The file it was read from.</summary>
    public string Origin { get; }

    public IReadOnlyList<GameObject> Roots { get; }

    /// <summary>The root of a one-root template.</summary>
    /// <exception cref="InvalidOperationException">The file has several roots.</exception>
    public GameObject Root => Roots.Count == 1
        ? Roots[0]
        : throw new InvalidOperationException($"The template '{Path}' has {Roots.Count} roots; use Roots.");

    /// <summary>Copies every root into the active scene as one tree: references between the roots point to the copies.</summary>
    public List<GameObject> InstantiateRoots() => ObjectCopier.InstantiateRoots(Roots);

    public override string ToString() => $"template '{Path}'";
}
