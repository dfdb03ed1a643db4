using System.Diagnostics;

namespace Engine.Net;

/// <summary>
/// Opens an address with the desktop's handler: xdg-open on Linux, open on macOS, the shell on Windows.
/// The address is passed as one argument, never pasted into a command line.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        using var process = Process.Start(StartInfoFor(url.AbsoluteUri))
            ?? throw new InvalidOperationException("The system did not start a process to open the address.");
    }

    internal static ProcessStartInfo StartInfoFor(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
