/*
 * Checks the conversions between layer masks and layer indexes, and the setters that put a layer
 * on one object or on a whole hierarchy. A mask may hold several layers but an object has one, so
 * a setter given a mask uses its highest layer. The hierarchy test applies three setters in turn
 * to the same objects, and each check builds on the layers left by the one before.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using QuillUtility;

namespace Game.Tests.foundation.util;

public sealed class LayerUtilityTests
{
    /// <summary>
    /// With several bits set the highest wins: bits 3 and 5 make 40, which gives index 5.
    /// </summary>
    [Theory]
    [InlineData("single bit 0", 1, 0)]
    [InlineData("bits 3 and 5", (1 << 3) | (1 << 5), 5)]
    [InlineData("bit 30", 1 << 30, 30)]
    [InlineData("bits 0 to 7", 0xFF, 7)]
    public void Layer_index_is_the_highest_set_bit_of_a_positive_mask(string name, int mask, int expected)
    {
        _ = name;
        Assert.Equal(expected, LayerUtility.GetLayerIndex(mask));
    }

    /// <summary>
    /// Zero has no bit to find, and a mask with bit 31 set is negative as an int; both log an error
    /// and give -1.
    /// </summary>
    [Theory]
    [InlineData("empty", 0)]
    [InlineData("bit 31", int.MinValue)]
    [InlineData("everything", -1)]
    public void Masks_without_a_layer_index_log_and_give_minus_one(string name, int mask)
    {
        _ = name;
        using var log = LogCapture.Start();
        Assert.Equal(-1, LayerUtility.GetLayerIndex(mask));
        Assert.True(log.Contains(LogLevel.Error, "获取layermask的序号时出错"));
    }

    /// <summary>
    /// A C# int shift uses only the low five bits of its count, so index 33 acts as 1 and gives 2.
    /// Index 31 sets the sign bit, which is int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 32)]
    [InlineData(31, int.MinValue)]
    [InlineData(33, 2)]
    public void Mask_from_index_has_the_single_bit_taken_modulo_32(int index, int expected) =>
        Assert.Equal(expected, LayerUtility.GetLayerMaskFromIndex(index).Value);

    [Fact]
    public void RecursiveSetters_ReachEveryDescendant()
    {
        using var rt = new EngineRuntime();
        var root = new GameObject("root");
        var child = new GameObject("child");
        var grandchild = new GameObject("grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        // An inactive object is included to show that the recursion does not skip it.
        grandchild.SetActive(false);

        LayerUtility.SetLayerRecursion(root, LayerMask.FromLayers(2, 9));
        Assert.Equal([9, 9, 9], new[] { root.Layer, child.Layer, grandchild.Layer });

        // Starting from the child changes it and the grandchild, while the root keeps layer 9.
        LayerUtility.SetLayerRecursionByIndex(child, 4);
        Assert.Equal([9, 4, 4], new[] { root.Layer, child.Layer, grandchild.Layer });

        // The setter without recursion touches the root alone, so the two below it stay on layer
        // 4.
        LayerUtility.SetLayer(root, LayerMask.FromLayers(1));
        Assert.Equal([1, 4, 4], new[] { root.Layer, child.Layer, grandchild.Layer });
    }
}
