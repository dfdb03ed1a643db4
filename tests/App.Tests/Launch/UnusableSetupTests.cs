/*
 * Starts the built game on setups it has to refuse and checks the exit status, the single error
 * line and what is on the disk afterwards. The theory puts files and folders in the way before the
 * start. The read-only test takes write permission from the data folder and, where the tests run
 * as a superuser, starts the game through OtherUser's command prefix.
 */
using Fixtures;

namespace App.Tests.Launch;

/// <summary>
/// What the built game does, as a child process, when the command line asks for something the disk cannot give:
/// one sentence on the console, no stack, exit status 2, and nothing run.
/// </summary>
public class UnusableSetupTests
{
    [Theory]
    // case, files to make, folders to make, arguments, a fragment of the sentence
    [InlineData("data folder is a file", new[] { "data" }, new string[0], new[] { "--data-dir", "data" }, "is a file, not a folder; move the file away")]
    [InlineData("data folder inside a file", new[] { "data" }, new string[0], new[] { "--data-dir", "data/inner" }, "cannot be created")]
    [InlineData("screenshot is a folder", new string[0], new[] { "shot.png" }, new[] { "--screenshot", "shot.png" }, "is a folder; give a file name ending in .png")]
    [InlineData("screenshot inside a file", new[] { "shots" }, new string[0], new[] { "--screenshot", "shots/shot.png" }, "cannot be written")]
    [InlineData("screenshot not named .png", new string[0], new string[0], new[] { "--screenshot", "shot.jpg" }, "its name ends in .png")]
    [InlineData("services not a web address", new string[0], new string[0], new[] { "--services", "services.example.com" }, "--services does not take \"services.example.com\"")]
    [InlineData("unknown scene", new string[0], new string[0], new[] { "--scene", "no-such-scene" }, "There is no scene named \"no-such-scene\"")]
    public void IsRefusedBeforeAnyFrame_InOneSentence_WithStatus2(string caseName, string[] files, string[] folders, string[] args, string sentence)
    {
        using var temp = new TempFolder();
        foreach (var file in files)
        {
            // The content does not matter, only that a file holds a name the game wants for a
            // folder.
            temp.WriteFile(file, "in the way");
        }
        foreach (var folder in folders)
        {
            Directory.CreateDirectory(temp.Combine(folder));
        }
        // Rows without a data folder of their own get one inside the temp folder, so each command
        // line carries --data-dir exactly once.
        string[] defaults = args.Contains("--data-dir") ? [] : ["--data-dir", "game-data"];

        var result = GameProcess.RunGame(temp, [.. defaults, .. args, "--frames", "3", "--fixed-dt", "0.02"]);

        Assert.True(result.ExitCode == 2, $"{caseName}: {result}");
        Assert.Contains(sentence, Assert.Single(result.ErrorLines));
        Assert.DoesNotContain("   at ", result.Output + result.Error);
        // Looks for the two pictures that a run which went ahead could have written; in the row
        // where shot.png is a folder there is nothing to look for.
        Assert.False(File.Exists(temp.Combine("shots", "shot.png")) || File.Exists(temp.Combine("shot.jpg")), caseName);
    }

    [OtherUserFact]
    public void ReadOnlyDataFolder_IsRefusedInOneSentence_AndLeftAsItWas()
    {
        using var temp = new TempFolder();
        // Mode 755: other users may enter and list the temp folder, which a game run as another
        // user needs to reach the data folder, but only the owner may write.
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_101_101);
        var data = temp.Combine("data");
        var prefs = temp.WriteFile("data/prefs.json", "{ \"format\": 1, \"entries\": { \"lang\": { \"string\": \"en\" } } }");
        // Mode 555 leaves nobody the write bit. It has to come after prefs.json is written, since
        // an ordinary user could not create the file any more.
        File.SetUnixFileMode(data, (UnixFileMode)0b101_101_101);

        var result = GameProcess.Run(temp, GameProcess.DotnetHost,
            [Path.Combine(GameProcess.BuildOutput, "brimwell.dll"), "--data-dir", data, "--frames", "3"], asUser: OtherUser.CommandPrefix);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Equal($"The data folder '{data}' cannot be written (permission denied); make it writable or choose another folder with --data-dir.",
            Assert.Single(result.ErrorLines));
        // The one file made above must still be the only entry, so a refused run may not leave a
        // log or a trial file behind.
        Assert.Equal([prefs], Directory.GetFileSystemEntries(data));
    }
}
