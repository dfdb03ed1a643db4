using Engine.Objects;

namespace App.Demos.Road;

/// <summary>
/// Plays <see cref="RoadDemoScript.Steps"/> in order, each once what it waits for has shown for its frames (and, for a
/// button that cannot be pressed yet, on the first frame after that it can).
/// </summary>
internal sealed class RoadDemoSteps : Behaviour
{
    private int _next;
    private int _shownFrames;

    /// <summary>Every step has been pressed.</summary>
    public bool IsDone => _next >= RoadDemoScript.Steps.Length;

    protected override void Update()
    {
        if (IsDone)
        {
            return;
        }
        var (when, frames, press) = RoadDemoScript.Steps[_next];
        _shownFrames = RoadDemoScript.Showing() == when ? _shownFrames + 1 : 0;
        if (_shownFrames >= frames && RoadDemoScript.Press(press))
        {
            _next++;
            _shownFrames = 0;
        }
    }
}
