using ArtGen.Sprites.Widgets;

namespace ArtGen.Sprites;

/// <summary>
/// The widget atlas "Atlas/Widgets": "spinner" (the busy indicator, turned by the game), the sparkle frames
/// "sparkle_0" to "sparkle_4" (a frame animation), "bubble" and "focus_finger" (the keyboard and gamepad focus
/// cursor, its pivot at the fingertip).
/// </summary>
public static class WidgetSprites
{
    public static IReadOnlyList<SpriteArt> All()
    {
        var sprites = new List<SpriteArt>
        {
            new("spinner", WidgetPainter.SpinnerSize, WidgetPainter.SpinnerSize, WidgetPainter.Spinner),
            new("bubble", WidgetPainter.BubbleSize, WidgetPainter.BubbleSize, WidgetPainter.Bubble),
            new("focus_finger", FocusFingerPainter.Size, FocusFingerPainter.Size, FocusFingerPainter.Draw) { Pivot = FocusFingerPainter.Pivot },
        };
        for (var frame = 0; frame < WidgetPainter.SparkleFrames.Length; frame++)
        {
            var index = frame;
            sprites.Add(new SpriteArt("sparkle_" + index, WidgetPainter.SparkleSize, WidgetPainter.SparkleSize, c => WidgetPainter.Sparkle(c, index)));
        }
        return sprites;
    }
}
