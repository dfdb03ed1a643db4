/*
 * Checks the binary form of a patch file: what is written, what may not be built and how damaged
 * bytes are read. Well-formed rows make a round trip through ToBytes and TryRead, and another test
 * pins the exact bytes. Errors surface in two ways: the constructor throws on entries that do not
 * fit the kind, while TryRead returns null and gives a reason.
 */
using System.Text;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

public sealed class PatchFileTests
{
    /// <summary>
    /// A texture may bring a sprite table beside its image, and an entry may be empty, as the text
    /// row with zero bytes shows.
    /// </summary>
    public static TheoryData<string, PatchKind, PatchEntry[]> WellFormed => new()
    {
        { "template", PatchKind.Template, [Entry(".json", "{}")] },
        { "texture with table", PatchKind.Texture, [Entry(".png", "png"), Entry(".sprite.json", "{}")] },
        { "empty text", PatchKind.Text, [Entry(".txt", "")] },
        { "clip", PatchKind.Clip, [Entry(".ogg", "ogg")] },
        { "scene", PatchKind.Scene, [Entry(".json", "{}")] },
    };

    /// <summary>
    /// Each row breaks one rule: there must be an entry, its extension must suit the kind, there is
    /// exactly one main file, a sprite table goes only with an image, and no extension appears
    /// twice.
    /// </summary>
    public static TheoryData<string, PatchKind, PatchEntry[]> Refused => new()
    {
        { "no entry", PatchKind.Template, [] },
        { "code in a template patch", PatchKind.Template, [Entry(".dll", "MZ")] },
        { "table without image", PatchKind.Texture, [Entry(".sprite.json", "{}")] },
        { "two main files", PatchKind.Text, [Entry(".txt", "a"), Entry(".csv", "b")] },
        { "table beside a text", PatchKind.Text, [Entry(".txt", "a"), Entry(".sprite.json", "{}")] },
        { "same extension twice", PatchKind.Texture, [Entry(".png", "a"), Entry(".png", "b")] },
    };

    [Theory]
    [MemberData(nameof(WellFormed))]
    public void WellFormedPatches_ReadBackAsWritten(string name, PatchKind kind, PatchEntry[] entries)
    {
        _ = name;
        var bytes = new PatchFile(kind, entries).ToBytes();

        var read = PatchFile.TryRead(bytes, out var refusal);

        Assert.NotNull(read);
        // On success the reason is an empty string, not null.
        Assert.Equal(string.Empty, refusal);
        Assert.Equal(kind, read.Kind);
        Assert.Equal(entries.Select(e => e.Extension), read.Entries.Select(e => e.Extension));
        Assert.Equal(entries.Select(e => e.Bytes), read.Entries.Select(e => e.Bytes));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void PatchesOutsideTheirKind_AreRefused(string name, PatchKind kind, PatchEntry[] entries)
    {
        _ = name;
        // The refusal comes on construction, so such a patch never reaches ToBytes.
        Assert.Throws<ArgumentException>(() => new PatchFile(kind, entries));
    }

    [Fact]
    public void TheLayout_IsFixed()
    {
        var bytes = new PatchFile(PatchKind.Text, [Entry(".txt", "hi")]).ToBytes();
        // Byte 4, here 3, is the kind. The 4 before ".txt" is the extension's length, and 2, 0, 0,
        // 0 before "hi" is the content's length as a little-endian 32-bit number.
        Assert.Equal(
            [(byte)'B', (byte)'W', (byte)'P', (byte)'1', 3, 1, 4, (byte)'.', (byte)'t', (byte)'x', (byte)'t', 2, 0, 0, 0, (byte)'h', (byte)'i'],
            bytes);
    }

    /// <summary>
    /// Only the last two rows use damageAt, through the default case; the first two are picked by
    /// name and ignore their number.
    /// </summary>
    [Theory]
    [InlineData("truncated", 3)]
    [InlineData("trailing byte", -1)]
    [InlineData("unknown kind", 4)]
    [InlineData("bad mark", 0)]
    public void Damaged_files_are_refused_with_a_reason(string name, int damageAt)
    {
        var bytes = new PatchFile(PatchKind.Text, [Entry(".txt", "hello")]).ToBytes().ToList();
        switch (name)
        {
            case "truncated":
                // Drops the final "o" of "hello", so the content is one byte shorter than its
                // stated length of 5.
                bytes.RemoveAt(bytes.Count - 1);
                break;
            case "trailing byte":
                bytes.Add(0);
                break;
            default:
                // Index 0 overwrites the first byte of the "BWP1" mark and index 4 the kind.
                bytes[damageAt] = 99;
                break;
        }

        Assert.Null(PatchFile.TryRead(bytes.ToArray(), out var refusal));
        Assert.NotEmpty(refusal);
    }

    private static PatchEntry Entry(string extension, string text) => new(extension, Encoding.UTF8.GetBytes(text));
}
