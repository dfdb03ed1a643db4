/*
 * Checks the text-editing rules of InputFieldEditor directly, without a runtime, scene or
 * keyboard. A test sets the text, moves the caret or selection, performs an edit, and compares the
 * resulting text and caret. Positions are indexes into a UTF-16 string, so a character outside the
 * basic plane takes up two of them and has to be handled as a unit. Content filtering and the
 * character limit apply to SetText as well as to Insert.
 */
using Engine.UI;

namespace Engine.Tests.UI.Widgets;

public class InputFieldEditorTests
{
    /// <summary>
    /// One visible character stored as a surrogate pair, so its Length is 2.
    /// </summary>
    private const string Smile = "\U0001F600";

    /// <summary>
    /// Refused characters are dropped one by one and the rest is kept. For IntegerNumber,
    /// "-12a-3.4" keeps the leading minus and loses the letter, the second minus and the point,
    /// giving "-1234". Full-width digits are refused, Alphanumeric takes only ASCII letters and
    /// digits, and Standard drops control characters such as tab and newline.
    /// </summary>
    [Theory]
    [InlineData(InputFieldContentType.Standard, "a1-.b 中", "a1-.b 中")]
    [InlineData(InputFieldContentType.Standard, "a\nb\tc\r", "abc")]
    [InlineData(InputFieldContentType.IntegerNumber, "-12a-3.4", "-1234")]
    [InlineData(InputFieldContentType.IntegerNumber, "12-", "12")]
    [InlineData(InputFieldContentType.IntegerNumber, "１２", "")]
    [InlineData(InputFieldContentType.DecimalNumber, "-1.2.3", "-1.23")]
    [InlineData(InputFieldContentType.DecimalNumber, "1,5", "15")]
    [InlineData(InputFieldContentType.Alphanumeric, "ab_12 中c!", "ab12c")]
    [InlineData(InputFieldContentType.Alphanumeric, "é" + Smile + "Z", "Z")]
    [InlineData(InputFieldContentType.Pin, "-12a3", "123")]
    [InlineData(InputFieldContentType.Password, "p@ss 1" + Smile, "p@ss 1" + Smile)]
    public void Insert_LetsInOnlyWhatTheContentTypeAccepts(InputFieldContentType type, string typed, string expected)
    {
        var editor = new InputFieldEditor { ContentType = type };

        editor.Insert(typed);

        Assert.Equal(expected, editor.Text);
        Assert.Equal(expected.Length, editor.CaretPosition);
    }

    [Fact]
    public void IntegerNumber_RefusesDigitsInFrontOfTheMinus()
    {
        var editor = new InputFieldEditor { ContentType = InputFieldContentType.IntegerNumber };
        editor.SetText("-5");
        editor.MoveHome(extend: false);

        // Insert returns false when nothing gets in. Accepting either character at position 0
        // would give "3-5" or "--5", which are not integers.
        Assert.False(editor.Insert("3"));
        Assert.False(editor.Insert("-"));
        Assert.Equal("-5", editor.Text);
    }

    /// <summary>
    /// The room left is the limit minus the text that remains once the selection is removed.
    /// Replacing "bc" in "abcde" leaves three characters, so a limit of 5 admits "XY". With one
    /// place left a surrogate pair is skipped whole, but the "c" after it still fits. A limit of 0
    /// means unlimited.
    /// </summary>
    public static TheoryData<string, string, int, int, int, string, string> LimitCases => new()
    {
        // case, text, selection anchor, caret, limit, pasted, expected
        { "paste fills up to the limit", "ab", 2, 2, 5, "中文测试文本", "ab中文测" },
        { "a full field takes nothing", "abcde", 5, 5, 5, "x", "abcde" },
        { "the selection makes room", "abcde", 1, 3, 5, "XYZW", "aXYde" },
        { "a pair is not split at the limit", "ab", 2, 2, 3, Smile + "c", "abc" },
        { "no limit", "ab", 2, 2, 0, "cdefgh", "abcdefgh" },
    };

    [Theory]
    [MemberData(nameof(LimitCases))]
    public void CharacterLimit_HoldsForPastedText(string _, string text, int anchor, int caret, int limit, string pasted, string expected)
    {
        var editor = new InputFieldEditor();
        editor.SetText(text);
        editor.Select(anchor, caret);
        // Set after the text and the selection, so the limit is exercised by the paste alone.
        editor.CharacterLimit = limit;

        editor.Insert(pasted);

        Assert.Equal(expected, editor.Text);
    }

