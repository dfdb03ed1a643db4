using Engine.Maths;

namespace Engine.UI.Lists;

/// <summary>
/// One smooth scroll of a grid list toward an item: eases from the offset it started at to the item's target
/// offset over its duration. The target is asked for again on every step, so a viewport that changes size on the
/// way still ends with the item where it was asked to be.
/// </summary>
internal sealed class SmoothScroll
{
    private const Ease Curve = Ease.OutCubic;

    private readonly float _startOffset;
    private readonly float _duration;
    private float _elapsed;

    public SmoothScroll(int index, float startOffset, float duration, float normalizedOffset, float itemPivot, Action? done)
    {
        Index = index;
        _startOffset = startOffset;
        _duration = duration;
        NormalizedOffset = normalizedOffset;
        ItemPivot = itemPivot;
        Done = done;
    }

    public int Index { get; }

    public float NormalizedOffset { get; }

    public float ItemPivot { get; }

    /// <summary>Called once when the scroll arrives (not when it is cancelled or replaced).</summary>
    public Action? Done { get; }

    public bool Finished => _elapsed >= _duration;

    /// <summary>Moves time on and gives the offset for now.</summary>
    public float Step(float deltaTime, float targetOffset)
    {
        _elapsed += MathF.Max(0f, deltaTime);
        if (Finished)
        {
            return targetOffset;
        }
        var eased = Easing.Evaluate(Curve, _elapsed / _duration);
        return _startOffset + (targetOffset - _startOffset) * eased;
    }
}
