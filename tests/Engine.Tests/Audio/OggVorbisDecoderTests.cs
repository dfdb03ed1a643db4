/*
 * Checks Ogg Vorbis decoding against recorded fixtures, and the choice between WAV and Ogg that
 * AudioClipDecoder makes from the content. Good input is judged by shape, length and loudness, and
 * the async route by comparing its samples with the synchronous ones. Refused input must give a
 * null clip plus an error log, which a LogCapture opened before the decode collects.
 */
using Engine.Audio;
using Engine.Diagnostics;

namespace Engine.Tests.Audio;

public class OggVorbisDecoderTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name);

    [Theory]
    [InlineData("tone-mono-22050-0.5s.ogg", 1, 22050, 0.5f)]
    [InlineData("tone-stereo-44100-0.25s.ogg", 2, 44100, 0.25f)]
    public void Decode_ReadsChannelsRateAndLength(string file, int channels, int rate, float seconds)
    {
        using var stream = File.OpenRead(Fixture(file));

        var clip = OggVorbisDecoder.Decode(stream, file);

        Assert.NotNull(clip);
        Assert.Equal((channels, rate), (clip.Channels, clip.Frequency));
        // The tolerance of 0.005 s is about 110 frames at 22050 Hz and 220 at 44100 Hz.
        Assert.Equal(seconds, clip.Length, 0.005f);
        // The fixtures are a tone at about a quarter of full scale, not silence.
        var peak = clip.Pcm16.ToArray().Max(s => Math.Abs((int)s));
        // A quarter of 16-bit full scale is about 8192, so the range leaves room for lossy coding
        // yet fails on silence or wrong scaling.
        Assert.InRange(peak, 6000, 11000);
    }

    [Fact]
    public void AudioClipDecoder_TellsTheFormatsApartByTheirBytes()
    {
        var ogg = AudioClipDecoder.Decode(File.ReadAllBytes(Fixture("tone-mono-22050-0.5s.ogg")), "music");
        var wav = AudioClipDecoder.Decode(WavBytes.Pcm(2, 8000, 16, 80).ToArray(), "effect");

        Assert.Equal((1, 22050), (ogg!.Channels, ogg.Frequency));
        Assert.Equal((2, 8000, 80), (wav!.Channels, wav.Frequency, wav.Frames));
    }

    [Fact]
    public async Task DecodeAsync_GivesTheSameClip_OffTheCallingThread()
    {
        var bytes = File.ReadAllBytes(Fixture("tone-stereo-44100-0.25s.ogg"));

        var clip = await AudioClipDecoder.DecodeAsync(bytes, "async");

        Assert.Equal(AudioClipDecoder.Decode(bytes, "sync")!.Pcm16.ToArray(), clip!.Pcm16.ToArray());
    }

    public static TheoryData<string, byte[], string> Refused()
    {
        var real = File.ReadAllBytes(Fixture("tone-mono-22050-0.5s.ogg"));
        var garbage = new byte[600];
        // The fixed seed gives the same noise each run. Writing "OggS" over the first four bytes
        // afterwards gets the buffer recognised as Ogg, so the refusal comes from the Vorbis side
        // and not from format detection.
        new Random(7).NextBytes(garbage);
        "OggS"u8.CopyTo(garbage);
        return new()
        {
            { "ogg magic then noise", garbage, "not a usable Ogg Vorbis file" },
            { "headers cut short", real[..40], "not a usable Ogg Vorbis file" },
            { "neither format", "ID3\u0004 not audio"u8.ToArray(), "neither a WAV nor an Ogg Vorbis file" },
            { "empty", [], "neither a WAV nor an Ogg Vorbis file" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Decode_RefusesDamagedOrForeignBytes_WithAnError(string name, byte[] file, string reason)
    {
        using var log = LogCapture.Start();

        var clip = AudioClipDecoder.Decode(file, name);

        Assert.Null(clip);
        Assert.True(log.Contains(LogLevel.Error, $"Audio clip '{name}'"), name);
        Assert.True(log.Contains(LogLevel.Error, reason), name);
    }
}
