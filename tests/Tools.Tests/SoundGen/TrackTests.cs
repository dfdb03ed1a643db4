/*
 * Pins how a track places sound that runs past its edges: a looping track wraps it round, an
 * ending one drops it. Each test builds small tracks and compares exact samples.
 */
using global::SoundGen.Mixing;
using global::SoundGen.Synthesis;

namespace Tools.Tests.SoundGen;

public sealed class TrackTests
{
    [Fact]
    public void ALoopingTrack_WrapsWhatRunsPastItsEnd_AnEndingOneCutsIt()
    {
        double[] sound = [1, 2, 3, 4];
        var loop = new Track(6, loops: true);
        var ending = new Track(6, loops: false);

        loop.Mix(sound, 4);
        ending.Mix(sound, 4);
        loop.Mix(sound, -1, gain: 10);

        // The first mix puts 1, 2 at samples 4, 5 and wraps 3, 4 onto 0, 1. The second starts at
        // -1, which is sample 5, adding 10 there and 20, 30, 40 on samples 0 to 2.
        Assert.Equal([23, 34, 40, 0, 1, 12], loop.Samples);
        Assert.Equal([0, 0, 0, 0, 1, 2], ending.Samples);
    }

    [Fact]
    public void AnEffectOnALoop_IsRunOnceRoundFirst_SoItsTailWrapsIntoTheStart()
    {
        var loop = new Track(100, loops: true);
        var ending = new Track(100, loops: false);
        loop.Samples[90] = 1;
        ending.Samples[90] = 1;

        loop.Send(new Echo(20.0 / 22050, 0, 20000).Process, 0.5);
        ending.Send(new Echo(20.0 / 22050, 0, 20000).Process, 0.5);

        // The echo 20 samples after sample 90 lands on sample 10 of the next time round.
        Assert.Equal(0.5, loop.Samples[10], 1e-12);
        Assert.Equal(0, ending.Samples[10]);
    }

    [Fact]
    public void MixingTracksOfDifferentLengths_IsRefused()
    {
        Assert.Throws<ArgumentException>(() => new Track(10, true).Mix(new Track(11, true)));
    }
}
