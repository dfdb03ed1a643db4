using Engine.Storage;
using Fixtures;

namespace Game.Tests.shell.gamecentre;

/// <summary>What outlives one run of the game: the data folder and the plain preferences, shared by the runs of a test.</summary>
internal sealed class GameCentreDisk : IDisposable
{
    public TempFolder Folder { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public void Dispose() => Folder.Dispose();
}
