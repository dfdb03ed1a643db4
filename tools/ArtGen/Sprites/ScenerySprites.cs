using ArtGen.Sprites.Scenery;

namespace ArtGen.Sprites;

/// <summary>The scenery atlas "Atlas/Scenery": "grass_tuft", a tuft of grass pivoted at its roots (sways about them).</summary>
public static class ScenerySprites
{
    public static IReadOnlyList<SpriteArt> All() =>
    [
        new("grass_tuft", GrassPainter.Width, GrassPainter.Height, GrassPainter.Tuft) { Pivot = new SpritePivot(0.5f, (float)GrassPainter.RootHeight / GrassPainter.Height) },
    ];
}