    [Fact]
    public void SetText_IsFilteredAndLimited_LikeTyping()
    {
        var editor = new InputFieldEditor { ContentType = InputFieldContentType.IntegerNumber, CharacterLimit = 3 };

        editor.SetText("12a34");

        // Filtering comes before cutting: "12a34" becomes "1234" and then "123". Cutting first
        // would leave "12a" and end as "12".
        Assert.Equal("123", editor.Text);
        Assert.Equal(3, editor.CaretPosition);
    }

    [Theory]
    [InlineData(InputFieldContentType.Password, "secret", "******")]
    [InlineData(InputFieldContentType.Pin, "1234", "****")]
    [InlineData(InputFieldContentType.Standard, "plain", "plain")]
    public void Shown_MasksPasswordsAndPins(InputFieldContentType type, string text, string expected)
    {
        var editor = new InputFieldEditor { ContentType = type };
        editor.SetText(text);

        Assert.Equal(expected, editor.Shown('*'));
    }

    [Fact]
    public void Shown_KeepsOneMaskPerCharacter_AndTheCaretIndexes()
    {
        var editor = new InputFieldEditor { ContentType = InputFieldContentType.Password };
        editor.SetText("a" + Smile);

        var shown = editor.Shown('•');

        Assert.Equal(editor.Text.Length, shown.Length);
        // The text has three UTF-16 units but two characters, so one position holds something
        // other than the mask. Keeping the length equal lets caret indexes work on both strings.
        Assert.Equal(2, shown.Count(c => c == '•'));
    }

    [Fact]
    public void CaretAndDeletion_NeverSplitASurrogatePair()
    {
        var editor = new InputFieldEditor();
        editor.SetText("a" + Smile + "b");

        // The units are a = 0, the pair = 1 and 2, b = 3. From the end at 4, the first step goes
        // to 3 and the second jumps over the pair to 1.
        editor.MoveLeft(extend: false);
        editor.MoveLeft(extend: false);
        Assert.Equal(1, editor.CaretPosition);
        // Index 2 lies between the halves of the pair, so the caret snaps back to 1.
        editor.MoveCaretTo(2);
        Assert.Equal(1, editor.CaretPosition);
        editor.Delete();
        Assert.Equal("ab", editor.Text);

        editor.SetText(Smile);
        editor.Backspace();
        Assert.Equal(string.Empty, editor.Text);
    }

    /// <summary>
    /// The bool arguments say whether a move extends the selection. Shift-left twice selects "lo",
    /// which typing replaces to give "help!". A plain move with a selection goes to the edge on
    /// that side, so Select(1, 4) then left lands on 1, not 3.
    /// </summary>
    public static TheoryData<string, Action<InputFieldEditor>, string, int> EditCases => new()
    {
        // case, edit on "hello" with the caret at 5, text, caret
        { "backspace", e => e.Backspace(), "hell", 4 },
        { "delete at the end", e => e.Delete(), "hello", 5 },
        { "home then delete", e => { e.MoveHome(false); e.Delete(); }, "ello", 0 },
        { "shift-left twice then type", e => { e.MoveLeft(true); e.MoveLeft(true); e.Insert("p!"); }, "help!", 5 },
        { "select all then backspace", e => { e.SelectAll(); e.Backspace(); }, "", 0 },
        { "selection collapses left", e => { e.Select(1, 4); e.MoveLeft(false); }, "hello", 1 },
        { "selection collapses right", e => { e.Select(4, 1); e.MoveRight(false); }, "hello", 4 },
        { "cut", e => { e.Select(0, 2); e.Cut(); }, "llo", 0 },
        { "shift-home selects to the start", e => { e.MoveLeft(false); e.MoveHome(true); e.Insert("J"); }, "Jo", 1 },
    };

    [Theory]
    [MemberData(nameof(EditCases))]
    public void Editing_MovesTheCaretAndTheText(string name, Action<InputFieldEditor> edit, string text, int caret)
    {
        var editor = new InputFieldEditor();
        editor.SetText("hello");

        edit(editor);

        // Text and caret are checked together so a failure message names the case and shows both
        // actual values.
        Assert.True(text == editor.Text && caret == editor.CaretPosition, $"{name}: \"{editor.Text}\" caret {editor.CaretPosition}");
    }

    [Fact]
    public void SelectedText_IsTheSameWhicheverEndTheCaretIsAt()
    {
        var editor = new InputFieldEditor();
        editor.SetText("clipboard");

        // The arguments are anchor then caret, and the end is exclusive: 1 to 4 covers "lip".
        editor.Select(1, 4);
        var forward = editor.SelectedText;
        editor.Select(4, 1);

        Assert.Equal("lip", forward);
        Assert.Equal(forward, editor.SelectedText);
    }
}
