using Engine.Diagnostics;

namespace Engine.Net;

/// <summary>
/// Opens web pages in the system browser. Only absolute http and https addresses go through; anything else
/// (file:, javascript:, a path) is refused and logged, so outside text can never make the desktop run a program
/// or open a local file.
/// </summary>
public sealed class BrowserLauncher
{
    private readonly IUrlOpener _opener;

    public BrowserLauncher(IUrlOpener opener)
    {
        ArgumentNullException.ThrowIfNull(opener);
        _opener = opener;
    }

    /// <summary>True when the address was handed to the browser.</summary>
    public bool Open(string? url)
    {
        if (!HttpUrl.TryParse(url, out var checkedUrl, out var refusal))
        {
            Log.Error($"Refused to open a URL in the browser: {refusal}.");
            return false;
        }
        try
        {
            _opener.Open(checkedUrl);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Log.Error($"Could not open the browser: {e.Message}");
            return false;
        }
    }
}
