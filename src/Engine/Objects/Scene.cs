namespace Engine.Objects;

/// <summary>A loaded scene: a name and its ordered root objects. The persistent scene holds what outlives scene loads.</summary>
public sealed class Scene
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    internal Scene(string name, bool isPersistent)
    {
        Name = name;
        IsPersistent = isPersistent;
        IsLoaded = true;
    }

    public string Name { get; }

    /// <summary>The scene of objects kept across scene loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>false once a scene load has replaced it.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => RootList.Count;

    internal List<Transform> RootList { get; } = new();

    public List<GameObject> GetRootGameObjects()
    {
        var roots = new List<GameObject>(RootList.Count);
        GetRootGameObjects(roots);
        return roots;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the root objects in order.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var root in RootList)
        {
            results.Add(root.GameObject);
        }
    }

    internal void AddRoot(Transform root)
    {
        root.RootScene = this;
        RootList.Add(root);
    }

    public override string ToString() => $"scene '{Name}'";
}
