using Engine.UI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store.
/// <summary>
/// One slot of a target panel: the target's picture, the count still to collect and the tick shown once it is met.
/// The slot itself is the object that holds the picture; hiding it hides the slot's background too.
/// </summary>
[Serializable]
public sealed class TargetItemDetail
{
    public Image? targetImage;

    public Text? amountLabel;

    public Image? targetTick;

    /// <summary>The count still to collect, as the slot shows it.</summary>
    public int targetCount;
}
#pragma warning restore IDE1006
