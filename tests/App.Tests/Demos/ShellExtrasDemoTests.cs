/*
 * Plays the shell extras script and reads its results from on-screen labels and from the desktop
 * host's records of notifications and calls. One test follows a single run through being minimised
 * and restored; the other runs twice on one data folder to show that a connected network is
 * remembered.
 */
using App.Demos.Shell;
using Engine.Objects;
using Fixtures;
using GameClient;
using UI;
using UIText = Engine.UI.Text;

namespace App.Tests.Demos;

/// <summary>The word filter, the social-network buttons and the notifications against the desktop host, as the launcher wires them.</summary>
public sealed class ShellExtrasDemoTests
{
    [Fact]
    public void TheScript_FiltersWhatItTypes_ConnectsOneNetwork_AndTheNotificationsLiveOnlyWhileMinimised()
    {
        using var run = new DemoRun(ShellExtrasDemoScene.SceneName, 540, 960);
        var host = run.Session.Host;

        // Frame 85 falls while the script has the game minimised. ToList keeps that moment's
        // notifications, since the host's list must be empty by frame 120.
        run.Step(85);
        var whileMinimised = host.Notifications.Select(n => (n.Title, n.RepeatDaily)).ToList();
        run.Step(35);

        Assert.Equal("Depth 0: What an *****, you s.h.i.t! **", Label("Depth 0"));
        // Depth 1 also masks the spelling broken up by dots, which depth 0 lets through.
        Assert.Equal("Depth 1: What an *****, you *******! **", Label("Depth 1"));
        Assert.Equal([(ShellExtrasDemoPanel.Reminder.Title, true)], whileMinimised);
        Assert.Empty(host.Notifications);
        Assert.Equal("Facebook: connected, greyed   ·   Google: not connected", Label("Networks"));
        Assert.Equal(SNSButton.ConnectFailedTip, CommonTip.Ins?.content?.Content);
    }

    [Fact]
    public void ASecondRunInTheSameDataFolder_StartsWithTheConnectedNetworkGreyed_AndTheScriptsTapOnItAsksNothing()
    {
        using var temp = new TempFolder();
        // The first run is disposed before the second opens the same folder.
        using (var first = new DemoRun(ShellExtrasDemoScene.SceneName, 540, 960, temp))
        {
            first.Step(60);
        }

        using var second = new DemoRun(ShellExtrasDemoScene.SceneName, 1280, 720, temp);
        second.Step(3);
        var atStart = Label("Networks");
        second.Step(60);

        Assert.Equal("Facebook: connected, greyed   ·   Google: not connected", atStart);
        var asked = second.Session.Host.Traffic.Recent().Where(l => l.StartsWith("connectSNS(", StringComparison.Ordinal));
        // Splitting a logged call at its quotes puts the first quoted argument at index 1, here
        // the network's name.
        Assert.Equal(["Google"], asked.Select(l => l.Split('"')[1]));
    }

    private static string Label(string name) =>
        EngineObject.FindObjectsByType<UIText>().Single(t => t.GameObject.Name == name).Content;
}
