namespace Engine.Text;

/// <summary>What a line wider than its rectangle does: break onto the next line, or run on past the edge.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
