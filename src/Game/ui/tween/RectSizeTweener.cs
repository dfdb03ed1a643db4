using Engine.Maths;
using Engine.Objects;
using Engine.UI;

/// <summary>
/// Tweens one side of its UI rectangle's size in whole units (the nearest integer, halves to the even neighbour);
/// the other side stays. The rectangle is read truncated to an integer.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
public abstract class RectSizeTweener : ValueTweener<int>
{
    private bool mReported;

    protected RectSizeTweener()
    {
        from = 100;
        to = 100;
    }

    /// <summary>The side's length; 0 (and writes do nothing) on an object without a UI rectangle.</summary>
    [NotSerialized]
    public override int value
    {
        get => Rect() is { } rect ? (int)(Axis == Axis.Horizontal ? rect.Rect.Width : rect.Rect.Height) : 0;
        set => Rect()?.SetSizeWithCurrentAnchors(Axis, value);
    }

    protected abstract Axis Axis { get; }

    protected override int Interpolate(float factor) => (int)MathF.Round(Mathx.LerpUnclamped(from, to, factor), MidpointRounding.ToEven);

    // The transform itself (a UI rectangle replaces the plain transform in place, so it is not kept).
    private RectTransform? Rect()
    {
        if (Transform is RectTransform rect)
        {
            return rect;
        }
        if (!mReported)
        {
            mReported = true;
            Engine.Diagnostics.Log.Error($"{GetType().Name} on '{GameObject.Name}' needs a UI rectangle on its object.");
        }
        return null;
    }
}
#pragma warning restore IDE1006
