/*
 * Checks the text helpers that need no table or language: swapping line breaks for $$$ and back,
 * and telling which script a text contains.
 */
namespace Game.Tests.foundation.localisation;

public sealed class LocalizedUtilTests
{
    /// <summary>
    /// "\r\n" counts as one break, but "\n\r" is two and gives two placeholders.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\rc\nd", "a$$$b$$$c$$$d")]
    [InlineData("\n\r", "$$$$$$")]
    [InlineData("no breaks", "no breaks")]
    public void ReplaceNewLine_turns_every_kind_of_break_into_the_placeholder(string text, string expected) =>
        Assert.Equal(expected, LocalizedUtil.ReplaceNewLine(text));

    [Fact]
    public void RecoverNewLine_GivesCRLF() => Assert.Equal("a\r\nb\r\n", LocalizedUtil.RecoverNewLine("a$$$b$$$"));

    /// <summary>
    /// Japanese kana count as neither script, and nor do digits, punctuation or an empty text.
    /// </summary>
    [Theory]
    [InlineData("猫", true, true)]
    [InlineData("貓咪", true, true)]
    [InlineData("cat", false, true)]
    [InlineData("123 !?", false, false)]
    [InlineData("ねこ", false, false)]
    [InlineData("", false, false)]
    public void Script_tests(string text, bool chinese, bool chineseOrEnglish)
    {
        Assert.Equal(chinese, LocalizedUtil.ContainChinese(text));
        Assert.Equal(chineseOrEnglish, LocalizedUtil.ContainChineseOrEnglish(text));
    }
}
