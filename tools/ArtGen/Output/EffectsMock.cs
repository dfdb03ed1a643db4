using ArtGen.Sprites.Board;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// The made-up level of <see cref="BoardMock"/> with the effects caught mid-play over it, each placed the way its
/// template will use it: a row stripe and a three-column stripe, bolts from the rainbow, the mallet mid-swing with its
/// dust, both brooms, the "+5" token with its trail, a target icon flying in its halo, the moves ring, and particle
/// bursts of sparkles, crumbs, rings and puffs. For review only.
/// </summary>
public static class EffectsMock
{
    private const int Cell = StyleSheet.CellPixels;

    public static bool CanDraw(SpriteDrawer d) => d.Has(Board("LightTile")) && d.Has(Fx("FiveMoves")) && d.Has(Lightning);

    public static int Height => (BoardMock.Rows + 1) * Cell + 2 * TileBorderPainter.Depth;

    public static void Draw(SKCanvas c, SpriteDrawer d, SKPoint topLeft)
    {
        BoardMock.Draw(c, d, topLeft);
        SKPoint At(float row, float column) => new(topLeft.X + (column + 0.5f) * Cell, topLeft.Y + (row + 0.5f) * Cell);

        Place(c, d, Fx("StripeAnim4"), At(6, 4), 90, new SKSize(1, BoardMock.Columns * Cell / (float)EffectPainter.StripeLength));
        Place(c, d, Fx("BigStripeAnim2"), At(4, 2), 0, new SKSize(1, BoardMock.Rows * Cell / (float)EffectPainter.StripeLength));

        var rainbow = At(5, 2);
        var random = new Random(7);
        foreach (var target in new[] { At(2, 1), At(6, 7), At(7, 5) })
        {
            var points = new List<SKPoint>();
            for (var i = 0; i <= 16; i++)
            {
                var t = i / 16f;
                var jitter = i is 0 or 16 ? 0 : (float)(random.NextDouble() * 2 - 1) * 15;
                var dx = target.X - rainbow.X;
                var dy = target.Y - rainbow.Y;
                var length = MathF.Sqrt(dx * dx + dy * dy);
                points.Add(new SKPoint(rainbow.X + dx * t - dy / length * jitter, rainbow.Y + dy * t + dx / length * jitter));
            }
            d.DrawStrip(c, Lightning, points, 40);
        }

        var struck = At(3, 4);
        Place(c, d, Fx("HammerEffect"), new SKPoint(struck.X + 0.5f * 100, struck.Y + 0.7f * 100), -35.5f, new SKSize(1, 1));
        BoardMock.DrawAtPivot(c, d, Fx("HammerEffect_dust"), new SKPoint(struck.X, struck.Y + 18));
        BoardMock.DrawAtPivot(c, d, Fx("RowPropEffect"), At(8, 3));
        BoardMock.DrawAtPivot(c, d, Fx("ColumnPropEffect"), At(2.2f, 8));

        var token = At(1.4f, 6.4f);
        Place(c, d, Fx("FiveMoves_trail"), token, 215, new SKSize(1, 1));
        BoardMock.DrawAtPivot(c, d, Fx("FiveMoves"), token);
        var icon = At(0.3f, 3);
        BoardMock.DrawAtPivot(c, d, Fx("CollectItem"), icon);
        BoardMock.DrawAtPivot(c, d, Board("green"), icon);
        BoardMock.DrawAtPivot(c, d, Fx("Moves Ring"), At(-0.3f, 0.4f));

        Burst(c, d, At(6, 1), "particle_crumb_blue");
        Burst(c, d, At(7, 7), "particle_crumb_red");
        Burst(c, d, At(1, 3), "particle_crumb_chocolate");
        Place(c, d, Fx("particle_ring"), At(7, 7), 0, new SKSize(1.6f, 1.6f));
        foreach (var (row, column, scale) in new[] { (2f, 2f, 0.9f), (1.7f, 2.4f, 0.6f), (2.3f, 1.7f, 0.7f) })
            Place(c, d, Fx("particle_puff"), At(row, column), 0, new SKSize(scale, scale));
    }

    private static void Burst(SKCanvas c, SpriteDrawer d, SKPoint at, string crumb)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.3f;
            var r = 26 + i % 3 * 10;
            var p = new SKPoint(at.X + r * MathF.Cos(a), at.Y + r * MathF.Sin(a));
            Place(c, d, Fx(i % 2 == 0 ? crumb : "particle_sparkle"), p, i * 40, new SKSize(0.7f + i % 3 * 0.15f, 0.7f + i % 3 * 0.15f));
        }
    }

    /// <summary>Draws a sprite with its pivot on a point, turned clockwise by <paramref name="degrees"/> and scaled.</summary>
    private static void Place(SKCanvas c, SpriteDrawer d, string address, SKPoint at, float degrees, SKSize scale)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(degrees);
        c.Scale(scale.Width, scale.Height);
        BoardMock.DrawAtPivot(c, d, address, SKPoint.Empty);
        c.Restore();
    }

    private const string Lightning = BoardEffectSprites.LightningAtlas + "#ChainLightning";
    private static string Fx(string name) => BoardEffectSprites.EffectsAtlas + "#" + name;
    private static string Board(string name) => "Atlas/Board#" + name;
}
