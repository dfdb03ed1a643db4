using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace VelkUI;

/// <summary>
/// A page stack of UI groups on a canvas object. <see cref="Cover"/> pushes a page with one new group and hides the
/// page below; <see cref="Overlay"/> adds a group to the top page and leaves the groups below it visible;
/// <see cref="Back"/>, <see cref="BackTo"/> and <see cref="BackSpecified"/> close groups. Message order for one
/// operation: the pause of what lies below, the new group's spawn hooks, the sorting update, then its show hooks;
/// on closing, the close hooks, the despawn hooks, then the resume of what comes back.
/// <para>Each item of the current page gets its own canvas, sorted above the stack's canvas by
/// <see cref="CanvasSortOffset"/> per active item, oldest first; items of covered pages keep their orders.</para>
/// </summary>
[TemplateComponent]
public class UIStack : UIPool
{
    /// <summary>Make a "Group" container per group.</summary>
    public bool CreateGroupObject = true;

    /// <summary>Give every item its own canvas and raycaster and keep their sorting orders.</summary>
    public bool CreateCanvasPerObject = true;

    /// <summary>The sorting-order step between consecutive active items of the current page.</summary>
    public int CanvasSortOffset = 50;

    /// <summary>The canvas of the stack's own object, taken when the stack is created.</summary>
    [NotSerialized]
    public Canvas? ThisCanvas { get; private set; }

    /// <summary>The pages; the top is the current page.</summary>
    [NotSerialized]
    public Stack<UIPage> Pages { get; } = new();

    /// <summary>The top page, or null when the stack is empty.</summary>
    public UIPage? CurrentPage => Pages.Count > 0 ? Pages.Peek() : null;

    /// <summary>The top group of the current page: the one <see cref="Back"/> closes; null when the stack is empty.</summary>
    public UIGroup? TopGroup => CurrentPage?.Last?.Value;

    protected override void Awake()
    {
        base.Awake();
        ThisCanvas = GetComponent<Canvas>();
    }

    /// <summary>Called for every new group after its items are made and before it enters the stack.</summary>
    protected virtual void OnUIGroupCreated(UIGroup group)
    {
    }

    internal void NotifyGroupCreated(UIGroup group) => OnUIGroupCreated(group);

    /// <summary>
    /// Pauses and hides the current page (its groups stay, deactivated), then opens the templates as one group on a
    /// new page. <paramref name="destroyBefore"/> changes nothing: a covered page is never closed by a cover.
    /// </summary>
    public UIGroup Cover(IEnumerable<GameObject> templates, bool destroyBefore = false, params object?[]? args)
    {
        var list = RequireTemplates(templates);
        if (CurrentPage is { } below)
        {
            below.SendBeenCover();
            foreach (var group in below)
            {
                group.SetInstancesActive(false);
            }
        }
        var page = new UIPage();
        Pages.Push(page);
        var created = new UIGroup(this, list);
        page.AddLast(created);
        UpdateCanvasOrder();
        created.SendEnterStack(args);
        return created;
    }

    /// <summary>Pauses the top group of the current page (it stays visible) and opens the templates as a group above it.</summary>
    public UIGroup Overlay(IEnumerable<GameObject> templates, params object?[]? args)
    {
        var list = RequireTemplates(templates);
        if (CurrentPage is null)
        {
            Pages.Push(new UIPage());
        }
        var page = Pages.Peek();
        page.Last?.Value.SendBeenOverlay();
        var created = new UIGroup(this, list);
        page.AddLast(created);
        UpdateCanvasOrder();
        created.SendEnterStack(args);
        return created;
    }

    /// <summary>Closes the top group; what it overlaid, or the page it covered, is resumed.</summary>
    public void Back(bool destroy)
    {
        if (CurrentPage is not { } page)
        {
            Log.Error("没有任何界面可以回退");
            return;
        }
        var closing = page.Last!.Value;
        page.RemoveLast();
        Close(closing, destroy);
        if (page.Count > 0)
        {
            page.Last!.Value.SendDeOverlay();
        }
        else
        {
            Pages.Pop();
            if (CurrentPage is not { } uncovered)
            {
                return;
            }
            foreach (var group in uncovered)
            {
                group.SetInstancesActive(true);
            }
            uncovered.SendDeCover();
        }
        UpdateCanvasOrder();
    }

