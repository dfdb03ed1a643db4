using Engine.Diagnostics;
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
    private int _frame;

    /// <summary>Every step has been pressed.</summary>
    public bool IsDone => _next >= RoadDemoScript.Steps.Length;

    protected override void Update()
    {
        _frame++;
        if (IsDone)
        {
            return;
        }
        var (when, frames, press) = RoadDemoScript.Steps[_next];
        _shownFrames = RoadDemoScript.Showing() == when ? _shownFrames + 1 : 0;
        if (_shownFrames >= frames && RoadDemoScript.Press(press))
        {
            // The frame of each press, for choosing the frames of screenshots.
            Log.Info($"Road demo, frame {_frame}: {press} pressed on {when}.");
            _next++;
            _shownFrames = 0;
        }
    }
}
