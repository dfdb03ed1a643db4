using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An outline round a graphic: four shadow copies, moved by the distance diagonally each way, under the graphic.
/// </summary>
public sealed class Outline : Shadow
{
    public Outline()
        : base(new Vector2(1f, 1f))
    {
    }

    protected override IEnumerable<Vector2> CopyOffsets(Vector2 distance)
    {
        yield return distance;
        yield return new Vector2(distance.X, -distance.Y);
        yield return new Vector2(-distance.X, distance.Y);
        yield return -distance;
    }
}
