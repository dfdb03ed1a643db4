using Engine.Objects;
using UIText = Engine.UI.Text;

namespace App.Demos.Security;

/// <summary>Shows values read from components: each label is refreshed from its reader once a frame.</summary>
internal sealed class FieldLabels : Behaviour
{
    private readonly List<(UIText Label, Func<string> Read)> _bindings = [];

    public void Bind(UIText label, Func<string> read) => _bindings.Add((label, read));

    protected override void LateUpdate()
    {
        foreach (var (label, read) in _bindings)
        {
            label.Content = read();
        }
    }
}
