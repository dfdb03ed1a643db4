/*
 * Checks how ResponseText.Decode picks the encoding of a reply body: the charset in the content
 * type if there is one, otherwise UTF-8, with a warning when the name is unknown.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class ResponseTextTests
{
    /// <summary>
    /// .NET finds gbk and big5 only after this registration, and a static constructor runs before
    /// the first test.
    /// </summary>
    static ResponseTextTests() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    [Theory]
    [InlineData("no header", null, "utf-8")]
    [InlineData("no charset", "application/json", "utf-8")]
    [InlineData("utf-8", "text/plain; charset=utf-8", "utf-8")]
    [InlineData("quoted", "text/plain; charset=\"UTF-8\"", "utf-8")]
    [InlineData("latin-1", "text/html; charset=iso-8859-1", "iso-8859-1")]
    [InlineData("gbk", "text/plain;charset=GBK", "gbk")]
    [InlineData("big5", "text/plain; charset=big5", "big5")]
    [InlineData("garbled header", ";;;", "utf-8")]
    public void Decode_UsesTheCharsetOfTheContentType(string _, string? contentType, string sentIn)
    {
        const string text = "Zoë 你好";
        var encoding = Encoding.GetEncoding(sentIn);
        // Not every encoding has all these characters (iso-8859-1 lacks 你好), so the expected text
        // is what survives a round trip.
        var expected = encoding.GetString(encoding.GetBytes(text));

        var decoded = ResponseText.Decode(encoding.GetBytes(text), contentType);

        Assert.Equal(expected, decoded);
    }

    [Fact]
    public void Decode_DropsAUtf8ByteOrderMark()
    {
        // GetBytes does not write the mark, so it is put in front by hand.
        var body = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"a\":1}")).ToArray();

        Assert.Equal("{\"a\":1}", ResponseText.Decode(body, "application/json"));
    }

    [Fact]
    public void Decode_AnUnknownCharset_WarnsAndReadsUtf8()
    {
        using var log = LogCapture.Start();

        var decoded = ResponseText.Decode(Encoding.UTF8.GetBytes("你好"), "text/plain; charset=klingon-8");

        Assert.Equal("你好", decoded);
        Assert.True(log.Contains(LogLevel.Warning, "klingon-8"));
    }
}
