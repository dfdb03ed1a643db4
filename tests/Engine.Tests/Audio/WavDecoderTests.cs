/*
 * Checks WavDecoder on files that WavBytes assembles in memory, so each case can spell out the
 * exact bytes it depends on. Well-formed input is compared by shape and by sample value. A data
 * chunk that is cut short still gives a clip and a warning, while malformed input gives null and
 * an error that names the clip and the reason.
 */
using Engine.Audio;
using Engine.Diagnostics;

namespace Engine.Tests.Audio;

public class WavDecoderTests
{
    [Theory]
    [InlineData("8-bit mono", 1, 8000, 8, 4000, 0.5f)]
    [InlineData("16-bit mono", 1, 22050, 16, 22050, 1f)]
    [InlineData("16-bit stereo", 2, 44100, 16, 11025, 0.25f)]
    [InlineData("8-bit stereo", 2, 11025, 8, 1, 1f / 11025)]
    public void Decode_ReadsTheShapeOfPcmFiles(string name, int channels, int rate, int bits, int frames, float seconds)
    {
        var clip = WavDecoder.Decode(WavBytes.Pcm(channels, rate, bits, frames).ToArray(), name);

        Assert.NotNull(clip);
        Assert.Equal((channels, rate, frames), (clip.Channels, clip.Frequency, clip.Frames));
        // The tolerance is smaller than one frame at the rates used (about 2.3e-5 s at 44100 Hz),
        // so a length one frame out would fail.
        Assert.Equal(seconds, clip.Length, 1e-6f);
        // Pcm16 holds the channels interleaved, so its length counts samples, not frames.
        Assert.Equal(frames * channels, clip.Pcm16.Length);
    }

    [Fact]
    public void Decode_WidensUnsignedEightBitSamples_AndKeepsSixteenBitOnes()
    {
        // Eight-bit WAV samples are unsigned with silence at 0x80. Taking off 128 and shifting
        // left by 8 gives 0 for 0x80, 127 << 8 = 32512 for 0xFF and -32768 for 0x00.
        var eight = new WavBytes().Format(1, 1, 8000, 1, 8).Data([0x80, 0xFF, 0x00]).ToArray();
        // Low byte first: 01 00 is 1 and 00 80 is 0x8000, which is -32768. The two samples are the
        // left and right of a single frame.
        var sixteen = new WavBytes().Format(1, 2, 8000, 4, 16).Data([0x01, 0x00, 0x00, 0x80]).ToArray();

        Assert.Equal(new short[] { 0, 127 << 8, -32768 }, WavDecoder.Decode(eight, "eight")!.Pcm16.ToArray());
        Assert.Equal(new short[] { 1, -32768 }, WavDecoder.Decode(sixteen, "sixteen")!.Pcm16.ToArray());
    }

    [Fact]
    public void Decode_SkipsOtherChunks_IncludingTheirPadByte()
    {
        // Both extra chunks have odd bodies (3 bytes and 1), so each is followed by a pad byte. A
        // decoder that stepped by the size field alone would look for the next chunk id one byte
        // too early and miss "fmt " or "data".
        var file = new WavBytes()
            .Chunk("LIST", [1, 2, 3])
            .Format(1, 1, 8000, 2, 16)
            .Chunk("cue ", [9])
            .Data([0x10, 0x00, 0x20, 0x00])
            .ToArray();

        var clip = WavDecoder.Decode(file, "chunks");

        Assert.Equal(new short[] { 0x10, 0x20 }, clip!.Pcm16.ToArray());
    }

    [Fact]
    public void Decode_OfACutOffDataChunk_KeepsTheWholeFramesThere_WithAWarning()
    {
        using var log = LogCapture.Start();
        // The size field claims 4000 bytes but 10 follow. At 4 bytes a frame that is two whole
        // frames, and the last 2 bytes are dropped.
        var file = new WavBytes().Format(1, 2, 8000, 4, 16).Chunk("data", [1, 0, 2, 0, 3, 0, 4, 0, 5, 0], declaredSize: 4000).ToArray();

        var clip = WavDecoder.Decode(file, "cut");

        Assert.Equal(2, clip!.Frames);
        Assert.True(log.Contains(LogLevel.Warning, "cut off"));
    }

    /// <summary>
    /// Each row gives a name, the file and a piece of the expected error text. In "bad alignment"
    /// two 16-bit channels need 4 bytes a frame but the header says 2. "fmt overruns" puts its
    /// chunk last, so nothing follows that could fill the claimed 400 bytes. "no whole frame" has 3
    /// bytes where one frame takes 4.
    /// </summary>
    public static TheoryData<string, byte[], string> Malformed => new()
    {
        { "empty", [], "RIFF/WAVE header" },
        { "not RIFF", WavBytes.Pcm(1, 8000, 16, 4).Header("RIFX", "WAVE").ToArray(), "RIFF/WAVE header" },
        { "not WAVE", WavBytes.Pcm(1, 8000, 16, 4).Header("RIFF", "AVI ").ToArray(), "RIFF/WAVE header" },
        { "no fmt", WavBytes.Pcm(1, 8000, 16, 4).WithoutChunk("fmt ").ToArray(), "no \"fmt \" chunk" },
        { "no data", WavBytes.Pcm(1, 8000, 16, 4).WithoutChunk("data").ToArray(), "no \"data\" chunk" },
        { "short fmt", new WavBytes().Format(1, 1, 8000, 2, 16, length: 14).Data([0, 0]).ToArray(), "shorter than 16" },
        { "float samples", new WavBytes().Format(3, 1, 8000, 4, 32).Data(new byte[8]).ToArray(), "not plain PCM" },
        { "24-bit", new WavBytes().Format(1, 1, 8000, 3, 24).Data(new byte[6]).ToArray(), "24-bit" },
        { "six channels", new WavBytes().Format(1, 6, 8000, 12, 16).Data(new byte[12]).ToArray(), "6 channels" },
        { "no channels", new WavBytes().Format(1, 0, 8000, 0, 16).Data(new byte[2]).ToArray(), "0 channels" },
        { "zero rate", new WavBytes().Format(1, 1, 0, 2, 16).Data(new byte[2]).ToArray(), "sample rate 0" },
        { "bad alignment", new WavBytes().Format(1, 2, 8000, 2, 16).Data(new byte[8]).ToArray(), "block alignment 2" },
        { "fmt overruns", new WavBytes().Data([0, 0]).Chunk("fmt ", new byte[16], declaredSize: 400).ToArray(), "claims 400 bytes" },
        { "no whole frame", new WavBytes().Format(1, 2, 8000, 4, 16).Data([1, 2, 3]).ToArray(), "no whole sample frame" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Decode_RefusesMalformedFiles_NamingTheFault(string name, byte[] file, string reason)
    {
        using var log = LogCapture.Start();

        var clip = WavDecoder.Decode(file, name);

        Assert.Null(clip);
        Assert.True(log.Contains(LogLevel.Error, $"Audio clip '{name}' is not a usable WAV file"), name);
        // The reason is checked apart from the general message, so a file refused on other grounds
        // than the row intends fails here.
        Assert.True(log.Contains(LogLevel.Error, reason), $"{name}: expected \"{reason}\" in the error");
    }

    [Fact]
    public void Decode_FromAStream_MatchesTheBytes()
    {
        var bytes = WavBytes.Pcm(2, 22050, 16, 100).ToArray();
        using var stream = new MemoryStream(bytes);

        var clip = WavDecoder.Decode(stream, "stream");

        Assert.Equal(WavDecoder.Decode(bytes, "bytes")!.Pcm16.ToArray(), clip!.Pcm16.ToArray());
    }
}
