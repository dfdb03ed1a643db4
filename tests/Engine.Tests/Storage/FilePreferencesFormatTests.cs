using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class FilePreferencesFormatTests
{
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

        Assert.True(FilePreferencesFormat.TryParse(written, out var entries, out var problem), problem);
        Assert.Equal(PreferenceKind.Float, entries["v"].Kind);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(entries["v"].Float));
    }

    [Fact]
    public void EachEntry_KeepsItsKind()
    {
        var original = new Dictionary<string, PreferenceValue>
        {
            ["text"] = PreferenceValue.OfString("12"),
            ["number"] = PreferenceValue.OfInt(12),
            ["real"] = PreferenceValue.OfFloat(12f),
            ["empty"] = PreferenceValue.OfString(""),
            ["odd \"key\" 中"] = PreferenceValue.OfString("line\nbreak\u0000"),
            ["min"] = PreferenceValue.OfInt(int.MinValue),
        };

        Assert.True(FilePreferencesFormat.TryParse(FilePreferencesFormat.Serialize(original), out var entries, out var problem), problem);

        Assert.Equal(original.OrderBy(e => e.Key), entries.OrderBy(e => e.Key));
    }

    [Fact]
    public void Serialize_IsStable_WhateverTheInsertionOrder()
    {
        var a = new Dictionary<string, PreferenceValue> { ["b"] = PreferenceValue.OfInt(1), ["a"] = PreferenceValue.OfInt(2) };
        var b = new Dictionary<string, PreferenceValue> { ["a"] = PreferenceValue.OfInt(2), ["b"] = PreferenceValue.OfInt(1) };

        Assert.Equal(FilePreferencesFormat.Serialize(a), FilePreferencesFormat.Serialize(b));
    }

    [Theory]
    [InlineData("truncated", "{ \"format\": 1, \"entries\": { \"a\": { \"int\": 1 }")]
    [InlineData("empty file", "")]
    [InlineData("trailing garbage", "{ \"format\": 1, \"entries\": {} } x")]
    [InlineData("not an object", "[1, 2]")]
    [InlineData("no format", "{ \"entries\": {} }")]
    [InlineData("future format", "{ \"format\": 2, \"entries\": {} }")]
    [InlineData("no entries", "{ \"format\": 1 }")]
    [InlineData("unknown kind", "{ \"format\": 1, \"entries\": { \"a\": { \"bool\": true } } }")]
    [InlineData("two kinds", "{ \"format\": 1, \"entries\": { \"a\": { \"int\": 1, \"float\": 1 } } }")]
    [InlineData("int out of range", "{ \"format\": 1, \"entries\": { \"a\": { \"int\": 4294967296 } } }")]
    [InlineData("fractional int", "{ \"format\": 1, \"entries\": { \"a\": { \"int\": 1.5 } } }")]
    [InlineData("string as float", "{ \"format\": 1, \"entries\": { \"a\": { \"float\": \"1.5\" } } }")]
    [InlineData("number as string", "{ \"format\": 1, \"entries\": { \"a\": { \"string\": 1 } } }")]
    public void TryParse_RefusesDamagedFiles_WithAReason(string caseName, string content)
    {
        var ok = FilePreferencesFormat.TryParse(Encoding.UTF8.GetBytes(content), out _, out var problem);

        Assert.False(ok, caseName);
        Assert.False(string.IsNullOrWhiteSpace(problem), caseName);
    }

    [Theory]
    [InlineData("{ \"format\": 1, \"entries\": { \"a\": { \"string\": \"", "\" } } }")]
    [InlineData("{ \"format\": 1, \"entries\": { \"", "\": { \"int\": 1 } } }")]
    public void TryParse_RefusesInvalidUtf8(string before, string after)
    {
        byte[] content = [.. Encoding.UTF8.GetBytes(before), 0xC3, 0x28, .. Encoding.UTF8.GetBytes(after)];

        Assert.False(FilePreferencesFormat.TryParse(content, out _, out var problem));
        Assert.Contains("UTF-8", problem);
    }
}
