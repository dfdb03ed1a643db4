/*
 * Counts the requests to reread the download folder without reading anything.
 */
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

internal sealed class CountingResourceCache : IPatchedResourceCache
{
    public int Reads { get; private set; }

    public void ReadDownloadDir() => Reads++;
}
