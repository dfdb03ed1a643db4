using System.Numerics;

namespace Engine.Objects;

public partial class Transform
{
    internal List<Transform> ChildList { get; } = new();

    /// <summary>Set only on roots: the scene whose root list holds this transform.</summary>
    internal Scene? RootScene { get; set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    private Transform? _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    /// <summary>The children in sibling order (a live view: copy it before changing the tree while iterating).</summary>
    public IReadOnlyList<Transform> Children => ChildList;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)ChildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{Describe()} has {ChildList.Count} children.");
        }
        return ChildList[index];
    }

    /// <summary>True when this is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: a root of its current scene), last among the new
    /// siblings. With <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they were,
    /// else the local values stay. Moving under an inactive parent deactivates, and back activates, with the hooks.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        ThrowIfDestroyed();
        if (parent == _parent)
        {
            return;
        }
        if (parent is not null)
        {
            parent.ThrowIfDestroyed();
            if (parent.Runtime != Runtime)
            {
                throw new InvalidOperationException($"{parent.Describe()} belongs to another runtime.");
            }
            if (parent.IsChildOf(this))
            {
                throw new InvalidOperationException($"{Describe()} cannot become a child of itself or of its own descendant.");
            }
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var scene = GameObject.Scene;
        var oldParent = _parent;

        Siblings.Remove(this);
        if (parent is null)
        {
            _parent = null;
            RootScene = scene;
            scene.RootList.Add(this);
        }
        else
        {
            RootScene = null;
            _parent = parent;
            parent.ChildList.Add(this);
        }
        Runtime.NoteHierarchyChange();
        MarkWorldDirty();
        if (keepWorldPlacement)
        {
            if (parent is null)
            {
                _localPosition = worldPosition;
                _localRotation = worldRotation;
                _localScale = worldScale;
            }
            else
            {
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
                _localScale = SafeDivide(worldScale, parent.LossyScale);
                _localPosition = Vector3.Transform(worldPosition, parent.WorldToLocalMatrix);
            }
            PlacementChanged();
        }

        Lifecycle.RefreshActivity(GameObject);
        oldParent?.ChildrenChanged();
        parent?.ChildrenChanged();
        NotifyParentChangedInSubtree();
    }

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        ThrowIfDestroyed();
        var siblings = Siblings;
        var current = siblings.IndexOf(this);
        var target = Math.Clamp(index, 0, siblings.Count - 1);
        if (current == target)
        {
            return;
        }
        siblings.RemoveAt(current);
        siblings.Insert(target, this);
        OnSiblingIndexChanged();
        _parent?.ChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by relative path of names ("a/b/c"), inactive ones included; the first match per step; null when none.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var name in path.Split('/'))
        {
            var next = current.ChildList.Find(c => c.GameObject.Name == name && !c.IsDestroyed);
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Called on this transform after its parent, or the parent of an ancestor, changed.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called on this transform after a child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Called on this transform after its place among its siblings changed.</summary>
    protected virtual void OnSiblingIndexChanged()
    {
    }

    internal List<Transform> Siblings => _parent?.ChildList ?? RootScene!.RootList;

    /// <summary>Unhooks a destroyed transform from its parent or scene.</summary>
    internal void Detach()
    {
        var oldParent = _parent;
        Siblings.Remove(this);
        _parent = null;
        RootScene = null;
        oldParent?.ChildrenChanged();
    }

    internal void ChildrenChanged()
    {
        if (IsDestroyed)
        {
            return;
        }
        OnChildrenChanged();
        foreach (var component in GameObject.ComponentList.ToArray())
        {
            if (component != this && component.ReceivesNotices)
            {
                component.OnTransformChildrenChanged();
            }
        }
    }

    private void AdoptTreeOf(Transform old)
    {
        _parent = old._parent;
        RootScene = old.RootScene;
        var siblings = old.Siblings;
        siblings[siblings.IndexOf(old)] = this;
        ChildList.AddRange(old.ChildList);
        foreach (var child in ChildList)
        {
            child._parent = this;
        }
        old.ChildList.Clear();
        old._parent = null;
        old.RootScene = null;
    }

    private void NotifyParentChangedInSubtree()
    {
        if (IsDestroyed)
        {
            return;
        }
        OnParentChanged();
        foreach (var component in GameObject.ComponentList.ToArray())
        {
            if (component != this && component.ReceivesNotices)
            {
                component.OnTransformParentChanged();
            }
        }
        foreach (var child in ChildList.ToArray())
        {
            child.NotifyParentChangedInSubtree();
        }
    }
}
