/*
 * Checks read-only access to packaged files by relative path, in blocking and async forms that
 * must agree. A missing file reads as null, while a path that leaves the folder throws, so callers
 * can tell the two apart.
 */
using Engine.IO;
using Fixtures;

namespace Engine.Tests.IO;

public class PackagedDataFolderTests
{
    [Fact]
    public async Task Reads_TextAndBytes_BlockingAndAsync()
    {
        using var temp = new TempFolder();
        // The text starts with a byte order mark. Text reads drop it, while byte reads return the
        // file unchanged.
        temp.WriteFile("lang/language.txt", "\uFEFFzh 中文");
        var folder = new PackagedDataFolder(temp.Path);

        Assert.Equal("zh 中文", folder.TryReadText("lang/language.txt"));
        Assert.Equal("zh 中文", await folder.TryReadTextAsync("lang/language.txt"));
        Assert.Equal(File.ReadAllBytes(temp.Combine("lang", "language.txt")), await folder.TryReadBytesAsync("lang/language.txt"));
        Assert.True(folder.Exists("lang/language.txt"));
    }

    [Fact]
    public async Task MissingFile_ReadsAsNull()
    {
        using var temp = new TempFolder();
        var folder = new PackagedDataFolder(temp.Path);

        Assert.Null(folder.TryReadBytes("language.txt"));
        // Here the folder is missing as well, which must also give null and not an exception.
        Assert.Null(folder.TryReadText("none/language.txt"));
        Assert.Null(await folder.TryReadBytesAsync("language.txt"));
        Assert.Null(await folder.TryReadTextAsync("language.txt"));
        Assert.False(folder.Exists("language.txt"));
    }

    /// <summary>
    /// Covers climbing, absolute, backslash and drive paths. "a/../../outside.txt" goes down one
    /// level and up two, ending outside.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\outside.txt")]
    [InlineData("C:/outside.txt")]
    public void PathsLeavingTheFolder_AreRefused(string path)
    {
        using var temp = new TempFolder();
        var folder = new PackagedDataFolder(temp.Combine("inner"));

        Assert.Throws<ArgumentException>(() => folder.TryReadBytes(path));
    }
}
