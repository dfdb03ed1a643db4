using App.Demos.Shell;
using App.Tests.Launch;
using Fixtures;

namespace App.Tests.Demos;

/// <summary>The shell dialogs demo as a player's phone sees it: the QR dialog on the screen reads back to its link.</summary>
public class ShellDialogsDemoTests
{
    [Theory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public void TheQrDialogOnTheScreen_ScansBackToItsLink(string window)
    {
        using var temp = new TempFolder();
        var shot = temp.Combine("shot.png");

        var result = GameProcess.RunGame(temp, "--data-dir", "data", "--scene", ShellDialogsDemoScene.SceneName,
            "--window", window, "--frames", "120", "--fixed-dt", "0.016666", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(DialogDemoPanel.Link, QRDecoding.DecodePng(File.ReadAllBytes(shot)));
    }
}
