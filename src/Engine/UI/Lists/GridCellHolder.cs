namespace Engine.UI.Lists;

/// <summary>
/// One cell of a <see cref="RecyclingGridView{THolder}"/>: the copy of the cell template and the item it shows now.
/// A list's adapter subclasses it to keep the cell's parts at hand; <see cref="CollectViews"/> runs once, when the
/// cell is made.
/// </summary>
public class GridCellHolder
{
    /// <summary>The cell's root object (a copy of the template's root).</summary>
    public RectTransform Root { get; private set; } = null!;

    /// <summary>The item the cell shows; -1 before its first fill.</summary>
    public int ItemIndex { get; internal set; } = -1;

    /// <summary>The part of the cell that shows the item (the root unless <see cref="GetViews"/> says otherwise).</summary>
    public RectTransform Views { get; protected set; } = null!;

    /// <summary>The layout element of the cell, when it has one.</summary>
    public LayoutElement? LayoutElement { get; protected set; }

    /// <summary>Finds the cell's parts; by default the views are the root and the layout element is the root's.</summary>
    public virtual void CollectViews()
    {
        Views = GetViews();
        LayoutElement = Root.GameObject.GetComponent<LayoutElement>();
    }

    protected virtual RectTransform GetViews() => Root;

    internal void Attach(RectTransform root) => Root = root;

    public override string ToString() => $"cell '{Root?.GameObject.Name}' showing item {ItemIndex}";
}
