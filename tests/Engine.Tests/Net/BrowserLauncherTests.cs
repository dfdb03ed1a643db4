/*
 * Checks that BrowserLauncher opens http and https addresses only, and how SystemUrlOpener would
 * start a browser. The launcher works through IUrlOpener, and the two openers below either record
 * the address or fail, so no browser starts. A refusal or a failed start gives false and a logged
 * error, not an exception.
 */
using System.ComponentModel;
using Engine.Diagnostics;
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class BrowserLauncherTests
{
    private readonly CapturingOpener _opener = new();

    /// <summary>
    /// The scheme has to be matched whatever its letter case, and null and empty text are refused
    /// like the rest. Uri can read a bare path as a file address, so being absolute is not enough.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("ftp://host/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("")]
    [InlineData(null)]
    public void Open_RefusesAndLogsAnythingButHttpAndHttps(string? url)
    {
        using var log = LogCapture.Start();

        Assert.False(new BrowserLauncher(_opener).Open(url));

        Assert.Empty(_opener.Opened);
        Assert.True(log.Contains(LogLevel.Error, "Refused to open a URL"));
    }

    [Theory]
    [InlineData("https://example.com/user?data={\"token\":\"t\"}")]
    [InlineData("http://example.com/agreement.html")]
    public void Open_PassesHttpAndHttpsToTheOpener(string url)
    {
        Assert.True(new BrowserLauncher(_opener).Open(url));

        Assert.Equal(new Uri(url), Assert.Single(_opener.Opened));
    }

    [Fact]
    public void Open_ReportsAnOpenerThatCannotStart()
    {
        using var log = LogCapture.Start();
        var launcher = new BrowserLauncher(new FailingOpener());

        Assert.False(launcher.Open("https://example.com"));
        Assert.True(log.Contains(LogLevel.Error, "Could not open the browser"));
    }

    [Fact]
    public void SystemOpener_PassesTheAddressAsOneArgument()
    {
        // AbsoluteUri escapes the spaces but leaves ; & $ and the brackets, which a shell would
        // act on.
        var address = new Uri("https://example.com/a b?x=1;rm -rf ~&y=$(id)").AbsoluteUri;

        // Only builds the start info; nothing is run.
        var start = SystemUrlOpener.StartInfoFor(address);

        if (OperatingSystem.IsWindows())
        {
            Assert.Equal((address, true), (start.FileName, start.UseShellExecute));
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            Assert.False(start.UseShellExecute);
            // Using ArgumentList keeps the address in one piece without any quoting.
            Assert.Equal([address], start.ArgumentList);
        }
    }

    private sealed class CapturingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri url) => Opened.Add(url);
    }

    private sealed class FailingOpener : IUrlOpener
    {
        /// <summary>
        /// Process.Start throws this type when a program cannot be started.
        /// </summary>
        public void Open(Uri url) => throw new Win32Exception(2, "No such file or directory");
    }
}
