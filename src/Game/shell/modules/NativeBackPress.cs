using Engine.Facades;
using Engine.Input;
using Engine.Objects;
using Engine.Templates;

namespace GameClient;

/// <summary>
/// Turns the phone's back key into a request to the host to quit: on Android, when the back key (Escape) is released
/// in a frame, the host is asked to quit, without a confirmation (the host decides what quitting means). Elsewhere it
/// does nothing, since on the desktop Escape closes the top dialog. With no client (during a restart) or no bridge
/// yet, the press is ignored.
/// </summary>
[TemplateComponent]
public sealed class NativeBackPress : Behaviour
{
    public const KeyCode BackKey = KeyCode.Escape;

    protected override void Update()
    {
        if (Application.IsAndroid && GameInput.GetKeyUp(BackKey) && Client.Ins?.Native is { } native)
        {
            native.Quit();
        }
    }
}
