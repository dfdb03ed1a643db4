/*
 * Keeps layer n as bit n of an int, so layers 0 and 3 give 1 | 8 = 9; Bit range-checks the layer
 * before shifting.
 */
namespace Engine.Objects;

/// <summary>A set of object layers 0..31 as a bit mask.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static LayerMask FromLayers(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            value |= Bit(layer);
        }
        return new LayerMask(value);
    }

    /// <summary>
    /// Compared with zero for inequality, not for being positive, because layer 31 is the sign bit
    /// and gives a negative number.
    /// </summary>
    public bool Contains(int layer) => (Value & Bit(layer)) != 0;

    public LayerMask With(int layer) => new(Value | Bit(layer));

    public LayerMask Without(int layer) => new(Value & ~Bit(layer));

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    internal static void CheckLayer(int layer)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects both negatives and 32
        // upwards.
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        }
    }

    private static int Bit(int layer)
    {
        CheckLayer(layer);
        return 1 << layer;
    }
}
