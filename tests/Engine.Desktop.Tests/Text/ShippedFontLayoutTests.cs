/*
 * Lays out mixed Chinese and English text with the shipped fonts and checks the wrapping, the
 * best-fit size, the face and atlas texture behind each glyph, and the pixel alignment of the
 * vertices. The tests take their settings from Box, vary them with copies, and inspect what
 * TextLayouter.Layout returns. Ui supplies the font and throws when it did not load, so that
 * failure is reported as itself and not as a wrong measurement.
 */
using System.Numerics;
using Engine.Desktop.Text;
using Engine.Text;

namespace Engine.Desktop.Tests.Text;

/// <summary>Layout with the real shipped fonts, measured exactly as the window draws them.</summary>
public class ShippedFontLayoutTests
{
    private const string Mixed = "今天小猫在窗台上晒太阳，看见一只 butterfly 飞过花园，就轻轻地跳了下去。Then it came home for dinner!";

    private static Font Ui => ShippedFonts.Ui ?? throw new InvalidOperationException("The shipped fonts did not load.");

    private static TextSettings Box(float width, float height, int size = 28) => new()
    {
        Font = Ui,
        FontSize = size,
        Extents = new Vector2(width, height),
        VerticalOverflow = VerticalWrapMode.Overflow,
    };

    [Theory]
    [InlineData(200f)]
    [InlineData(333f)]
    [InlineData(520f)]
    public void MixedParagraph_WrapsInsideTheBox_WithoutStrandedPunctuation(float width)
    {
        var layout = TextLayouter.Layout(Mixed, Box(width, 2000));

        Assert.True(layout.Lines.Count > 1);
        // The lower bound of 1 rules out empty lines, and the extra 0.01 leaves room for float
        // rounding.
        Assert.All(layout.Lines, line => Assert.InRange(line.Width, 1, width + 0.01f));
        Assert.All(layout.Lines.Skip(1), line => Assert.True(LineBreakRules.MayStartLine(layout.Characters[line.StartCharIndex]),
            $"line starts with '{layout.Characters[line.StartCharIndex]}'"));
        // A line starting this way would mean the English word had been split after its first
        // letter.
        Assert.DoesNotContain(layout.Lines, line => layout.Characters[line.StartCharIndex..].StartsWith("utterfly"));
    }

    [Theory]
    [InlineData(300f, 80f)]
    [InlineData(160f, 200f)]
    public void BestFit_ChosenSizeFits_OneMoreDoesNot(float width, float height)
    {
        var box = Box(width, height) with { VerticalOverflow = VerticalWrapMode.Truncate, MinSize = 8, MaxSize = 80 };

        var chosen = TextLayouter.Layout(Mixed, box with { BestFit = true }).FontSize;

        // Strictly between MinSize 8 and MaxSize 80: the size was not merely cut off at a limit,
        // and chosen + 1 is still an allowed size.
        Assert.InRange(chosen, 9, 79);
        Assert.True(TextLayouter.Layout(Mixed, box with { FontSize = chosen }).Fits);
        Assert.False(TextLayouter.Layout(Mixed, box with { FontSize = chosen + 1 }).Fits);
    }

    [Fact]
    public void LatinAndChinese_ComeFromTheirOwnFaces_OnOneAtlasPage()
    {
        var layout = TextLayouter.Layout("Cat 猫", Box(500, 100));

        Assert.Same(Ui.Faces[0], Ui.FaceFor('C'));
        Assert.Same(Ui.Faces[1], Ui.FaceFor('猫'));
        // Quad textures are indexed by character: 0 is the C, 3 the space, which draws nothing and
        // so has no texture, and 4 the Chinese character.
        Assert.NotNull(layout.QuadTextures[0]);
        Assert.Same(layout.QuadTextures[0], layout.QuadTextures[4]);
        Assert.Null(layout.QuadTextures[3]);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.75f)]
    public void Glyphs_LandOnWholeScreenPixels(float scale)
    {
        var layout = TextLayouter.Layout("Soft 软 cushions", Box(500, 100) with { Scale = scale, Alignment = TextAnchor.MiddleCenter });

        Assert.All(layout.Vertices, v =>
        {
            // A position times the scale is a screen pixel. At scale 1.75 a vertex at 4 lands on
            // pixel 7, while one at 5 would land on 8.75 and fail.
            Assert.Equal(MathF.Round(v.Position.X * scale), v.Position.X * scale, 3);
            Assert.Equal(MathF.Round(v.Position.Y * scale), v.Position.Y * scale, 3);
        });
    }

    [Fact]
    public void TraditionalAndSimplified_AreBothCovered()
    {
        var layout = TextLayouter.Layout("貓咪睡在沙發上猫咪睡在沙发上", Box(2000, 100));

        Assert.All(Enumerable.Range(0, layout.CharacterCount), i => Assert.NotNull(layout.QuadTextures[i]));
    }
}
