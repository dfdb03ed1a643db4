using ArtGen.Shapes;
using ArtGen.Sprites.LevelUi;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.UiKit;

/// <summary>
/// The advert pieces of the kit: the home screen's remove-ads button, a round pink button holding the house cat's
/// face (calm while adverts show, laughing with little joy marks while they are off), and the video badge that marks
/// every button paying with a rewarded video (a small red screen with a white play triangle).
/// </summary>
public static class AdvertPainter
{
    public const int ButtonSize = 168;
    public const int BadgeWidth = 88, BadgeHeight = 68;

    private const float FaceSize = 118f;

    public static void RemoveAdsButton(SKCanvas c, bool laughing)
    {
        UiKitPainter.RoundButton(c, ButtonSize, Palette.Pink, false, (canvas, at) => Face(canvas, at, laughing));
    }

    public static void VideoBadge(SKCanvas c)
    {
        var body = new SKRect(5, 6, BadgeWidth - 5, BadgeHeight - 8);
        using var screen = PathKit.RoundRect(body, 16);
        Gloss.Shadow(c, screen, 3f, 2f);
        Gloss.Body(c, screen, Palette.ButtonRed);
        Gloss.Sheen(c, screen, 0.6f);
        Gloss.Outline(c, screen, Palette.ButtonRed.Outline, StyleSheet.OutlineRegular);
        var centre = new SKPoint(body.MidX + 3, body.MidY);
        using var play = PathKit.Soften(PathKit.Polygon(
            new SKPoint(centre.X - 11, centre.Y - 15), new SKPoint(centre.X + 15, centre.Y), new SKPoint(centre.X - 11, centre.Y + 15)), 4f);
        Gloss.Fill(c, play, SKColors.White);
        Gloss.Outline(c, play, Palette.ButtonRed.Outline.WithAlpha(170), 2f);
    }

    private static void Face(SKCanvas c, SKPoint at, bool laughing)
    {
        c.Save();
        c.Translate(at.X - FaceSize / 2f, at.Y - FaceSize / 2f - 2);
        c.Scale(FaceSize / CatHeadPainter.Size);
        CatHeadPainter.Head(c, laughing ? CatMood.Happy : CatMood.Normal);
        c.Restore();
        if (laughing)
        {
            JoyMarks(c, at);
        }
    }

    /// <summary>Three short strokes fanning out above each ear, as a laugh is drawn in comics.</summary>
    private static void JoyMarks(SKCanvas c, SKPoint at)
    {
        using var marks = new SKPath();
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var angle in new[] { -62f, -40f, -18f })
            {
                var radians = angle * MathF.PI / 180f;
                var dx = MathF.Cos(radians) * side;
                var dy = MathF.Sin(radians);
                var from = new SKPoint(at.X + side * 50 + dx * 4, at.Y - 40 + dy * 4);
                marks.MoveTo(from);
                marks.LineTo(from.X + dx * 13, from.Y + dy * 13);
            }
        }
        Gloss.InkedStroke(c, marks, Palette.Yellow.Light, Palette.Yellow.Outline, 5f, 2f);
    }
}
