using Engine.Maths;
using Engine.Objects;

namespace Match3;

/// <summary>
/// One flying target icon (<see cref="Board.CollectItemAnim"/>): the icon, the target it counts for, whether the
/// display lowers its count on arrival, its path as two curves over the progress, and the progress itself, which
/// grows by elapsed game time over <see cref="speed"/> until it reaches <see cref="Board.FlightEnd"/>.
/// </summary>
public sealed class CollectItemFlight
{
#pragma warning disable CA1051, IDE1006 // The routine's state under the names the board's code uses.
    public GameObject item = null!;
    public int index;
    public bool isUpdateAmount;
    public AnimationCurve curveX = new();
    public AnimationCurve curveY = new();
    public float startTime;
    public float speed;
    public float distCovered;
#pragma warning restore CA1051, IDE1006
}
