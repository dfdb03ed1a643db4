namespace QuillUtility;

/// <summary>A culling distance for one object layer (0 to 31).</summary>
[Serializable]
public sealed class LayerCullData
{
    public int Layer;

    public int Distance;
}
