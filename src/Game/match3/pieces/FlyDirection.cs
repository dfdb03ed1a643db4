namespace Match3;

/// <summary>The way a <see cref="PropFly"/> effect flies.</summary>
public enum FlyDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
