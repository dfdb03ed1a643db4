/*
 * Presses two event buttons of the developer panel and reads the analytics log back from the data
 * folder, then checks the panel's list of configuration layers. The click handlers are called
 * directly, and two frames are stepped before the file is read.
 */
using System.Text.Json;
using App.Demos.Shell;
using App.Tests.Demos;
using Engine.DesktopHost;
using Engine.Overlay;

namespace App.Tests.Developer;

/// <summary>The client's entries of the developer panel, in a run with the developer tools and the desktop host.</summary>
public sealed class ClientPanelEntriesTests
{
    [Fact]
    public void TheEventButtons_LandInTheAnalyticsLog_WithAStringAndADouble_AndTheLayersAreListed()
    {
        using var run = new DemoRun(HostDemoScene.SceneName, 540, 960, "--dev");
        run.Step(3);
        var panel = DeveloperPanel.Of(run.Runtime)!;
        var analytics = Path.Combine(run.DataFolder, AnalyticsLog.FileName);
        // Starting the run may already have logged events, so the existing lines are counted, zero
        // if there is no file, and skipped later.
        var before = File.Exists(analytics) ? File.ReadAllLines(analytics).Length : 0;

        // Single also fails the test when two entries share the prefix.
        panel.Entries.Single(e => e.Name.StartsWith("Raise LevelProgress", StringComparison.Ordinal)).Click!();
        panel.Entries.Single(e => e.Name.StartsWith("Raise AdPoint", StringComparison.Ordinal)).Click!();
        run.Step(2);

        var lines = File.ReadAllLines(analytics).Skip(before).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["LevelProgress", "AdPoint"], lines.Select(l => l.GetProperty("event").GetString()));
        // The value's JSON kind is checked because the text "1" and the number 1 are different
        // parameters to a reader of the log.
        Assert.Equal(JsonValueKind.String, lines[0].GetProperty("parameters").GetProperty("PassLevel").ValueKind);
        Assert.Equal(1.0, lines[1].GetProperty("parameters").GetProperty("LuckySpin").GetDouble());
        var layers = panel.Entries.Single(e => e.Name.StartsWith("Client configuration", StringComparison.Ordinal)).LinesNow();
        Assert.Equal(4, layers.Count);
        // The key count is taken from the host's own configuration, so adding a key there does not
        // break the expected text.
        var hostKeys = JsonDocument.Parse(run.Session.Host.Settings.Config).RootElement.EnumerateObject().Count();
        Assert.StartsWith($"  native (host init), {hostKeys} keys: {{\"TypeName\":\"desktop\"", layers[3], StringComparison.Ordinal);
    }
}
