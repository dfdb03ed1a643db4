/*
 * Covers typing out rich text: RichTextReveal counts and cuts the visible characters, and
 * TweenManager.Type reveals them over time. Tags take no time and are not counted, yet a cut
 * inside one must still give balanced markup. The tween tests collect what the setter receives, so
 * they see the writes as well as the final text.
 */
using Engine.Maths;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TextTypingTests
{
    private const string Coloured = "ab<color=#FF0000>cd</color>e";

    /// <summary>
    /// Text that is not a known tag counts as visible, so "a &lt; b" cut at 3 gives "a &lt;". The
    /// cat emoji takes two chars in a string but counts as one, so five visible characters are "cat
    /// " plus the whole emoji.
    /// </summary>
    [Theory]
    [InlineData(Coloured, 0, "")]
    [InlineData(Coloured, 2, "ab")]
    [InlineData(Coloured, 3, "ab<color=#FF0000>c</color>")]
    [InlineData(Coloured, 4, "ab<color=#FF0000>cd</color>")]
    [InlineData(Coloured, 5, Coloured)]
    [InlineData("<color=#00FF00>hi</color>", 1, "<color=#00FF00>h</color>")]
    [InlineData("<b>x<color=#00FF00>yz</color></b>!", 2, "<b>x<color=#00FF00>y</color></b>")]
    [InlineData("a < b", 3, "a <")]
    [InlineData("<unknown>x", 2, "<u")]
    [InlineData("cat \U0001F431 food", 5, "cat \U0001F431")]
    public void Prefix_KeepsTagsWhole_AndClosesTheOpenOnes(string text, int visible, string expected) =>
        Assert.Equal(expected, new RichTextReveal(text).Prefix(visible));

    [Theory]
    [InlineData(Coloured, 5)]
    [InlineData("<size=40><b>big</b></size>", 3)]
    [InlineData("a < b", 5)]
    [InlineData("cat \U0001F431", 5)]
    [InlineData("", 0)]
    public void VisibleLength_LeavesTagsOut(string text, int expected) =>
        Assert.Equal(expected, new RichTextReveal(text).VisibleLength);

    [Fact]
    public void TypingTween_RevealsCharactersOverTime_AndWritesOnlyOnChange()
    {
        const float step = 0.1f;
        var tweens = new TweenManager();
        var shown = new List<string>();
        tweens.Type(shown.Add, Coloured, 0.5f).SetEase(Ease.Linear);

        // A zero-time update starts the tween and writes the empty prefix. After that, five
        // letters in 0.5 s means one letter per 0.1 s step.
        tweens.Update(0f, 0f);
        // The sixth step leaves room for rounding in the summed 0.1 s steps. It adds no entry to
        // the list, since an unchanged text isn't written again.
        for (var i = 0; i < 6; i++)
        {
            tweens.Update(step, step);
        }

        Assert.Equal(["", "a", "ab", "ab<color=#FF0000>c</color>", "ab<color=#FF0000>cd</color>", Coloured], shown);
    }

    [Fact]
    public void TypingTween_CompletedEarly_ShowsTheWholeText()
    {
        var tweens = new TweenManager();
        var label = "";
        var tween = tweens.Type(text => label = text, Coloured, 1f);
        tweens.Update(0.1f, 0.1f);

        tween.Complete();

        Assert.Equal(Coloured, label);
        Assert.True(tween.IsDone);
    }
}
