/*
 * Checks how an AudioClip converts float samples to 16-bit ones and back, which shapes it refuses,
 * and that its text form does not depend on the thread's culture.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void FromFloats_ClipsBeyondFullScale_AndReadsBackAsFloats()
    {
        var clip = AudioClip.FromFloats("ramp", 2, 100, [0f, 0.5f, -1f, 2f, -3f, float.NaN]);
        var back = new float[8];

        var written = clip.GetData(back, frameOffset: 1);

        // Samples are scaled by 32767 and then limited to the 16-bit range, so -1 gives -32767
        // while -3 is cut to -32768. 0.5 gives 16383.5, rounded to 16384, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32768, 0 }, clip.Pcm16.ToArray());
        Assert.Equal(3, clip.Frames);
        // Counts samples, not frames: two of the three stereo frames remain after the offset, and
        // the rest of the buffer is not needed. Reading back divides by 32768, so -1 does not
        // return exactly.
        Assert.Equal(4, written);
        Assert.Equal(-32767 / 32768f, back[0]);
        Assert.Equal(32767 / 32768f, back[1]);
    }

    [Theory]
    [InlineData("no channels", 0, 100, 2)]
    [InlineData("three channels", 3, 100, 3)]
    [InlineData("no rate", 1, 0, 2)]
    [InlineData("no samples", 1, 100, 0)]
    [InlineData("half a frame", 2, 100, 3)]
    public void FromPcm16_RefusesImpossibleShapes(string name, int channels, int rate, int samples)
    {
        var e = Record.Exception(() => AudioClip.FromPcm16(name, channels, rate, new short[samples]));

        // Accepts subclasses too, such as ArgumentOutOfRangeException.
        Assert.IsAssignableFrom<ArgumentException>(e);
    }

    [Fact]
    public void ToString_UsesTheInvariantCulture()
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a culture-dependent format would give 0,25 here.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("beep (1 ch, 8000 Hz, 0.25 s)", Tones.Of("beep", 0.25f).ToString());
        }
        finally
        {
            // The thread may go on to run other tests, so the culture is put back even when the
            // assertion fails.
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }
}
