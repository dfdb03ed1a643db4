using Match3;

namespace App.Demos.Obstacles;

/// <summary>
/// One board of the obstacle demo: its title, its picture (the legend of <see cref="LevelPicture"/>), what it sets
/// on the level besides, and the cell the demo's opening hits to start a turn.
/// </summary>
internal sealed record ObstacleDemoBoard(string Title, string[] Rows, Action<LevelDocument> Setup, (int Row, int Column) Opening)
{
    /// <summary>The board's level: the picture, five colours unless the setup says otherwise, 30 moves, then the setup.</summary>
    public LevelLoader Loader()
    {
        var document = LevelPicture.Parse(Rows).UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Orange, ItemColor.Purple, ItemColor.Red);
        document.Moves = 30;
        Setup(document);
        return LevelLoader.FromText(0, document.ToText());
    }
}
