namespace Game.Tests.ui.tween;

/// <summary>A tweener that records what it samples.</summary>
public sealed class TweenProbe : UITweener
{
    public List<(float Factor, bool Finished)> Samples { get; } = new();

    public (float Factor, bool Finished) Last => Samples[^1];

    protected override void OnUpdate(float factor, bool isFinished) => Samples.Add((factor, isFinished));
}
