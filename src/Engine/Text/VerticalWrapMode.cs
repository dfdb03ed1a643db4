namespace Engine.Text;

/// <summary>What lines below the rectangle's bottom do: disappear whole, or show past the edge.</summary>
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
