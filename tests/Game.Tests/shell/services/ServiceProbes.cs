using UI;

namespace Game.Tests.shell.services;

/// <summary>Services standing in for some of the registry's, to watch what the registry does with them.</summary>
internal sealed class LoadedHouse : HouseService
{
    public bool Loaded { get; private set; }

    public override void Load() => Loaded = true;
}

/// <summary>Notes, while it loads, whether the house had loaded and whether the registry already holds this story service.</summary>
internal sealed class WatchingPlot : PlotService
{
    public bool HouseWasLoaded { get; private set; }

    public bool WasStoredFirst { get; private set; }

    public int Saves { get; private set; }

    public override void Load()
    {
        HouseWasLoaded = Services.House is LoadedHouse { Loaded: true };
        WasStoredFirst = ReferenceEquals(Services.Plot, this);
    }

    public override void Save() => Saves++;
}

internal sealed class CountingTask : TaskService
{
    public int Loads { get; private set; }

    public int Saves { get; private set; }

    public override void Load() => Loads++;

    public override void Save() => Saves++;
}

internal sealed class ThrowingTask : TaskService
{
    public override void Load() => throw new InvalidOperationException("the task table is broken");

    public override void Save() => throw new InvalidOperationException("the disk is full");
}