    /// <summary>
    /// Closes groups from the top until <paramref name="target"/> is the top group again. When pages were crossed, the
    /// target's page is shown again and resumed from its cover; when groups above the target on its own page were
    /// closed, the target is resumed from the overlay too. A target that is not in the stack closes everything.
    /// </summary>
    public void BackTo(UIGroup target, bool destroy)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (CurrentPage is null)
        {
            Log.Error("fail");
            return;
        }
        var crossedPage = false;
        var removedOnTargetPage = false;
        while (Pages.Peek().Last!.Value != target)
        {
            var page = Pages.Peek();
            var closing = page.Last!.Value;
            page.RemoveLast();
            Close(closing, destroy);
            if (page.Count == 0)
            {
                Pages.Pop();
                if (Pages.Count == 0)
                {
                    return;
                }
                crossedPage = true;
                removedOnTargetPage = false;
            }
            else
            {
                removedOnTargetPage = true;
            }
        }
        if (crossedPage)
        {
            // The whole page comes back, as with Back: groups below the target on its page would otherwise stay
            // hidden for good while being told they were resumed.
            var uncovered = Pages.Peek();
            foreach (var group in uncovered)
            {
                group.SetInstancesActive(true);
            }
            uncovered.SendDeCover();
        }
        if (removedOnTargetPage)
        {
            target.SendDeOverlay();
        }
        UpdateCanvasOrder();
    }

    /// <summary>
    /// Closes one group wherever it lies. A page it leaves empty is taken out of the stack; no other group is
    /// resumed or reactivated.
    /// </summary>
    public void BackSpecified(UIGroup group, bool destroy)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (CurrentPage is { } current && current.Last!.Value == group)
        {
            Back(destroy);
            return;
        }
        foreach (var page in Pages)
        {
            if (page.Remove(group))
            {
                if (page.Count == 0)
                {
                    RemoveAnyInStack(Pages, page);
                }
                break;
            }
        }
        Close(group, destroy);
        UpdateCanvasOrder();
    }

    /// <summary>Closes the group that holds <paramref name="obj"/> wherever it lies (<see cref="BackSpecified(UIGroup, bool)"/>); false when none does.</summary>
    public bool BackSpecified(GameObject obj, bool destroy)
    {
        if (GroupOf(obj) is not { } group)
        {
            return false;
        }
        BackSpecified(group, destroy);
        return true;
    }

    /// <summary>The group in the stack, on any page, that holds <paramref name="obj"/> (<see cref="UIGroup.Holds"/>); null when none does.</summary>
    public UIGroup? GroupOf(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        foreach (var page in Pages)
        {
            foreach (var group in page)
            {
                if (group.Holds(obj))
                {
                    return group;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Numbers the active items of the current page, oldest group first: the stack canvas's order plus
    /// <see cref="CanvasSortOffset"/> per step, on its sorting layer. Inactive items use no step.
    /// </summary>
    public void UpdateCanvasOrder()
    {
        if (!CreateCanvasPerObject || CurrentPage is not { } page)
        {
            return;
        }
        var stackCanvas = RequireCanvas();
        var step = 0;
        foreach (var item in page.SelectMany(group => group))
        {
            if (!item.Instance.Exists() || !item.Instance.ActiveSelf || item.InstanceCanvas is not { } canvas || !canvas.Exists())
            {
                continue;
            }
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = stackCanvas.SortingLayerName;
            canvas.SortingOrder = stackCanvas.SortingOrder + CanvasSortOffset * step;
            step++;
        }
    }

    /// <summary>Spawns the template, places it under <paramref name="parent"/> and gives it its canvas and raycaster.</summary>
    public UIItem TemplateToUIItem(GameObject template, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var instance = Spawn(template);
        if (parent is not null)
        {
            instance.Transform.SetParent(parent.Transform, keepWorldPlacement: true);
        }
        Canvas? canvas = null;
        if (CreateCanvasPerObject)
        {
            RequireCanvas();
            canvas = instance.GetOrAddComponent<Canvas>();
            instance.GetOrAddComponent<GraphicRaycaster>();
        }
        return new UIItem(template, instance, canvas);
    }

    /// <summary>
    /// Takes <paramref name="element"/> out of <paramref name="stack"/> wherever it lies, the others keeping their
    /// order; false when it is not there.
    /// </summary>
    public static bool RemoveAnyInStack<T>(Stack<T> stack, T element)
    {
        ArgumentNullException.ThrowIfNull(stack);
        // Pop down to the element, then push back what lay above it: iterative, so a deep stack cannot overflow.
        var above = new Stack<T>();
        var found = false;
        while (stack.Count > 0)
        {
            var top = stack.Pop();
            if (EqualityComparer<T>.Default.Equals(top, element))
            {
                found = true;
                break;
            }
            above.Push(top);
        }
        while (above.Count > 0)
        {
            stack.Push(above.Pop());
        }
        return found;
    }

    private void Close(UIGroup group, bool destroy)
    {
        group.SendLeaveStack();
        group.Despawn(destroy);
    }

    private Canvas RequireCanvas() => ThisCanvas is { } canvas && canvas.Exists()
        ? canvas
        : throw new InvalidOperationException($"The UI stack on '{Name}' makes a canvas per item, so its own object needs a Canvas.");

    private static List<GameObject> RequireTemplates(IEnumerable<GameObject?> templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        var list = templates.ToList();
        if (list.Any(t => t is null))
        {
            throw new InvalidOperationException("A template to open is missing.");
        }
        return list!;
    }
}
