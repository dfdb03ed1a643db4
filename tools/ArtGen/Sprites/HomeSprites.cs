using ArtGen.Sprites.Home;

namespace ArtGen.Sprites;

/// <summary>
/// The home atlas "Atlas/Home", the room behind the home screen: "home_wall" (a warm wall, stretch it over the
/// screen), "home_floor" (boards under a skirting board, stretch it across), "home_window" (an arched window with sky,
/// clouds and a flower pot on the sill), "home_rug" (an oval rug) and "home_cat_bed" (a cat asleep in its basket).
/// </summary>
public static class HomeSprites
{
    public static IReadOnlyList<SpriteArt> All() =>
    [
        new("home_wall", HomePainter.WallWidth, HomePainter.WallHeight, HomePainter.Wall),
        new("home_floor", HomePainter.FloorWidth, HomePainter.FloorHeight, HomePainter.Floor),
        new("home_window", HomePainter.WindowWidth, HomePainter.WindowHeight, HomePainter.Window),
        new("home_rug", HomePainter.RugWidth, HomePainter.RugHeight, HomePainter.Rug),
        new("home_cat_bed", HomePainter.BedWidth, HomePainter.BedHeight, HomePainter.CatBed),
    ];
}
