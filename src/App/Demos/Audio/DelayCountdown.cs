using System.Globalization;
using Engine.Facades;
using Engine.Objects;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace App.Demos.Audio;

/// <summary>Counts down, in game time, the delay of the <see cref="PlaySfxDelay"/> beside it, so a screenshot shows when its sound comes.</summary>
internal sealed class DelayCountdown : Behaviour
{
    private float _elapsed;

    public UIText? Caption { get; set; }

    protected override void Update()
    {
        if (Caption is null || GetComponent<PlaySfxDelay>() is not { } delayed)
        {
            return;
        }
        _elapsed += Time.DeltaTime;
        var left = delayed.delay - _elapsed;
        var name = Path.GetFileName(delayed.clip);
        Caption.Content = left > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{name} in {left:0.0} s")
            : $"{name} played";
    }
}
