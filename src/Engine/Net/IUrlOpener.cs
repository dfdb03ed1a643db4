namespace Engine.Net;

/// <summary>Hands an address that <see cref="BrowserLauncher"/> has already checked to the system's browser.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
