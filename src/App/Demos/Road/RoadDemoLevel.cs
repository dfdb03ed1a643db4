using System.Text;
using Engine.Resources;
using Match3;

namespace App.Demos.Road;

/// <summary>
/// The level the road demo loses, played in place of the shipped level after <see cref="RoadDemoScene.StartLevel"/>:
/// an 8 x 8 board in five colours whose target is purple pieces, a colour that never falls, so the board bot plays
/// its moves, takes the revival and loses whatever the seed or the tuning of the shipped levels. It is a resource
/// layer put in front of the demo runtime's assets; the shipped file is untouched.
/// </summary>
internal sealed class RoadDemoLevel : IResourceProvider
{
    public const int Number = RoadDemoScene.StartLevel + 1;

    public const int Moves = 5;

    private readonly ResourceFile _file = ResourceFile.FromBytes(LevelLoader.PathOf(Number), ".json", Encoding.UTF8.GetBytes(Document().ToText()));

    public string Name => "road demo level";

    /// <summary>Puts the level in front of the current runtime's assets.</summary>
    public static void Install() => ResourceStore.Current.AddOverride(new RoadDemoLevel());

    public IReadOnlyList<ResourceFile> Find(string path) =>
        string.Equals(path, _file.Path, StringComparison.OrdinalIgnoreCase) ? [_file] : [];

    public void Refresh()
    {
    }

    private static LevelDocument Document()
    {
        var document = LevelPicture.Parse(Enumerable.Repeat("? ? ? ? ? ? ? ?", 8).ToArray())
            .UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Orange, ItemColor.Red, ItemColor.Yellow);
        document.Moves = Moves;
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Purple));
        return document;
    }
}
