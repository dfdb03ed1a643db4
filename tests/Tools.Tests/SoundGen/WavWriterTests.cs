/*
 * Checks the written WAV bytes in two ways, through the engine's own decoder and field by field at
 * fixed offsets, so an error shared by writer and decoder still shows.
 */
using System.Buffers.Binary;
using Engine.Audio;
using global::SoundGen;
using global::SoundGen.Output;

namespace Tools.Tests.SoundGen;

public sealed class WavWriterTests
{
    /// <summary>
    /// Both signs and both ends of the symmetric range, so a slip in byte order or sign changes
    /// some value.
    /// </summary>
    private static readonly short[] Samples = [0, 1, -1, short.MaxValue, -short.MaxValue, 1234, -4321];

    [Fact]
    public void AWrittenFile_DecodesThroughTheGamesDecoder_ToTheSameSamples()
    {
        var clip = WavDecoder.Decode(WavWriter.Write(Samples), "test");

        Assert.NotNull(clip);
        Assert.Equal(SoundFormat.SampleRate, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(Samples, clip.Pcm16.ToArray());
    }

    [Fact]
    public void TheHeader_HoldsExactlyTheFmtAndDataChunks_WithTheirLengths()
    {
        var file = WavWriter.Write(Samples);

        Assert.Equal(44 + 2 * Samples.Length, file.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF length leaves out its own 8-byte preamble: 58 - 8 = 50 for these seven samples.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(file, 8, 8));
        // Bytes per second: 22050 samples of 2 bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(2 * Samples.Length, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
    }
}
