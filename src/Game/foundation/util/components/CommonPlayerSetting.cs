using Engine.Facades;
using Engine.Objects;
using Engine.Templates;

namespace QuillUtility;

/// <summary>
/// Sets the program's frame pacing when created. <see cref="neverSleep"/> needs no call on the desktop: the game
/// window already keeps the screen from dimming or sleeping while it runs.
/// </summary>
[TemplateComponent]
public sealed class CommonPlayerSetting : Behaviour
{
    public int targetFrameRate = 60;

    public bool neverSleep = true;

    protected override void Awake() => Application.TargetFrameRate = targetFrameRate;
}
