/*
 * Checks where TextLayouter breaks text into lines, for Latin, Chinese and mixed text. The table
 * drives one theory that compares the text of each line, with its trailing spaces and breaks,
 * against the expected pieces. Two further tests cover overflow without wrapping and how a line's
 * width is measured.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class LineBreakingTests
{
    // Widths at size 10: Latin 5 per character, ideographs 10, CJK punctuation 5.
    public static TheoryData<string, string, float, string[]> Cases => new()
    {
        { "Latin wraps at the space", "Hello world", 40, ["Hello ", "world"] },
        { "spaces hang past the edge", "Hello world", 25, ["Hello ", "world"] },
        { "after a hyphen inside a word", "a cat-house", 30, ["a cat-", "house"] },
        { "a word longer than the line breaks by character", "abcdefghij", 20, ["abcd", "efgh", "ij"] },
        { "Chinese breaks between any two characters", "猫咪在家里睡觉", 40, ["猫咪在家", "里睡觉"] },
        { "closing punctuation never starts a line", "猫咪在家里睡。", 30, ["猫咪在", "家里", "睡。"] },
        { "opening punctuation never ends a line", "你好「世界」", 30, ["你好", "「世界」"] },
        { "Chinese then English breaks at the script change", "我爱my cat咪", 40, ["我爱my ", "cat咪"] },
        { "English then Chinese breaks before the ideograph", "cats猫咪", 25, ["cats", "猫咪"] },
        { "a line break always breaks", "ab\ncd", 100, ["ab\n", "cd"] },
        { "CR LF is one break", "ab\r\ncd", 100, ["ab\r\n", "cd"] },
        { "a trailing break opens an empty line", "ab\n", 100, ["ab\n", ""] },
        { "empty text is one empty line", "", 100, [""] },
    };

    /// <summary>
    /// In the closing punctuation case 家里睡 would fill the 30 units, but 。 may not start the next
    /// line, so 睡 moves down with it and the second line holds just 家里.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Wrap_BreaksWhereTheRulesAllow(string _, string text, float width, string[] expected)
    {
        var settings = TestFonts.In(width, 1000);

        var layout = TextLayouter.Layout(text, settings);

        Assert.Equal(expected, TestFonts.LineTexts(layout));
    }

    [Fact]
    public void Overflow_KeepsEachParagraphOnOneLine()
    {
        var settings = TestFonts.In(10, 1000) with { HorizontalOverflow = HorizontalWrapMode.Overflow };

        var layout = TextLayouter.Layout("Hello world\n猫咪", settings);

        Assert.Equal(["Hello world\n", "猫咪"], TestFonts.LineTexts(layout));
        // Eleven Latin characters at 5 each; the box is 10 wide, so the text does not fit.
        Assert.Equal(55, layout.Width, 3);
        Assert.False(layout.Fits);
    }

    [Fact]
    public void LineWidth_LeavesOutTrailingSpaces()
    {
        var layout = TextLayouter.Layout("ab   cd", TestFonts.In(20, 1000));

        // With its three spaces the first line would measure 25, past the box of 20; they hang and
        // are not counted.
        Assert.Equal([10f, 10f], layout.Lines.Select(line => line.Width));
    }
}
