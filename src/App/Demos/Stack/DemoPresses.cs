using Engine.Objects;

namespace App.Demos.Stack;

/// <summary>Presses the demo's buttons on given frames, so a run with a fixed frame count shows a known story.</summary>
internal sealed class DemoPresses : Behaviour
{
    private int _frame;

    public Action<string>? Press { get; set; }

    public (int Frame, string Button)[] Script { get; set; } = [];

    protected override void Update()
    {
        _frame++;
        foreach (var (frame, button) in Script)
        {
            if (frame == _frame)
            {
                Press?.Invoke(button);
            }
        }
    }
}
