/*
 * Pins down the preferences file format at the level of bytes, without touching the disk.
 * Serialize and Read are first checked against each other for values, kinds and stable output;
 * hand-written JSON then checks how Read treats damage. Damage comes in two grades: a file broken
 * as a whole is unreadable, with a Problem and no entries, while a broken entry is listed in
 * Dropped and its neighbours are kept.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class FilePreferencesFormatTests
{
    /// <summary>
    /// Values that careless number formatting would lose. 16777217 is 2^24 + 1, which a float
    /// cannot hold, so that literal is already 16777216; NaN and the infinities have no JSON number
    /// form.
    /// </summary>
    public static TheoryData<float> AwkwardFloats => new()
    {
        0.1f, 1f / 3f, -2.5e-7f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, -0f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(AwkwardFloats))]
    public void Floats_RoundTripBitForBit(float value)
    {
        var written = FilePreferencesFormat.Serialize(new Dictionary<string, PreferenceValue> { ["v"] = PreferenceValue.OfFloat(value) });

        var read = FilePreferencesFormat.Read(written);

        Assert.Null(read.Problem);
        Assert.Empty(read.Dropped);
        Assert.Equal(PreferenceKind.Float, read.Entries["v"].Kind);
        // Compares bits because == cannot judge these cases: -0f equals 0f although their bits
        // differ, and NaN does not equal itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.Entries["v"].Float));
    }

    [Fact]
    public void EachEntry_KeepsItsKind()
    {
        // "12", 12 and 12f look alike once written as text, so they come back as they were only if
        // the file stores the kind too. The odd key and the string with a line break and a NUL
        // exercise escaping.
        var original = new Dictionary<string, PreferenceValue>
        {
            ["text"] = PreferenceValue.OfString("12"),
            ["number"] = PreferenceValue.OfInt(12),
            ["real"] = PreferenceValue.OfFloat(12f),
            ["empty"] = PreferenceValue.OfString(""),
            ["odd \"key\" 中"] = PreferenceValue.OfString("line\nbreak\u0000"),
            ["min"] = PreferenceValue.OfInt(int.MinValue),
        };

        var read = FilePreferencesFormat.Read(FilePreferencesFormat.Serialize(original));

        Assert.Null(read.Problem);
        // Sorts both sides by key because a dictionary promises no order.
        Assert.Equal(original.OrderBy(e => e.Key), read.Entries.OrderBy(e => e.Key));
    }

    [Fact]
    public void Serialize_IsStable_WhateverTheInsertionOrder()
    {
        var a = new Dictionary<string, PreferenceValue> { ["b"] = PreferenceValue.OfInt(1), ["a"] = PreferenceValue.OfInt(2) };
        var b = new Dictionary<string, PreferenceValue> { ["a"] = PreferenceValue.OfInt(2), ["b"] = PreferenceValue.OfInt(1) };

        // Compares the output byte by byte, so the order of the entries must not follow the order
        // of insertion.
        Assert.Equal(FilePreferencesFormat.Serialize(a), FilePreferencesFormat.Serialize(b));
    }

    /// <summary>
    /// Each case must fail the whole file. The format has to be the number 1 itself: 2, 1.5, "1",
    /// true and null are all refused. The byte order mark case leaves no JSON once the mark is
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData("truncated", "{ \"format\": 1, \"entries\": { \"a\": { \"int\": 1 }")]
    [InlineData("empty file", "")]
    [InlineData("only a byte order mark", "\uFEFF")]
    [InlineData("trailing garbage", "{ \"format\": 1, \"entries\": {} } x")]
    [InlineData("not an object", "[1, 2]")]
    [InlineData("no format", "{ \"entries\": {} }")]
    [InlineData("future format", "{ \"format\": 2, \"entries\": {} }")]
    [InlineData("format as a string", "{ \"format\": \"1\", \"entries\": {} }")]
    [InlineData("format as true", "{ \"format\": true, \"entries\": {} }")]
    [InlineData("format as null", "{ \"format\": null, \"entries\": {} }")]
    [InlineData("fractional format", "{ \"format\": 1.5, \"entries\": {} }")]
    [InlineData("no entries", "{ \"format\": 1 }")]
    [InlineData("entries as an array", "{ \"format\": 1, \"entries\": [] }")]
    [InlineData("entries as null", "{ \"format\": 1, \"entries\": null }")]
    public void Read_RefusesFilesDamagedAsAWhole_WithAReason(string caseName, string content)
    {
        var read = FilePreferencesFormat.Read(Encoding.UTF8.GetBytes(content));

        Assert.False(read.IsReadable, caseName);
        Assert.False(string.IsNullOrWhiteSpace(read.Problem), caseName);
        Assert.Empty(read.Entries);
    }

    /// <summary>
    /// The numeric cases sit just outside their types: 4294967296 is 2^32, which does not fit in 32
    /// bits, and 1e39 is above float.MaxValue, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string> DamagedEntries => new()
    {
        // case, the damaged entry's JSON (key "bad"), a fragment of the reason
        { "unknown kind", "{ \"bool\": true }", "exactly one" },
        { "two kinds", "{ \"int\": 1, \"float\": 1 }", "exactly one" },
        { "no kind", "{}", "exactly one" },
        { "a bare number", "7", "exactly one" },
        { "null entry", "null", "exactly one" },
        { "int out of range", "{ \"int\": 4294967296 }", "32 bits" },
        { "fractional int", "{ \"int\": 1.5 }", "whole number" },
        { "int as a string", "{ \"int\": \"yes\" }", "its int holds a string" },
        { "int as true", "{ \"int\": true }", "its int holds true or false" },
        { "int as null", "{ \"int\": null }", "its int holds null" },
        { "string as a number", "{ \"string\": 1 }", "its string holds a number" },
        { "string as an object", "{ \"string\": { \"x\": 1 } }", "its string holds an object" },
        { "float as a numeric string", "{ \"float\": \"1.5\" }", "other than" },
        { "float as an array", "{ \"float\": [1] }", "its float holds an array" },
        { "float beyond range", "{ \"float\": 1e39 }", "out of range" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void Read_DropsADamagedEntry_ByItsKey_AndKeepsTheOthers(string caseName, string damaged, string reason)
    {
        // Places the damaged entry between two good ones, so Read has to continue after it as well
        // as keep what came before. Doubled braces are literal braces in an interpolated string.
        var content = $"{{ \"format\": 1, \"entries\": {{ \"before\": {{ \"int\": 1 }}, \"bad\": {damaged}, \"after\": {{ \"string\": \"kept\" }} }} }}";

        var read = FilePreferencesFormat.Read(Encoding.UTF8.GetBytes(content));

        Assert.True(read.IsReadable, caseName);
        var dropped = Assert.Single(read.Dropped);
        Assert.Equal("bad", dropped.Key);
        Assert.Contains(reason, dropped.Reason);
        // Ordinal order puts "after" ahead of "before", whatever order the file had.
        Assert.Equal([("after", PreferenceValue.OfString("kept")), ("before", PreferenceValue.OfInt(1))],
            read.Entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, e.Value)));
    }

    [Theory]
    [InlineData("value", "{ \"format\": 1, \"entries\": { \"ok\": { \"int\": 1 }, \"bad\": { \"string\": \"", "\" } } }", "bad")]
    [InlineData("key", "{ \"format\": 1, \"entries\": { \"ok\": { \"int\": 1 }, \"", "\": { \"int\": 1 } } }", "(a key that is not valid UTF-8)")]
    public void Read_DropsAnEntryWithInvalidUtf8(string where, string before, string after, string droppedKey)
    {
        // The bad bytes are spliced in as raw bytes, since encoding a string would yield only
        // valid UTF-8. 0xC3 opens a two-byte sequence whose second byte must lie in 0x80 to 0xBF,
        // and 0x28 does not.
        byte[] content = [.. Encoding.UTF8.GetBytes(before), 0xC3, 0x28, .. Encoding.UTF8.GetBytes(after)];

        var read = FilePreferencesFormat.Read(content);

        Assert.True(read.IsReadable, where);
        var dropped = Assert.Single(read.Dropped);
        // A key that cannot be decoded cannot be reported by name, so a fixed description stands
        // in its place.
        Assert.Equal(droppedKey, dropped.Key);
        Assert.Contains("UTF-8", dropped.Reason);
        Assert.Equal(1, read.Entries["ok"].Int);
    }

    [Fact]
    public void Read_IgnoresAUtf8ByteOrderMark()
    {
        // Puts the three bytes of the UTF-8 byte order mark ahead of a normal file; they must be
        // skipped without being reported as a problem.
        byte[] content = [0xEF, 0xBB, 0xBF, .. FilePreferencesFormat.Serialize(new Dictionary<string, PreferenceValue> { ["lang"] = PreferenceValue.OfString("zh") })];

        var read = FilePreferencesFormat.Read(content);

        Assert.Null(read.Problem);
        Assert.Equal("zh", read.Entries["lang"].Text);
    }
}
