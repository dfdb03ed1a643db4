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
    public static GameObject? Load(string path) => Template(() => UResources.Load<GameObject>(path));

    /// <summary>The built-in template at <paramref name="path"/>, never a patch's; null as for <see cref="Load"/>.</summary>
    public static GameObject? LoadBuiltin(string path) => Template(() => ResManager.Ins.Store.LoadBuiltin<GameObject>(path));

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

    private static GameObject? Template(Func<GameObject?> load)
    {
        try
        {
            return load();
        }
        catch (InvalidCastException)
        {
            return null;
        }
    }

    /// <summary>
    /// A level's board, as every opener makes it: the board template (<see cref="Board.TemplatePath"/>) at the world
    /// origin, <paramref name="prepare"/> given it before the build (its screen, its effects), then built from the
    /// loader. Null when the template is missing.
    /// </summary>
    public static Board? CreateBoard(LevelLoader loader, Action<Board>? prepare = null) =>
        Load(Board.TemplatePath) is { } template ? CreateBoard(template, loader, prepare) : Missing(Board.TemplatePath);

    /// <summary>The same from a board template of the caller's (the in-level screen's); null when it carries no board.</summary>
    public static Board? CreateBoard(GameObject template, LevelLoader loader, Action<Board>? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(loader);
        if (template.GetComponent<Board>() is null)
        {
            return Missing(template.Name);
        }
        var board = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Board>()!;
        prepare?.Invoke(board);
        board.Init(loader);
        return board;
    }

    private static Board? Missing(string template)
    {
        Log.Error($"There is no board: the template \"{template}\" is missing or has no Board.");
        return null;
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
