using Engine.Net;

namespace Game.Tests.foundation.resources;

/// <summary>Keeps the addresses the browser launcher let through instead of opening them.</summary>
internal sealed class CapturingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri url) => Opened.Add(url);
}
