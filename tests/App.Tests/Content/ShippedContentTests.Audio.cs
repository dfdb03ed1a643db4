using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Audio;
using Engine.Resources;

namespace App.Tests.Content;

/// <summary>Every sound that code or templates name by its path exists, and so does the music of every number the game plays.</summary>
public partial class ShippedContentTests
{
    [Fact]
    public void EveryClipNamedInCodeOrContent_Exists()
    {
        var named = SourceFiles()
            .SelectMany(file => File.ReadLines(file)
                .Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                .SelectMany(line => ClipReference().Matches(line).Select(m => (File: file, Path: m.Groups["path"].Value))))
            .ToList();
        Assert.NotEmpty(named);

        var store = new ResourceStore(Root);
        var missing = named
            .Where(n => store.Load<AudioClip>(n.Path) is null)
            .Select(n => $"{n.Path} (in {Path.GetRelativePath(Repository, n.File)})")
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheMusicOfEveryNumberPlayed_Exists(int number)
    {
        // Code names music by number ("Audio/Bg/Music_{0}"): the level screen 0, the rooms of houses 101 to 104, the story 5, the new day 6.
        var path = string.Format(CultureInfo.InvariantCulture, AudioManager.MusicPathFormat, number);
        Assert.NotNull(new ResourceStore(Root).Load<AudioClip>(path));
    }

    /// <summary>A quoted "Audio/..." path with a literal name outside comments (formats and interpolated names are left out).</summary>
    [GeneratedRegex("\"(?<path>Audio/[A-Za-z0-9_/]+)\"")]
    private static partial Regex ClipReference();
}
