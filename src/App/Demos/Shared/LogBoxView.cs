using Engine.Diagnostics;
using Engine.Objects;
using UIText = Engine.UI.Text;

namespace App.Demos.Shared;

/// <summary>
/// Shows the last <see cref="Capacity"/> lines of the log (info and above) in the text on its object, while enabled:
/// the demos' log boxes.
/// </summary>
internal sealed class LogBoxView : Behaviour
{
    private RecentLogLines _lines = NewLines(8);
    private int _capacity = 8;

    public int Capacity
    {
        get => _capacity;
        set
        {
            var listening = Enabled && GameObject.ActiveInHierarchy;
            if (listening)
            {
                Log.RemoveSink(_lines);
            }
            _capacity = value;
            _lines = NewLines(value);
            if (listening)
            {
                Log.AddSink(_lines);
            }
        }
    }

    protected override void OnEnable() => Log.AddSink(_lines);

    protected override void OnDisable() => Log.RemoveSink(_lines);

    protected override void LateUpdate()
    {
        if (_lines.TryTakeChangedText(out var text) && GetComponent<UIText>() is { } label)
        {
            label.Content = text;
        }
    }

    private static RecentLogLines NewLines(int capacity) =>
        new(capacity, LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Exception);
}
