namespace UI;

/// <summary>One choice of a weighted draw (<see cref="Utils.RandomList{T}"/>).</summary>
public interface IRandomItem
{
    int Weight { get; }
}
