/*
 * Times two costs of music and writes them as text: loading a clip from scratch, and the longest
 * frame when the tune changes during play. Run opens one audio device and one temporary data
 * folder, and NewRuntime plugs both into each runtime it builds. The load part makes a fresh
 * runtime per sample, while the frame part keeps a single one so that a second pass finds the
 * tunes already loaded. There LongestFrame hands a number to MusicChanger, whose Update makes the
 * request inside the step being timed.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.IO;
using Engine.Objects;
using Engine.Platform;
using Engine.Runtime;
using VelkPlugin.Update;

namespace Benchmarks;

/// <summary>
/// Loading each music clip through the patch-aware loader when nothing is cached (a new runtime each time, the file
/// in the system's cache), and the frames of music changes through the audio manager template, since a room change
/// plays its music on the frame that asks for it. Uses OpenAL when it opens (ALSOFT_DRIVERS=null gives a silent one),
/// so the upload of each clip to the device counts too.
/// </summary>
public sealed class AudioBenchmark : IBenchmark
{
    private const int Tunes = 7;
    /// <summary>
    /// Odd, so the middle of the sorted times is a real sample: 5 / 2 gives index 2, the third of
    /// five.
    /// </summary>
    private const int Loads = 5;
    private const int FramesAround = 5;
    /// <summary>
    /// At 1/60 s a step, 60 frames let one second of game time pass before anything is measured.
    /// </summary>
    private const int WarmupFrames = 60;
    private const float Frame = 1f / 60f;

    public string Name => "audio";

    public string Description => $"uncached load of music 0-{Tunes - 1} through UResources; the longest frame of a PlayMusic change";

    public void Run(TextWriter output)
    {
        using var data = new DataFolder();
        var device = OpenDevice(output);
        output.WriteLine("load (median of " + Loads + ", new runtime each):");
        for (var n = 0; n < Tunes; n++)
        {
            var path = MusicPath(n);
            var times = new List<double>();
            AudioClip? clip = null;
            for (var i = 0; i < Loads; i++)
            {
                using var runtime = NewRuntime(data.Path, device);
                var watch = Stopwatch.StartNew();
                clip = UResources.Load<AudioClip>(path);
                watch.Stop();
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            // Each 16-bit sample takes two bytes, and 1048576 bytes make a megabyte; a clip that
            // did not load counts as 0.
            var megabytes = clip is null ? 0 : clip.Pcm16.Length * 2 / 1048576.0;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {path,-18} {times[Loads / 2],7:F2} ms  ({clip?.Length ?? 0:F1} s, {megabytes:F2} MB of samples)"));
        }

        using (var runtime = NewRuntime(data.Path, device))
        {
            var manager = EngineObject.Instantiate(UResources.Load<GameObject>("Prefabs/AudioManager")!).GetComponent<AudioManager>()!;
            var changer = new GameObject("Changer").AddComponent<MusicChanger>();
            changer.Manager = manager;
            for (var i = 0; i < WarmupFrames; i++)
            {
                runtime.Step(Frame);
            }
            // Order matters: the baseline comes first, then the pass that loads, then the pass
            // that reuses. Max runs each pass at once, from tune 0 to 6, so the second pass opens
            // by going from 6 back to 0 and each request names a different tune from the one
            // before.
            var quiet = LongestFrame(runtime, changer, number: null);
            var first = Enumerable.Range(0, Tunes).Max(n => LongestFrame(runtime, changer, n));
            var again = Enumerable.Range(0, Tunes).Max(n => LongestFrame(runtime, changer, n));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"longest frame: {first:F2} ms changing to a tune not yet loaded, {again:F2} ms to one loaded before, {quiet:F2} ms without a change"));
        }
        device.Dispose();
    }

    private static string MusicPath(int number) => string.Format(CultureInfo.InvariantCulture, AudioManager.MusicPathFormat, number);

    /// <summary>The longest of the frames around one in which the music changes to <paramref name="number"/> (none: no change).</summary>
    private static double LongestFrame(EngineRuntime runtime, MusicChanger changer, int? number)
    {
        var longest = 0.0;
        // Eleven frames, with the request on the sixth (i = 5); the five after it catch work that
        // lands late.
        for (var i = 0; i < 2 * FramesAround + 1; i++)
        {
            // Cleared again on the next frame, so a change is requested only once.
            changer.Next = i == FramesAround ? number : null;
            var watch = Stopwatch.StartNew();
            runtime.Step(Frame);
            watch.Stop();
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
        }
        return longest;
    }

    private static EngineRuntime NewRuntime(string dataFolder, IAudioDevice device)
    {
        var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        PlatformServices.Of(runtime).Files = new PersistentFiles(dataFolder);
        AudioSystem.Of(runtime).Device = device;
        return runtime;
    }

    private static IAudioDevice OpenDevice(TextWriter output)
    {
        try
        {
            var device = DesktopAudioDevice.Create(audioAvailable: true);
            // Creating a voice from 64 silent samples makes a device that opens but cannot play
            // fail here, where the silent one can still take over.
            device.CreateVoice(AudioClip.FromPcm16("probe", 1, 22050, new short[64])).Dispose();
            output.WriteLine("device: OpenAL");
            return device;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            output.WriteLine($"device: silent (OpenAL did not open: {e.GetType().Name})");
            return new SilentAudioDevice();
        }
    }

    private sealed class MusicChanger : Behaviour
    {
        public AudioManager? Manager { get; set; }

        public int? Next { get; set; }

        protected override void Update()
        {
            if (Next is { } number)
            {
                Manager?.PlayMusic(number);
            }
        }
    }

    private sealed class DataFolder : IDisposable
    {
        /// <summary>
        /// A new folder for each run, deleted with its contents when Run ends, even by an
        /// exception.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("brimwell-audio-bench-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
