using Match3;

namespace App.Demos.Obstacles;

/// <summary>
/// One board of the obstacle demo: its title, its picture (the legend of <see cref="LevelPicture"/>), what it sets
/// on the level besides, and the cell the demo's opening hits to start a turn.
/// </summary>
internal sealed record ObstacleDemoBoard(string Title, string[] Rows, Action<LevelDocument> Setup, (int Row, int Column) Opening)
{
    /// <summary>Moves of every board.</summary>
    public const int Moves = 30;

    /// <summary>The board's level: the picture, five colours unless the setup says otherwise, <see cref="Moves"/> moves, then the setup.</summary>
    public LevelDocument Document()
    {
        var document = LevelPicture.Parse(Rows).UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Orange, ItemColor.Purple, ItemColor.Red);
        document.Moves = Moves;
        Setup(document);
        return document;
    }

    public LevelLoader Loader() => LevelLoader.FromText(0, Document().ToText());
}
