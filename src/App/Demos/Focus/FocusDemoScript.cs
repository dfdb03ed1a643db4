using System.Numerics;
using App.Demos.Shared;
using Engine.Input;
using Engine.Objects;
using VelkPlugin.Focus;

namespace App.Demos.Focus;

/// <summary>
/// The focus demo's key script, frames at 60 a second: the first arrow switches navigation on and shows the default
/// focus; Right skips the greyed button; Down, then Enter opens the dialog, which takes the focus; Right, then
/// Escape closes it through its cancel item and the focus goes back to "Open dialog"; Left and a held Enter make
/// "+" count 15 a second; Down into the strip and Right along it scroll it (Left back inside it does not); Down
/// into the list and down it keeps the focused cell in the middle; last, the mouse moves and the finger hides. Then the real devices take over.
/// </summary>
internal static class FocusDemoScript
{
    /// <summary>How many frames a key is held for a tap.</summary>
    public const int TapFrames = 4;

    public const int EnterHeldFrames = 60;

    public const int MouseFrame = 790;

    public const int EndFrame = 820;

    /// <summary>The taps: the frame the key goes down and the key.</summary>
    public static readonly (int Frame, KeyCode Key)[] Taps =
    [
        (20, KeyCode.RightArrow),
        (50, KeyCode.RightArrow),
        (80, KeyCode.DownArrow),
        (110, KeyCode.Return),
        (160, KeyCode.RightArrow),
        (190, KeyCode.Escape),
        (230, KeyCode.LeftArrow),
        (350, KeyCode.DownArrow),
        (380, KeyCode.RightArrow),
        (405, KeyCode.RightArrow),
        (430, KeyCode.RightArrow),
        (460, KeyCode.LeftArrow),
        (485, KeyCode.LeftArrow),
        (520, KeyCode.DownArrow),
        .. Enumerable.Range(0, 8).Select(i => (550 + 25 * i, KeyCode.DownArrow)),
    ];

    /// <summary>Enter held on "+" from this frame for <see cref="EnterHeldFrames"/>.</summary>
    public const int EnterHoldFrame = 260;

    /// <summary>Puts the script (and the switching rule, as the game has it) in the scene.</summary>
    public static void Attach()
    {
        FocusNavigationSwitch.Install();
        var script = new GameObject("Key Script").AddComponent<ScriptedPointer>();
        script.EndFrame = EndFrame;
        // Held keys and the waits between taps last as long at any frame rate.
        script.FramesPerSecond = 60;
        foreach (var (frame, key) in Taps)
        {
            script.At(frame, input => input.HoldKey(key)).At(frame + TapFrames, input => input.ReleaseKey(key));
        }
        script.At(EnterHoldFrame, input => input.HoldKey(KeyCode.Return))
            .At(EnterHoldFrame + EnterHeldFrames, input => input.ReleaseKey(KeyCode.Return))
            .At(MouseFrame, input => input.MoveTo(500, 500))
            .At(MouseFrame + 2, input => input.MoveTo(540, 520));
    }
}
