using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using VelkPlugin.Update;

namespace Match3;

/// <summary>
/// How the board makes its objects: the template at a path (through <see cref="UResources"/>, so a patch replaces
/// it) instantiated under a parent, named and placed. A path that holds no template is a content error: it is
/// logged and nothing is made.
/// </summary>
public static class BoardPrefabs
{
    /// <summary>The template at <paramref name="path"/>, or null when there is none (a resource of another kind included).</summary>
    public static GameObject? Load(string path)
    {
        try
        {
            return UResources.Load<GameObject>(path);
        }
        catch (InvalidCastException)
        {
            return null;
        }
    }

    /// <summary>An instance of the template under <paramref name="parent"/>, named, at the local position; null when the template is missing.</summary>
    public static GameObject? Create(string path, Transform parent, string name, Vector3 localPosition)
    {
        if (Load(path) is not { } template)
        {
            Log.Error($"The board has no template \"{path}\"; the {name} is left out.");
            return null;
        }
        var instance = EngineObject.Instantiate(template, parent);
        instance.Name = name;
        instance.Transform.LocalPosition = localPosition;
        return instance;
    }

    /// <summary>
    /// A layer object of a cell: the template under the cell at local position zero, its component of
    /// <typeparamref name="TLayer"/> given its kind and its cell. Null when the template is missing or lacks the component.
    /// </summary>
    public static TLayer? CreateLayer<TLayer, TKind>(string path, Node node, string name, TKind type)
        where TLayer : CellLayer<TKind> where TKind : struct, Enum
    {
        if (Create(path, node.Transform, name, Vector3.Zero) is not { } instance)
        {
            return null;
        }
        if (instance.GetComponent<TLayer>() is not { } layer)
        {
            Log.Error($"The board's template \"{path}\" has no {typeof(TLayer).Name}; the {name} is left out.");
            EngineObject.DestroyImmediate(instance);
            return null;
        }
        layer.type = type;
        layer.node = node;
        return layer;
    }
}
