/*
 * Tests TextLayouter directly, without a runtime or canvas, together with the rich text parser it
 * relies on. Most tests build settings with TestFonts.In, change one of them with a "with"
 * expression, and check positions, sizes and counts worked out from the fixed font metrics. The
 * box has its bottom-left corner at the origin unless a pivot is given, and y grows upwards. A
 * character, drawn or not, owns four vertices and one entry in QuadTextures; a null entry means
 * nothing is drawn for it.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Tests.Support;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextLayoutTests
{
    // "ab" at size 10 is 10 wide and one 12-high line whose baseline is 9 below its top, in a 100 x 50 box.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 41)]
    [InlineData(TextAnchor.UpperCenter, 45, 41)]
    [InlineData(TextAnchor.UpperRight, 90, 41)]
    [InlineData(TextAnchor.MiddleLeft, 0, 22)]
    [InlineData(TextAnchor.MiddleCenter, 45, 22)]
    [InlineData(TextAnchor.MiddleRight, 90, 22)]
    [InlineData(TextAnchor.LowerLeft, 0, 3)]
    [InlineData(TextAnchor.LowerCenter, 45, 3)]
    [InlineData(TextAnchor.LowerRight, 90, 3)]
    public void Alignment_PlacesTheBlockInItsBox(TextAnchor anchor, float left, float baseline)
    {
        var layout = TextLayouter.Layout("ab", TestFonts.In(100, 50) with { Alignment = anchor });

        // Vertex 0 is the bottom-left corner of the first glyph, which stands on the baseline. For
        // MiddleCenter the left edge is (100 - 10) / 2 = 45; the line's top is 31, halfway down
        // the free height, and its baseline 31 - 9 = 22.
        Assert.Equal(new Vector3(left, baseline, 0), layout.Vertices[0].Position);
        Assert.Equal(baseline, layout.Lines[0].Baseline);
    }

    [Fact]
    public void Alignment_IsPerLine_AndRelativeToThePivot()
    {
        var settings = TestFonts.In(100, 50) with { Alignment = TextAnchor.UpperRight, Pivot = new Vector2(0.5f, 0.5f) };

        var layout = TextLayouter.Layout("ab\nabcd", settings);

        // With the pivot in the middle the box runs from -50 to 50, so "ab", 10 wide, starts at 40
        // and "abcd", 20 wide, at 30.
        Assert.Equal(40, layout.Vertices[0].Position.X);
        // The line break takes a quad too, so the second line starts at quad 3.
        Assert.Equal(30, layout.Vertices[4 * 3].Position.X);
        Assert.Equal([25f, 13f], layout.Lines.Select(line => line.Top));
    }

    [Fact]
    public void LineSpacing_MultipliesTheLineHeight()
    {
        var layout = TextLayouter.Layout("a\nb\nc", TestFonts.In(100, 100) with { LineSpacing = 2f });

        Assert.Equal([100f, 76f, 52f], layout.Lines.Select(line => line.Top));
        // The last line counts with its spacing as well: three lines of 24.
        Assert.Equal(72, layout.Height);
    }

    [Fact]
    public void EveryCharacter_HasFourVertices_InCharacterOrder()
    {
        var layout = TextLayouter.Layout("a b\nc", TestFonts.In(100, 50));

        Assert.Equal(5 * 4, layout.Vertices.Length);
        Assert.Equal(5, layout.QuadTextures.Length);
        Assert.Equal([true, false, true, false, true], layout.QuadTextures.Select(t => t is not null));
        // The space collapses onto the pen; the characters around it keep their advance.
        Assert.Equal(5, layout.Vertices[4].Position.X);
        // Vertices 0 and 2 of a quad are opposite corners, so their being equal means the quad has
        // no area.
        Assert.Equal(layout.Vertices[4].Position, layout.Vertices[6].Position);
        Assert.Equal(10, layout.Vertices[8].Position.X);
        // The second line's top is 50 - 12 = 38 and its baseline 9 lower, at 29. Vertex 18 is the
        // glyph's top-right corner, which makes the glyph 5 wide and 8 high.
        Assert.Equal(new Vector3(0, 29, 0), layout.Vertices[16].Position);
        Assert.Equal(new Vector3(5, 37, 0), layout.Vertices[18].Position);
    }

    [Fact]
    public void Truncate_DropsWholeLinesBelowTheBox_AndCountsOnlyShownCharacters()
    {
        var text = "one\ntwo\nsix";
        var truncated = TextLayouter.Layout(text, TestFonts.In(100, 30));
        var overflowing = TextLayouter.Layout(text, TestFonts.In(100, 30) with { VerticalOverflow = VerticalWrapMode.Overflow });

        // Two lines take 24 of the 30 units; a third would need 36.
        Assert.Equal(2, truncated.Lines.Count);
        Assert.Equal(8, truncated.VisibleCharacterCount);
        // Character 8 is the first of the dropped line. It keeps its quad without a texture, so
        // indices still match the full text and CharacterCount stays 11.
        Assert.Null(truncated.QuadTextures[8]);
        Assert.Equal(3, overflowing.Lines.Count);
        Assert.Equal(11, overflowing.VisibleCharacterCount);
        Assert.Equal(11, truncated.CharacterCount);
    }

    /// <summary>
    /// The text may wrap to reach a larger size. In an 80 x 60 box size 25 takes two lines of 30,
    /// and size 26 would need 62.4. Seven ideographs in 70 x 100 stop at 23, three to a line on
    /// three lines; at 24 only two fit on a line, and four lines need 115.2. The last case fits at
    /// no size and falls back to MinSize.
    /// </summary>
    public static TheoryData<string, float, float, int> BestFitCases => new()
    {
        // Latin is 0.5 x size wide per character, a line 1.2 x size high.
        { "abcdefgh", 40, 12, 10 },
        { "abcdefgh", 80, 30, 20 },
        { "abcdefgh", 80, 60, 25 },
        { "猫咪在家里睡觉", 70, 100, 23 },
        { "abcdefgh", 1, 1, 4 },
    };

    [Theory]
    [MemberData(nameof(BestFitCases))]
    public void BestFit_PicksTheLargestSizeThatFits(string text, float width, float height, int expected)
    {
        // FontSize is 14, which no case expects, so a result taken from it instead of the search
        // would fail.
        var settings = TestFonts.In(width, height) with { BestFit = true, MinSize = 4, MaxSize = 40, FontSize = 14 };

        var layout = TextLayouter.Layout(text, settings);

        Assert.Equal(expected, layout.FontSize);
    }

    [Fact]
    public void BestFit_Size_FitsAndTheNextSizeUpDoesNot()
    {
        const string text = "小猫在窗台上晒太阳，hoping for fish。";
        var box = TestFonts.In(120, 45) with { MinSize = 4, MaxSize = 60 };

        var chosen = TextLayouter.Layout(text, box with { BestFit = true }).FontSize;

        Assert.True(TextLayouter.Layout(text, box with { FontSize = chosen }).Fits);
        // This probe runs without BestFit, so MaxSize does not hold it back. The box is 45 high
        // and a line at size 60 needs 72, so the choice cannot have stopped at MaxSize.
        Assert.False(TextLayouter.Layout(text, box with { FontSize = chosen + 1 }).Fits);
    }

    /// <summary>
    /// A tag with a value that cannot be read, an unknown tag and a closing tag with nothing open
    /// stay in the text as written. A tag that is never closed is still removed and applies to the
    /// end.
    /// </summary>
    public static TheoryData<string, string> RichTextCases => new()
    {
        { "<color=#FF0000>猫</color>ab", "猫ab" },
        { "<color=#FF000080>a</color>", "a" },
        { "<color=orange>a</color>", "a" },
        { "<size=20>a</size>b", "ab" },
        { "<b><i>a</i></b>", "a" },
        { "<b>open to the end", "open to the end" },
        { "<color=nope>a</color>", "<color=nope>a</color>" },
        { "<size=big>a</size>", "<size=big>a</size>" },
        { "a</b>", "a</b>" },
        { "1 < 2 > 0", "1 < 2 > 0" },
        { "<u>a</u>", "<u>a</u>" },
    };

    [Theory]
    [MemberData(nameof(RichTextCases))]
    public void RichTextTags_AreLeftOutOfTheCharacters(string source, string expected)
    {
        var layout = TextLayouter.Layout(source, TestFonts.In(1000, 100));

        Assert.Equal(expected, layout.Characters);
        Assert.Equal(expected.Length, layout.VisibleCharacterCount);
        Assert.Equal(expected.Length * 4, layout.Vertices.Length);
    }

    [Fact]
    public void RichTextOff_ShowsTagsAsText()
    {
        var layout = TextLayouter.Layout("<b>a</b>", TestFonts.In(1000, 100) with { RichText = false });

        Assert.Equal("<b>a</b>", layout.Characters);
    }

    [Fact]
    public void ColorTag_TintsItsCharacters_UnderTheTextsAlpha()
    {
        var settings = TestFonts.In(1000, 100) with { Color = new Color32(10, 20, 30, 128) };

        var layout = TextLayouter.Layout("a<color=#FF0000>b<color=#00FF00>c</color>d</color>e", settings);

        // Closing the inner tag returns "d" to the red of the outer one. All five keep the alpha
        // of 128 from the settings.
        Assert.Equal(
            [new Color32(10, 20, 30, 128), new Color32(255, 0, 0, 128), new Color32(0, 255, 0, 128), new Color32(255, 0, 0, 128), new Color32(10, 20, 30, 128)],
            Enumerable.Range(0, 5).Select(i => layout.Vertices[4 * i].Color));
    }

    [Fact]
    public void SizeTag_ChangesAdvanceAndLineHeight()
    {
        var layout = TextLayouter.Layout("<size=20>a</size>b", TestFonts.In(1000, 100));

        // At size 20 "a" advances 10, and "b" at size 10 adds 5. The taller character sets the
        // height of the whole line, 24.
        Assert.Equal(15, layout.Width);
        Assert.Equal(24, layout.Height);
        Assert.Equal(10, layout.Vertices[4].Position.X);
    }

    [Fact]
    public void OverlappingTags_CloseOnlyTheirOwnChange()
    {
        var styled = RichTextParser.Parse("<color=red><b>a</color>b</b>c");

        Assert.Equal("abc", styled.Characters);
        Assert.Equal(new CharacterStyle(new Color32(255, 0, 0), null, true, false), styled.Styles[0]);
        // The colour tag closes while the bold one is still open, so only the colour is lost. A
        // null in a style means that no tag sets that value.
        Assert.Equal(new CharacterStyle(null, null, true, false), styled.Styles[1]);
        Assert.Equal(default, styled.Styles[2]);
        // Positions in the tagged source: the two opening tags take 11 + 3 characters, so "a" is
        // at 14. "b" follows the 8 characters of the closing colour tag at 23, and "c" the 4 of
        // the closing bold tag at 28.
        Assert.Equal([14, 23, 28], styled.SourceIndices);
    }

    [Fact]
    public void EachCharacter_ComesFromTheFirstFaceThatHasIt()
    {
        var font = TestFonts.LatinThenCjk();

        var layout = TextLayouter.Layout("a猫", TestFonts.In(100, 50, font));

        Assert.Equal("latin-atlas", layout.QuadTextures[0]!.Name);
        Assert.Equal("cjk-atlas", layout.QuadTextures[1]!.Name);
        Assert.Equal(15, layout.Width);
    }

    [Fact]
    public void GlyphNoFaceHas_IsLeftOut_AndLoggedOncePerCodepoint()
    {
        using var log = LogCapture.Start();

        var layout = TextLayouter.Layout("a\U0001F600b\U0001F600", TestFonts.In(100, 50));

        Assert.Equal(10, layout.Width);
        // Each emoji is two UTF-16 units, so the text has six characters. Both units of a missing
        // glyph stay without a texture and add no width.
        Assert.Equal(6, layout.CharacterCount);
        Assert.All([1, 2, 4, 5], i => Assert.Null(layout.QuadTextures[i]));
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("U+1F600"));
    }

    [Fact]
    public void PreferredSize_IgnoresBestFit()
    {
        var settings = TestFonts.In(20, 10) with { BestFit = true, MinSize = 2, MaxSize = 4 };

        // Eight characters at the normal size 10 are 40 wide; at the MaxSize of 4 they would be
        // 16.
        Assert.Equal(40, TextLayouter.PreferredWidth("abcd efg", settings));
        // Wrapped at the box width of 20, the text takes two lines of 12.
        Assert.Equal(24, TextLayouter.PreferredHeight("abcd efg", settings));
    }

    [Fact]
    public void ScreenScale_RasterisesLarger_ButKeepsTheLayoutInLayoutUnits()
    {
        var once = TextLayouter.Layout("ab 猫", TestFonts.In(100, 50) with { Alignment = TextAnchor.LowerRight });
        var twice = TextLayouter.Layout("ab 猫", TestFonts.In(100, 50) with { Alignment = TextAnchor.LowerRight, Scale = 2f });

        Assert.Equal(once.Width, twice.Width);
        // Alignment to the lower right makes the positions depend on measured widths and heights,
        // so an error in scaling back to layout units would show here.
        Assert.Equal(once.Vertices.Select(v => v.Position), twice.Vertices.Select(v => v.Position));
    }

    [Fact]
    public void SurrogatePair_IsOneGlyph_OnTwoQuads()
    {
        var font = new Font("wide", [new FixedFontFace("all", _ => true)]);

        var layout = TextLayouter.Layout("\U00020000x", TestFonts.In(100, 50, font));

        Assert.Equal(3, layout.CharacterCount);
        // The first unit of the pair carries the glyph and the second is left empty. The pair
        // advances once, by 5, like the "x".
        Assert.NotNull(layout.QuadTextures[0]);
        Assert.Null(layout.QuadTextures[1]);
        Assert.Equal(10, layout.Width);
    }
}
