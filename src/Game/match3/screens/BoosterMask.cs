using Engine.Objects;

namespace Match3;

/// <summary>The overlay of one in-level prop, shown while that prop is armed.</summary>
[Serializable]
public sealed class BoosterMask
{
    public BoosterType BoosterType;

    public GameObject? BoosterObj;
}
