namespace Engine.UI.Lists;

/// <summary>A run of consecutive item indices; <see cref="Count"/> 0 is the empty run.</summary>
public readonly record struct IndexRange(int First, int Count)
{
    public static readonly IndexRange Empty = new(0, 0);

    public bool IsEmpty => Count <= 0;

    /// <summary>The last index in the run; First - 1 when empty.</summary>
    public int Last => First + Count - 1;

    public bool Contains(int index) => Count > 0 && index >= First && index <= Last;

    /// <summary>The run from <paramref name="first"/> to <paramref name="last"/> inclusive; empty when last &lt; first.</summary>
    public static IndexRange Between(int first, int last) => last < first ? Empty : new IndexRange(first, last - first + 1);

    public override string ToString() => IsEmpty ? "[]" : $"[{First}..{Last}]";
}
