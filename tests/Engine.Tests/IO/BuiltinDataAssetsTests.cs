/*
 * Checks how BuiltinDataAssets turns JSON files under a folder into typed objects. A resource path
 * without extension is matched to a file, the "dataAsset" value names the class, and "fields"
 * fills its members. Missing files give null silently, broken files and refused paths give null
 * with a logged error, and asking for the wrong class throws. Each test writes its own files to a
 * TempFolder.
 */
using Engine.Diagnostics;
using Engine.Resources;
using Fixtures;

namespace Engine.Tests.IO;

public class BuiltinDataAssetsTests
{
    public sealed class SampleSettings
    {
        /// <summary>
        /// A public field beside a property, so that loading is checked for both kinds of member.
        /// </summary>
        public string? name;
        public int Count { get; set; }
        public float[] weights = [];
    }

    /// <summary>
    /// Shares the name member with SampleSettings, so a mismatch can only be noticed through the
    /// class name in the file.
    /// </summary>
    public sealed class OtherSettings
    {
        public string? name;
    }

    private const string SampleJson = """
        {
          // comments are allowed in resource files
          "dataAsset": "SampleSettings",
          "fields": { "name": "alpha", "Count": 3, "weights": [0.5, 2] }
        }
        """;

    [Fact]
    public void Load_FillsFieldsAndProperties_MatchingThePathIgnoringCase()
    {
        using var temp = new TempFolder();
        temp.WriteFile("Config/Sample.json", SampleJson);
        var assets = new BuiltinDataAssets(temp.Path);

        var loaded = assets.Load<SampleSettings>("config/SAMPLE");

        Assert.NotNull(loaded);
        Assert.Equal("alpha", loaded.name);
        Assert.Equal(3, loaded.Count);
        Assert.Equal([0.5f, 2f], loaded.weights);
        // The same instance comes back for another spelling of the path, so loaded assets are
        // cached without regard to case and callers share one object.
        Assert.Same(loaded, assets.Load<SampleSettings>("Config/Sample"));
    }

    [Fact]
    public void Load_OfAMissingAsset_IsNull()
    {
        using var temp = new TempFolder();
        var assets = new BuiltinDataAssets(temp.Path);

        Assert.Null(assets.Load<SampleSettings>("Config/Sample"));
        Assert.Null(assets.Load<SampleSettings>("Sample"));
    }

    [Fact]
    public void Load_AsAnotherClass_IsACastError()
    {
        using var temp = new TempFolder();
        temp.WriteFile("Sample.json", SampleJson);
        var assets = new BuiltinDataAssets(temp.Path);

        var error = Assert.Throws<InvalidCastException>(() => assets.Load<OtherSettings>("Sample"));
        Assert.Contains("SampleSettings", error.Message);
        // The failed cast must not spoil the asset for callers asking for the right class.
        Assert.NotNull(assets.Load<SampleSettings>("Sample"));
    }

    /// <summary>
    /// Each row holds a label, the file content and a fragment the error must contain. The misspelt
    /// "nmae" is deliberate: an unknown field rejects the whole file instead of being ignored.
    /// </summary>
    [Theory]
    [InlineData("broken JSON", "{ \"dataAsset\": \"SampleSettings\", \"fields\": { \"name\": ", "Could not read")]
    [InlineData("no class name", "{ \"fields\": {} }", "no \"dataAsset\"")]
    [InlineData("unknown field", "{ \"dataAsset\": \"SampleSettings\", \"fields\": { \"nmae\": \"x\" } }", "\"nmae\"")]
    [InlineData("wrong value type", "{ \"dataAsset\": \"SampleSettings\", \"fields\": { \"Count\": \"three\" } }", "Could not read")]
    [InlineData("fields not an object", "{ \"dataAsset\": \"SampleSettings\", \"fields\": [] }", "not a JSON object")]
    public void Load_OfABrokenFile_IsNull_LoggedOnceNamingTheFile(string caseName, string content, string expected)
    {
        using var temp = new TempFolder();
        var file = temp.WriteFile("Sample.json", content);
        var assets = new BuiltinDataAssets(temp.Path);
        using var log = LogCapture.Start();

        Assert.Null(assets.Load<SampleSettings>("Sample"));
        // The second load also gives null but adds no second error, so the failure is remembered.
        Assert.Null(assets.Load<SampleSettings>("Sample"));

        var errors = log.Messages(LogLevel.Error).ToArray();
        Assert.Single(errors);
        Assert.Contains(expected, errors[0]);
        // The unknown field error must carry the full path, while the others need only the file
        // name.
        Assert.Contains(caseName == "unknown field" ? file : "Sample.json", errors[0]);
    }

    [Theory]
    [InlineData("../Sample")]
    [InlineData("a//Sample")]
    [InlineData("a\\Sample")]
    public void Load_RefusesPathsOutsideTheFolder(string path)
    {
        using var temp = new TempFolder();
        // These files sit where a plain path join would lead: "../Sample" to the first,
        // "a//Sample" to the second. A null result therefore means refusal, not a missing file.
        temp.WriteFile("Sample.json", SampleJson);
        temp.WriteFile("inner/a/Sample.json", SampleJson);
        var assets = new BuiltinDataAssets(temp.Combine("inner"));
        using var log = LogCapture.Start();

        Assert.Null(assets.Load<SampleSettings>(path));
        Assert.True(log.Contains(LogLevel.Error, "not a valid resource path"));
    }
}
