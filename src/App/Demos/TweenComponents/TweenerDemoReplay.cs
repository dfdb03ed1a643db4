using Engine.Objects;

namespace App.Demos.TweenComponents;

/// <summary>
/// Named by the finish callback of a demo panel that plays once: after a pause it rewinds every tweener of its
/// object and plays it again, so the one-shot panels keep showing their run.
/// </summary>
internal sealed class TweenerDemoReplay : Behaviour
{
    public const string ReplayMethod = nameof(ReplaySoon);

    public float Pause { get; set; } = 0.6f;

    public int Replays { get; private set; }

    private void ReplaySoon() => Invoke(nameof(Replay), Pause);

    private void Replay()
    {
        Replays++;
        foreach (var tweener in GetComponents<UITweener>())
        {
            tweener.ResetToBeginning();
            tweener.PlayForward();
        }
    }
}
