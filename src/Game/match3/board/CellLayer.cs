using Engine.Objects;

namespace Match3;

/// <summary>
/// A layer of a cell (tile, floor, waffle, fence, freeze or cage): a component on its own object, a child of the
/// cell's object at local position zero, holding its kind and its cell. The build sets both and the cell's field.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
public abstract class CellLayer<TKind> : Behaviour where TKind : struct, Enum
{
    public TKind type;

    public Node? node;
}
