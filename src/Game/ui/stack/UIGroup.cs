using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.UI;

namespace VelkUI;

/// <summary>
/// The instances opened by one <see cref="UIStack.Cover"/> or <see cref="UIStack.Overlay"/> call, in the order of
/// the templates given, under one "Group" container when the stack makes them. Callers keep the group to close it
/// later (<see cref="UIStack.BackTo"/>, <see cref="BackThis"/>).
/// </summary>
public sealed class UIGroup : IReadOnlyList<UIItem>
{
    public const string GroupObjectName = "Group";

    private readonly List<UIItem> _items = new();

    /// <summary>Builds the group's items at once: each template is spawned (so OnUISpawned runs now), placed and given its canvas.</summary>
    public UIGroup(UIStack stack, IEnumerable<GameObject> templates)
    {
        Stack = stack ?? throw new ArgumentNullException(nameof(stack));
        ArgumentNullException.ThrowIfNull(templates);
        if (stack.CreateGroupObject)
        {
            var container = new GameObject(GroupObjectName, typeof(RectTransform));
            var rect = (RectTransform)container.Transform;
            rect.SetParent(stack.Transform, keepWorldPlacement: false);
            rect.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            rect.SetAsLastSibling();
            groupObject = container;
        }
        foreach (var template in templates)
        {
            _items.Add(stack.TemplateToUIItem(template, groupObject));
        }
        stack.NotifyGroupCreated(this);
    }

    /// <summary>The "Group" container; null when the stack makes none.</summary>
    public GameObject? groupObject { get; private set; }

    public UIStack Stack { get; }

    public int Count => _items.Count;

    public UIItem this[int index] => _items[index];

    /// <summary>
    /// Gives every item a fresh instance from the stack's pool, moved under the container. Nothing in the stack's
    /// own operations uses it.
    /// </summary>
    public void Spawn()
    {
        foreach (var item in _items)
        {
            item.Instance = Stack.Spawn(item.Template);
            if (groupObject is { } container)
            {
                item.Instance.Transform.SetParent(container.Transform, keepWorldPlacement: true);
            }
        }
    }

    /// <summary>Returns every instance to the stack's pool (or destroys it), then destroys the container.</summary>
    public void Despawn(bool destroy)
    {
        foreach (var item in _items)
        {
            Stack.Despawn(item.Instance, destroy);
        }
        if (groupObject is { } container)
        {
            EngineObject.Destroy(container);
        }
    }

    /// <summary>Whether <paramref name="obj"/> is one of the group's living instances or lies inside one.</summary>
    public bool Holds(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        foreach (var item in _items)
        {
            if (item.Instance.Exists() && obj.Transform.IsChildOf(item.Instance.Transform))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Closes this group wherever it lies in its stack, destroying its instances.</summary>
    public void BackThis() => Stack.BackSpecified(this, destroy: true);

    public void SendEnterStack(object?[]? args) => ForLiving(item => item.SendEnterStack(args));

    public void SendLeaveStack() => ForLiving(item => item.SendLeaveStack());

    public void SendBeenOverlay() => ForLiving(item => item.SendBeenOverlay());

    public void SendDeOverlay() => ForLiving(item => item.SendDeOverlay());

    internal void SetInstancesActive(bool active)
    {
        foreach (var item in _items)
        {
            if (item.Instance.Exists())
            {
                item.Instance.SetActive(active);
            }
        }
    }

    public IEnumerator<UIItem> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void ForLiving(Action<UIItem> send)
    {
        foreach (var item in _items)
        {
            if (item.Instance.Exists())
            {
                send(item);
            }
        }
    }
}
