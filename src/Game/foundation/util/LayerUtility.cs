using Engine.Diagnostics;
using Engine.Objects;

namespace QuillUtility;

/// <summary>Layer masks and layer indices of scene objects.</summary>
public static class LayerUtility
{
    /// <summary>
    /// The highest set bit of a positive mask: the first k (0 to 31) for which the mask shifted right by k, sign
    /// kept, is 1. An empty mask or one with bit 31 set has none: the error is logged and -1 returned.
    /// </summary>
    public static int GetLayerIndex(LayerMask mask)
    {
        for (var k = 0; k < LayerMask.LayerCount; k++)
        {
            if (mask.Value >> k == 1)
            {
                return k;
            }
        }
        Log.Error("获取layermask的序号时出错");
        return -1;
    }

    /// <summary>The mask with the single bit of the index, taken modulo 32.</summary>
    public static LayerMask GetLayerMaskFromIndex(int index) => new(1 << index);

    /// <summary>Sets the object's layer to <see cref="GetLayerIndex"/> of the mask; a mask without a layer is refused by the object.</summary>
    public static void SetLayer(GameObject obj, LayerMask mask)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Layer = GetLayerIndex(mask);
    }

    /// <summary>As <see cref="SetLayer"/>, for the object and all its descendants, depth first in child order.</summary>
    public static void SetLayerRecursion(GameObject obj, LayerMask mask) => SetLayerRecursionByIndex(obj, GetLayerIndex(mask));

    /// <summary>Sets the layer index on the object and all its descendants, depth first in child order.</summary>
    public static void SetLayerRecursionByIndex(GameObject obj, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Layer = layerIndex;
        foreach (var child in obj.Transform.Children)
        {
            SetLayerRecursionByIndex(child.GameObject, layerIndex);
        }
    }
}
