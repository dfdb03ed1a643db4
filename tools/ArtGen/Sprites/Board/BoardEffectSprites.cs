using System.Numerics;
using ArtGen.Style;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The board's effects, "Atlas/Effects": the particle sprites the effect templates emit ("particle_sparkle",
/// "particle_glow", "particle_ring", "particle_beam", "particle_puff", "particle_crumb_&lt;colour&gt;" and
/// "particle_crumb_chocolate"), the line animations "StripeAnim1".."StripeAnim6" and "BigStripeAnim1".."BigStripeAnim6"
/// (by colour number, 1 blue ... 6 yellow), the flights' "FiveMoves" with "FiveMoves_trail" and "CollectItem", the
/// "Moves Ring" burst, and the boosters' "HammerEffect" with "HammerEffect_dust", "RowPropEffect" and
/// "ColumnPropEffect". Template sprites are named after the last segment of their template's path.
/// <para>The lightning is a texture of its own, "Atlas/ChainLightning", since a line renderer stretches a whole
/// texture along its line: its one sprite fills the image but for the packer's two-pixel rim.</para>
/// </summary>
public static class BoardEffectSprites
{
    public const string EffectsAtlas = ArtCatalog.OwnedFolder + "/Effects";
    public const string LightningAtlas = ArtCatalog.OwnedFolder + "/ChainLightning";

    /// <summary>The bolt's texture is 256 x 64 with the packer's padding; the sprite is that less two pixels a side.</summary>
    public const int LightningWidth = 252, LightningHeight = 60;

    public static IReadOnlyList<SpriteArt> Effects()
    {
        var sprites = new List<SpriteArt>
        {
            new("particle_sparkle", 48, 48, c => EffectPainter.Sparkle(c, 48)),
            new("particle_glow", 48, 48, c => EffectPainter.SoftGlow(c, 48)),
            new("particle_ring", 96, 96, c => EffectPainter.Ring(c, 96, Palette.White, Palette.White)),
            new("particle_beam", 32, 128, c => EffectPainter.Beam(c, 32, 128)),
            new("particle_puff", 64, 64, c => EffectPainter.Puff(c, 64)),
            new("particle_crumb_chocolate", 40, 40, c => EffectPainter.Crumb(c, 40, Palette.MilkChocolate)),
        };
        foreach (var style in PieceStyles.All)
            sprites.Add(new SpriteArt("particle_crumb_" + style.Name, 40, 40, c => EffectPainter.Crumb(c, 40, style.Tone)));
        for (var i = 0; i < PieceStyles.All.Count; i++)
        {
            var tone = PieceStyles.All[i].Tone;
            const int cell = StyleSheet.CellPixels;
            sprites.Add(new SpriteArt("StripeAnim" + (i + 1), cell, EffectPainter.StripeLength, c => EffectPainter.Stripe(c, 1, tone)));
            sprites.Add(new SpriteArt("BigStripeAnim" + (i + 1), 3 * cell, EffectPainter.StripeLength, c => EffectPainter.Stripe(c, 3, tone)));
        }
        sprites.Add(new SpriteArt("FiveMoves", 128, 128, c => EffectPainter.FiveMovesToken(c, 128)));
        sprites.Add(new SpriteArt("FiveMoves_trail", 160, 48, c => EffectPainter.FiveMovesTrail(c, 160, 48))
        {
            Pivot = new SpritePivot(0.85f, 0.5f),
        });
        sprites.Add(new SpriteArt("CollectItem", 128, 128, c => EffectPainter.CollectHalo(c, 128)));
        sprites.Add(new SpriteArt("Moves Ring", 192, 192, c => EffectPainter.RingBurst(c, 192)));
        sprites.Add(new SpriteArt("HammerEffect", BoosterEffectPainter.MalletWidth, BoosterEffectPainter.MalletHeight,
            BoosterEffectPainter.Mallet) { Pivot = BoosterEffectPainter.MalletGrip });
        sprites.Add(new SpriteArt("HammerEffect_dust", 160, 96, c => BoosterEffectPainter.Dust(c, 160, 96)));
        sprites.Add(new SpriteArt("RowPropEffect", 224, 128, c => BoosterEffectPainter.Broom(c, 224, 128, new Vector2(1, 0))));
        sprites.Add(new SpriteArt("ColumnPropEffect", 128, 224, c => BoosterEffectPainter.Broom(c, 128, 224, new Vector2(0, -1))));
        return sprites;
    }

    public static IReadOnlyList<SpriteArt> Lightning() =>
    [
        new("ChainLightning", LightningWidth, LightningHeight, c => BoosterEffectPainter.Lightning(c, LightningWidth, LightningHeight)),
    ];
}
