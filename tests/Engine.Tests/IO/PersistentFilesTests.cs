/*
 * Checks PersistentFiles, which stores files under one root so that an interrupted write does not
 * lose the last good content. A write goes to a ".tmp" file, is renamed over the target, and
 * leaves the previous content as ".bak". The tests stage the states around that sequence, such as
 * a leftover temp file, a blocked rename or a missing main file, and check what reads, listings
 * and deletes make of them. The disk is inspected directly through TempFolder where the class
 * hides its helper files.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.IO;
using Fixtures;

namespace Engine.Tests.IO;

public class PersistentFilesTests
{
    [Fact]
    public void WriteThenRead_RoundTripsTextAndBytes_CreatingFolders()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);

        files.WriteText("Update/index.txt", "héllo 世界");
        files.WriteBytes("blob.bin", new byte[] { 0, 1, 2, 255 });

        Assert.Equal("héllo 世界", files.TryReadText("Update/index.txt"));
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, files.TryReadBytes("blob.bin"));
        // GetBytes adds no byte order mark, so this also proves that the file is written without
        // one.
        Assert.Equal(Encoding.UTF8.GetBytes("héllo 世界"), File.ReadAllBytes(temp.Combine("Update", "index.txt")));
        Assert.True(files.Exists("blob.bin"));
        Assert.True(files.FolderExists("Update"));
    }

    [Fact]
    public void Write_KeepsThePreviousContentAsBackup()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);

        files.WriteText("save.json", "first");
        // The first write has nothing to replace, so there is no backup until the second.
        Assert.Null(files.TryReadBackupBytes("save.json"));
        files.WriteText("save.json", "second");

        Assert.Equal("second", files.TryReadText("save.json"));
        Assert.Equal("first", File.ReadAllText(temp.Combine("save.json.bak")));
        Assert.False(File.Exists(temp.Combine("save.json.tmp")));
    }

    [Fact]
    public void KillBetweenWriteAndRename_LosesNothing()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        files.WriteText("save.json", "good");
        // What a kill leaves behind: the new content half written to the temp file, the main untouched.
        File.WriteAllText(temp.Combine("save.json.tmp"), "{ half wri");

        Assert.Equal("good", files.TryReadText("save.json"));
        // The leftover temp file is neither read nor listed.
        Assert.Equal(["save.json"], files.ListFiles());

        files.WriteText("save.json", "better");
        Assert.Equal("better", files.TryReadText("save.json"));
        // The backup comes from the main file, not from the half-written temp file that the new
        // write replaces.
        Assert.Equal("good", Encoding.UTF8.GetString(files.TryReadBackupBytes("save.json")!));
        Assert.False(File.Exists(temp.Combine("save.json.tmp")));
    }

    [Fact]
    public void FailedWrite_LeavesTheFileAndNoTempBehind()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        files.WriteText("save.json", "good");
        // A folder where the file should go makes the final rename fail after the temp file was written.
        files.CreateFolder("blocked.json");

        // ThrowsAny also accepts subclasses of IOException, as the exact type of a failed rename
        // may differ between systems.
        Assert.ThrowsAny<IOException>(() => files.WriteText("blocked.json", "new"));

        Assert.False(File.Exists(temp.Combine("blocked.json.tmp")));
        Assert.Equal("good", files.TryReadText("save.json"));
    }

    [Fact]
    public void ReadOrBackup_FallsBackWhenTheMainIsMissing()
    {
        using var temp = new TempFolder();
        using var log = LogCapture.Start();
        var files = new PersistentFiles(temp.Path);
        files.WriteText("save.json", "old");
        files.WriteText("save.json", "new");
        File.Delete(temp.Combine("save.json"));

        // The plain read does not fall back. Only the OrBackup form returns the older content, and
        // it logs a warning so the loss is noticed.
        Assert.Null(files.TryReadText("save.json"));
        Assert.Equal("old", files.TryReadTextOrBackup("save.json"));
        Assert.True(log.Contains(LogLevel.Warning, "save.json"));
    }

    [Fact]
    public void Delete_RemovesTheFileItsBackupAndLeftovers()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        files.WriteText("save.json", "one");
        files.WriteText("save.json", "two");
        File.WriteAllText(temp.Combine("save.json.tmp"), "x");

        files.Delete("save.json");
        // Deleting a file that was never written is not an error.
        files.Delete("never-written.json");

        Assert.False(files.Exists("save.json"));
        // This read would fall back to a backup, so null shows that the backup went too.
        Assert.Null(files.TryReadBytesOrBackup("save.json"));
        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void List_GivesOneFolderInOrdinalOrder_WithoutWriterFiles()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        files.WriteText("Update/b.txt", "1");
        // The second write creates b.txt.bak, which the listing must hide. Ordinal order puts
        // "A.txt" before "b.txt" because capitals sort first, and c.txt is left out because
        // listings cover one level.
        files.WriteText("Update/b.txt", "2");
        files.WriteText("Update/A.txt", "1");
        files.WriteText("Update/deeper/c.txt", "1");
        files.CreateFolder("Update/empty");

        Assert.Equal(["A.txt", "b.txt"], files.ListFiles("Update"));
        Assert.Equal(["deeper", "empty"], files.ListFolders("Update"));
        Assert.Empty(files.ListFiles("missing"));
        Assert.Empty(files.ListFolders("missing"));
    }

    [Fact]
    public void DeleteFolder_RemovesItsContent_AndRefusesTheRoot()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        files.WriteText("Update/a.txt", "1");

        files.DeleteFolder("Update");
        // Repeated on purpose: deleting a missing folder does nothing.
        files.DeleteFolder("Update");

        Assert.False(files.FolderExists("Update"));
        // An empty path means the root, whose removal would wipe all stored files.
        Assert.Throws<ArgumentException>(() => files.DeleteFolder(""));
    }

    /// <summary>
    /// The ".bak" and ".tmp" endings belong to the writer itself, so a caller's file with such a
    /// name could be overwritten or deleted by a write to save.json. The other rows name no file or
    /// leave the root.
    /// </summary>
    [Theory]
    [InlineData("save.json.bak")]
    [InlineData("save.json.tmp")]
    [InlineData("")]
    [InlineData("../outside.json")]
    [InlineData("/tmp/outside.json")]
    public void Write_RefusesReservedAndEscapingNames(string path)
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Combine("data"));

        Assert.Throws<ArgumentException>(() => files.WriteText(path, "x"));
    }
}
