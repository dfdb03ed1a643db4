/*
 * Checks a single TrueType face: its metrics, glyph coverage, rasterising into an atlas, use from
 * several threads, and the refusal of damaged files. Most tests share two faces that are loaded on
 * first use, while the threading test loads its own so that it starts with unfilled caches.
 * LoadFace reads the files from the repository's font folder and turns a failed load into an
 * exception carrying the loader's reason.
 */
using Engine.Desktop.Text;
using Engine.Text;
using Fixtures;

namespace Engine.Desktop.Tests.Text;

public class TrueTypeFontFaceTests
{
    /// <summary>
    /// Lazy runs the load once for all tests that use the face. It also keeps an exception from the
    /// load, so each of them then fails with the same reason.
    /// </summary>
    private static readonly Lazy<TrueTypeFontFace> Cjk = new(() => LoadFace("WenQuanYiMicroHei.ttf"));
    private static readonly Lazy<TrueTypeFontFace> Display = new(() => LoadFace("Quicksand-Bold.ttf"));

    [Fact]
    public void Metrics_ScaleWithThePixelSize()
    {
        var small = Cjk.Value.GetMetrics(20);
        var large = Cjk.Value.GetMetrics(40);

        Assert.InRange(small.Ascent, 14, 20);
        Assert.InRange(small.Descent, 2, 8);
        // Doubling the pixel size should double the line height; the margin of 0.1 either way
        // allows for rounding.
        Assert.InRange(large.LineHeight / small.LineHeight, 1.9f, 2.1f);
    }

    [Theory]
    [InlineData("中", true)]
    [InlineData("貓", true)]
    [InlineData("A", true)]
    [InlineData("\U0001F600", false)]
    public void CjkFace_HasChineseInBothScriptsAndLatin(string character, bool expected)
    {
        // The character arrives as a string because U+1F600 takes two chars in UTF-16;
        // ConvertToUtf32 joins them into one code point.
        Assert.Equal(expected, Cjk.Value.HasGlyph(char.ConvertToUtf32(character, 0)));
    }

    [Fact]
    public void Glyph_IsRasterisedOnce_IntoAnAtlasPage()
    {
        Assert.True(Cjk.Value.TryGetGlyph('猫', 32, out var first));
        Assert.True(Cjk.Value.TryGetGlyph('猫', 32, out var again));

        Assert.Equal(first, again);
        Assert.NotNull(first.Atlas);
        Assert.InRange(first.Advance, 24, 36);
        var inked = first.Atlas!.GetPixels().Count(p => p.A > 128);
        Assert.True(inked > 50, $"only {inked} inked pixels in the atlas");
    }

    [Fact]
    public void Space_HasAnAdvance_ButNothingToDraw()
    {
        Assert.True(Display.Value.TryGetGlyph(' ', 24, out var space));

        Assert.True(space.Advance > 0);
        Assert.Null(space.Atlas);
    }

    [Fact]
    public void Font_FallsBackPerCharacter_AndReportsMissingOnes()
    {
        // The order of the faces decides: both have an A, and the first one listed supplies it.
        // The Chinese character falls through to the second, and a code point that neither has
        // gives null.
        var font = new Font("UI", [Display.Value, Cjk.Value]);

        Assert.Same(Display.Value, font.FaceFor('A'));
        Assert.Same(Cjk.Value, font.FaceFor('猫'));
        Assert.Null(font.FaceFor(0x1F600));
    }

    [Fact]
    public void AFaceShared_ByThreadsSideBySide_MeasuresAndKernsAsOneThreadDoes()
    {
        var alone = LoadFace("Quicksand-Bold.ttf");
        var characters = Enumerable.Range(0x20, 0x7F - 0x20).Where(alone.HasGlyph).ToArray();
        var expected = Measure(alone, characters, 0);
        // A fresh face: the rasteriser's own caches start empty, so the threads fill them at the same time.
        var shared = LoadFace("Quicksand-Bold.ttf");
        // At least four threads, so that calls can interleave even on a machine with few cores.
        var threads = Math.Max(4, Environment.ProcessorCount);
        using var start = new Barrier(threads);

        var measured = Enumerable.Range(0, threads)
            .Select(thread => Task.Factory.StartNew(() =>
            {
                start.SignalAndWait();
                // Spreads the starting points over the characters: with 95 characters and 4
                // threads they are 0, 23, 47 and 71.
                return Measure(shared, characters, thread * characters.Length / threads);
            }, TaskCreationOptions.LongRunning))
            .ToArray();

        // The floats are compared exactly. That works because Measure adds up each character's
        // terms in the same order whatever the starting point.
        Assert.All(measured, task => Assert.Equal(expected, task.Result));
    }

    /// <summary>
    /// Per character: its advance, the line height, and its kerning before every character, at 24 pixels; the
    /// characters visited from <paramref name="first"/> on, so threads side by side ask for different pairs.
    /// </summary>
    private static float[] Measure(TrueTypeFontFace face, int[] characters, int first)
    {
        var measured = new float[characters.Length];
        for (var i = 0; i < characters.Length; i++)
        {
            // Wraps round the end, so each character is visited once, and its result is stored
            // under its own index to keep arrays with different starting points comparable.
            var left = (first + i) % characters.Length;
            face.TryMeasureGlyph(characters[left], 24, out var advance, out _);
            measured[left] = advance + face.GetMetrics(24).LineHeight;
            foreach (var right in characters)
            {
                measured[left] += face.GetKerning(characters[left], right, 24);
            }
        }
        return measured;
    }

    /// <summary>
    /// Each row holds a name, the file's bytes and a piece of the expected error. The truncated row
    /// is the first 4096 bytes of a real font, so its start is genuine but the data it refers to is
    /// cut off.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "too short", [1, 2, 3], "too short" },
        { "foreign", new byte[64], "not a TrueType font" },
        { "collection", [0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1], "collection" },
        { "truncated", File.ReadAllBytes(Repository.PathOf("assets", "fonts", "Quicksand-Bold.ttf"))[..4096], "past the end" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Load_RefusesBrokenFiles_BeforeTheRasteriserReadsThem(string name, byte[] data, string reason)
    {
        // A refused file gives null and a reason through the out parameter, not an exception.
        Assert.Null(TrueTypeFontFace.Load(name, data, out var error));
        Assert.Contains(reason, error);
    }

    private static TrueTypeFontFace LoadFace(string file)
    {
        var path = Repository.PathOf("assets", "fonts", file);
        return TrueTypeFontFace.Load(file, File.ReadAllBytes(path), out var error) ?? throw new InvalidOperationException(error);
    }
}
