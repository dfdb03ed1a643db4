/*
 * Packs resource files into patches in a temporary folder, through the pack command or PatchPack
 * directly, and reads the result back with PatchFile to see that kind and bytes survive. The
 * refusal cases check the exit code and the error text instead.
 */
using SaveTool;
using VelkPlugin.Update;

namespace Tools.Tests.SaveTool;

public sealed class PatchPackTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimwell-patchpack-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Pack_WritesTheFlatNamedPatchThatReadsBackAsTheResource()
    {
        var source = Write("Demo.json", "{ \"name\": \"Patched\" }");
        var output = new StringWriter();

        var code = SaveToolCommand.Run(["pack", "template", source, "UI/Demo", Path.Combine(_folder, "out")], Stream.Null, output, new StringWriter());

        Assert.Equal(0, code);
        // The patch lies flat in the output folder: the slash of "UI/Demo" becomes "_!_" in the
        // file name.
        var written = Path.Combine(_folder, "out", "UI_!_Demo");
        // The command prints the full path of the patch; Trim takes off the line end.
        Assert.Equal(Path.GetFullPath(written), output.ToString().Trim());
        var patch = PatchFile.TryRead(File.ReadAllBytes(written), out _);
        Assert.Equal(PatchKind.Template, patch!.Kind);
        Assert.Equal(File.ReadAllBytes(source), patch.Entries.Single().Bytes);
    }

    [Fact]
    public void AnImage_TakesItsSpriteTableAlong()
    {
        var image = Write("Icons.png", "png bytes");
        // Only the image is passed to Write, so the table has to be found beside it by its shared
        // base name.
        Write("Icons.sprite.json", "{}");

        var written = PatchPack.Write("Texture", image, "Pics/Icons", _folder);

        var patch = PatchFile.TryRead(File.ReadAllBytes(written), out _);
        Assert.Equal([".png", ".sprite.json"], patch!.Entries.Select(e => e.Extension));
    }

    /// <summary>
    /// Each row has one wrong argument: the kind, the file's extension, a path that climbs out, a
    /// path with a "#" part.
    /// </summary>
    [Theory]
    [InlineData("code", "Demo.json", "UI/Demo")]
    [InlineData("template", "Demo.dll", "UI/Demo")]
    [InlineData("template", "Demo.json", "../Demo")]
    [InlineData("template", "Demo.json", "Atlas/UIKit#tick")]
    public void Wrong_kinds_files_and_paths_are_refused(string kind, string file, string resourcePath)
    {
        // The source exists in every case, so a missing file can't be the cause of the refusal.
        var source = Write(file, "x");
        var error = new StringWriter();

        var code = SaveToolCommand.Run(["pack", kind, source, resourcePath, _folder], Stream.Null, new StringWriter(), error);

        Assert.Equal(1, code);
        Assert.StartsWith("savetool:", error.ToString());
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
