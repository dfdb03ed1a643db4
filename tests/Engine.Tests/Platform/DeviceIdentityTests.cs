/*
 * Tests that a device identifier is made once, kept in a file in the data folder and read back
 * later. A second DeviceIdentity on the same folder stands for a later run of the program, so
 * equal values show that the identifier was really stored. The other cases cover files with
 * unusable content and a folder that cannot be written, where an identifier must still be given
 * and the problem logged.
 */
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DeviceIdentityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random name gives every
    /// case its own folder and no identifier leaks between them.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"brimwell-device-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // A test that failed early may not have created the folder, and Directory.Delete throws
        // when it is missing.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    private string Folder(string name) => Path.Combine(_root, name);

    [Fact]
    public void TheIdentifier_IsTheSameInASecondRunOnTheSameFolder()
    {
        var first = new DeviceIdentity(Folder("player")).UniqueIdentifier;

        var second = new DeviceIdentity(Folder("player")).UniqueIdentifier;

        Assert.Equal(first, second);
        Assert.Matches("^[0-9a-f]{32}$", first);
        // The file holds the identifier and nothing else, not even a line end, or this exact
        // comparison would fail.
        Assert.Equal(first, File.ReadAllText(Path.Combine(Folder("player"), DeviceIdentity.FileName)));
    }

    [Fact]
    public void DifferentDataFolders_GetDifferentIdentifiers()
    {
        var a = new DeviceIdentity(Folder("a")).UniqueIdentifier;
        var b = new DeviceIdentity(Folder("b")).UniqueIdentifier;

        Assert.NotEqual(a, b);
    }

    /// <summary>
    /// The stored form is strict: 32 lower-case hex digits, not all zero. Upper-case digits are
    /// refused, as is a value of 33 digits that merely starts with a good one.
    /// </summary>
    [Theory]
    [InlineData("empty", "")]
    [InlineData("text", "not an id")]
    [InlineData("upper case", "0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("all zero", "00000000000000000000000000000000")]
    [InlineData("too long", "0123456789abcdef0123456789abcdef0")]
    public void A_damaged_file_is_replaced_by_a_new_identifier_and_logged(string name, string content)
    {
        using var log = LogCapture.Start();
        Directory.CreateDirectory(Folder(name));
        File.WriteAllText(Path.Combine(Folder(name), DeviceIdentity.FileName), content);

        var id = new DeviceIdentity(Folder(name)).UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // Thirty-two zeros would pass the pattern above, so they are ruled out separately.
        Assert.NotEqual(new string('0', 32), id);
        Assert.True(log.Contains(LogLevel.Error, "does not hold an identifier"), name);
        // A fresh instance giving the same value shows that the replacement was written over the
        // damaged file.
        Assert.Equal(id, new DeviceIdentity(Folder(name)).UniqueIdentifier);
    }

    [Fact]
    public void SurroundingWhiteSpaceInTheFile_IsIgnored()
    {
        Directory.CreateDirectory(Folder("spaced"));
        // The space in front and the line end behind are trimmed before the check, so the stored
        // identifier is kept and not replaced.
        File.WriteAllText(Path.Combine(Folder("spaced"), DeviceIdentity.FileName), " 0123456789abcdef0123456789abcdef\n");

        Assert.Equal("0123456789abcdef0123456789abcdef", new DeviceIdentity(Folder("spaced")).UniqueIdentifier);
    }

    [Fact]
    public void AnUnwritableFolderStill_GivesAnIdentifierForTheRun_AndLogsWhy()
    {
        using var log = LogCapture.Start();
        Directory.CreateDirectory(_root);
        var blocked = Path.Combine(_root, "blocked");
        // A file already holds the path meant for the folder, so the folder cannot be created and
        // nothing can be saved.
        File.WriteAllText(blocked, "a file where the folder should be");
        var identity = new DeviceIdentity(blocked);

        var id = identity.UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // With nothing on disk, the same instance must remember its value; otherwise a second read
        // would give another identifier within one run.
        Assert.Equal(id, identity.UniqueIdentifier);
        Assert.True(log.Contains(LogLevel.Error, "holds for this run only"));
    }
}
