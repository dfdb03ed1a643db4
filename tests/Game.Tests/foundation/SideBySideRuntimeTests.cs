/*
 * Runs two engine worlds and checks that static names such as Localization.Language and
 * ResourceStore.Current answer for the world being stepped. World gives each one its own temporary
 * folder, language and save store, and adds a StateProbe that records what the statics return in
 * each frame. OwnWorld then compares the record with that world's own values. One test alternates
 * the worlds on a single thread, the other steps them in parallel tasks.
 */
using System.Globalization;
using Engine.IO;
using Engine.Objects;
using Engine.Resources;
using Engine.Storage;
using Fixtures;
using UI;
using VelkPlugin.Localization;
using VelkPlugin.Security;

namespace Game.Tests.foundation;

/// <summary>
/// Two runtimes stepped side by side, each with its own language, resource store and save store: the static names
/// game code calls reach the runtime being run, and neither ever sees the other's.
/// </summary>
public sealed class SideBySideRuntimeTests : IDisposable
{
    private const int Frames = 30;

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly List<string> _folders = new();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        foreach (var folder in _folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TwoRuntimes_SteppedInTurn_EachSeeOnlyTheirOwnState()
    {
        using var first = World("first", LanguageEnum.zh);
        using var second = World("second", LanguageEnum.en);

        for (var i = 0; i < Frames; i++)
        {
            // Alternating single steps means a static left pointing at the other world would show
            // up in the very next recorded frame.
            first.World.Step();
            second.World.Step();
        }

        first.AssertSawOnlyItsOwn();
        second.AssertSawOnlyItsOwn();
    }

    [Fact]
    public async Task TwoRuntimes_SteppedOnTwoThreadsAtOnce_EachSeeOnlyTheirOwnState()
    {
        var worlds = await Task.WhenAll(new[] { ("left", LanguageEnum.zht), ("right", LanguageEnum.en) }
            .Select(w => Task.Run(() =>
            {
                // The world is disposed before the task hands it back. The later assertion still
                // works because it reads only the probe's recorded list.
                using var world = World(w.Item1, w.Item2);
                world.World.Step(Frames);
                return world;
            })));

        foreach (var world in worlds)
        {
            world.AssertSawOnlyItsOwn();
        }
    }

    private OwnWorld World(string name, LanguageEnum language)
    {
        var folder = Directory.CreateTempSubdirectory("brimwell-side-").FullName;
        // The parallel test calls World from two tasks at once, and List is not safe for
        // concurrent adds.
        lock (_folders)
        {
            _folders.Add(folder);
        }
        File.WriteAllText(Path.Combine(folder, "Greeting.txt"), name);
        // The save store enciphers with the key settings of the built-in assets.
        File.Copy(Path.Combine(AssetFolder.Root, "AESKey.json"), Path.Combine(folder, "AESKey.json"));
        // The world must exist before the static assignments below. They take no reference to it,
        // and the assertions hold only if they land in this world.
        var world = new TestWorld();
        world.Runtime.Provide(new ResourceStore(folder));
        Localization.Language = language;
        PlayerPrefsAES.Backend = new MemoryPreferences();
        PlayerPrefsAES.SetString("owner", name);
        // Looks up ResourceStore.Current at each call instead of capturing a store, so the answer
        // depends on which runtime is current then.
        Utils.TextResources = path => ResourceStore.Current.Load<TextAsset>(path)?.Text;
        var probe = new GameObject("Probe").AddComponent<StateProbe>();
        return new OwnWorld(world, probe, name, language);
    }

    private sealed class OwnWorld(TestWorld world, StateProbe probe, string name, LanguageEnum language) : IDisposable
    {
        public TestWorld World { get; } = world;

        public void AssertSawOnlyItsOwn()
        {
            // The count check keeps the next assertion from passing on an empty list.
            Assert.Equal(Frames, probe.Seen.Count);
            Assert.All(probe.Seen, seen => Assert.Equal((language, name, name, name), seen));
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>Reads the static names every frame from inside its runtime's frame.</summary>
    private sealed class StateProbe : Behaviour
    {
        public List<(LanguageEnum Language, string? Greeting, string? Owner, string? Table)> Seen { get; } = new();

        protected override void Update() => Seen.Add((
            Localization.Language,
            ResourceStore.Current.Load<TextAsset>("Greeting")?.Text,
            PlayerPrefsAES.GetString("owner", null),
            Utils.TextResources("Greeting")));
    }
}
