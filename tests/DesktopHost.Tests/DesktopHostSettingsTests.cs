/*
 * Checks how DesktopHostSettings is read from JSON: the shipped file through Load, single texts
 * through Parse, and a folder that lacks the file. A member that cannot be used costs one logged
 * error and keeps its built-in value or is left out, so reading ends in usable settings and not in
 * an exception. LogCapture starts before each read, because the errors are counted from what it
 * caught.
 */
using Engine.Diagnostics;
using Engine.IO;
using Fixtures;

namespace Engine.DesktopHost.Tests;

public class DesktopHostSettingsTests
{
    [Fact]
    public void TheShippedSettings_ReadWithoutAnError_AndAnswerAsTheDesktopBuild()
    {
        using var log = LogCapture.Start();

        var settings = DesktopHostSettings.Load(new PackagedDataFolder(Repository.PathOf("assets", "StreamingAssets")));

        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning));
        Assert.Equal(("desktop", "desktop", "", 0d), (settings.PackageType, settings.Channel, settings.DeviceId, settings.AnswerDelaySeconds));
        // The prefix fixes the exact text, without spaces and with TypeName as the first member of
        // Config.
        Assert.StartsWith("""{"Config":{"TypeName":"desktop",""", settings.InitAnswer, StringComparison.Ordinal);
        Assert.Contains("\"InterAd\":{", settings.Config, StringComparison.Ordinal);
        Assert.Contains("\"NoAd\":", settings.Config, StringComparison.Ordinal);
        Assert.DoesNotContain("LoginData", settings.InitAnswer, StringComparison.Ordinal);
    }

    /// <summary>Rows: the file's text, then the settings read (package type, delay, video ready, watched, networks) and the errors logged.</summary>
    [Theory]
    [InlineData("all given", """{"packageType": "tv", "answerDelaySeconds": 1.5, "video": {"ready": false, "watched": false}, "sns": {"Google": true}}""", "tv 1.5 False False Google=True", 0)]
    [InlineData("comments and a trailing comma", "// a host\n{\"packageType\": \"tv\", }", "tv 0 True True -", 0)]
    [InlineData("a member of the wrong kind keeps its built-in value", """{"packageType": 5, "answerDelaySeconds": "soon"}""", "desktop 0 True True -", 2)]
    [InlineData("a negative delay", """{"answerDelaySeconds": -1}""", "desktop 0 True True -", 1)]
    [InlineData("a network that is no flag is left out", """{"sns": {"Facebook": "yes", "Google": false}}""", "desktop 0 True True Google=False", 1)]
    [InlineData("not JSON", "{packageType", "desktop 0 True True -", 1)]
    [InlineData("no object", "[1]", "desktop 0 True True -", 1)]
    public void Parse_TakesEachMember_AndLogsEachOneItCannotUse(string _, string text, string expected, int errors)
    {
        using var log = LogCapture.Start();

        var s = DesktopHostSettings.Parse(text, "desktop-host.json");

        // A flag prints as "Google=True", several are joined by commas, and no network at all
        // gives "-".
        var networks = s.Sns.Count == 0 ? "-" : string.Join(",", s.Sns.Select(n => $"{n.Key}={n.Value}"));
        // The invariant culture writes 1.5 with a point on any machine; a delay of zero prints as
        // "0".
        Assert.Equal(expected, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{s.PackageType} {s.AnswerDelaySeconds} {s.VideoReady} {s.VideoWatched} {networks}"));
        // One error per unusable member: the row with a wrong packageType and a wrong delay
        // expects two, while a text that is no JSON object costs one as a whole.
        Assert.Equal(errors, log.Entries.Count(e => e.Level == LogLevel.Error));
        // An error must name the file passed to Parse, so that a reader of the log knows which one
        // to mend.
        Assert.All(log.Messages(LogLevel.Error), m => Assert.Contains("desktop-host.json", m, StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingFile_IsLogged_AndTheHostStillAnswersInit()
    {
        using var temp = new TempFolder();
        using var log = LogCapture.Start();

        var settings = DesktopHostSettings.Load(new PackagedDataFolder(temp.Path));

        // With no file to read, Config is an empty object, so the init answer is still valid JSON.
        Assert.Equal("""{"Config":{}}""", settings.InitAnswer);
        Assert.Single(log.Messages(LogLevel.Error));
    }
}
