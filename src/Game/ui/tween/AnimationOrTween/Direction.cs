namespace AnimationOrTween;

/// <summary>Direction of play; stored by number.</summary>
public enum Direction
{
    Reverse = -1,
    Toggle = 0,
    Forward = 1,
}
