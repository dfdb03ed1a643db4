/*
 * Checks InputField as a user meets it: focus by tapping, typing, shortcuts, clipboard, caret
 * placement, scrolling and notifications. FieldFixture builds one field in a WidgetWorld and
 * records the change and end-edit callbacks in lists. Its helpers feed simulated input and step
 * frames, so results can be asserted as soon as a helper returns. Typing has an effect only after
 * Focus has given the field the keyboard. Tests that place the caret rely on the fixed character
 * widths of the fixture's font.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Tests.Support;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI.Widgets;

public class InputFieldTests
{
    // A 400 x 80 field at the canvas centre; its text fills it, left aligned. With the fixed face at size 40 on the
    // half-scale canvas every Latin character is 20 units wide and every ideograph 40, so character i starts at
    // x = -200 + 20 i.
    private const float FieldWidth = 400f;
    private const float LatinWidth = 20f;

    private static readonly Vector2 FieldCentre = WidgetWorld.Screen(0, 0);
    /// <summary>
    /// 600 units above the centre, clear of the field, which extends only 40 units up.
    /// </summary>
    private static readonly Vector2 Elsewhere = WidgetWorld.Screen(0, 600);

    /// <summary>
    /// Owns the world for one test, so it must be disposed with the test. World, Clipboard and both
    /// lists are set by property initialisers, which run before the constructor body that uses
    /// them.
    /// </summary>
    private sealed class FieldFixture : IDisposable
    {
        public FieldFixture(InputFieldContentType type = InputFieldContentType.Standard, int limit = 0)
        {
            // A single face that accepts every character, so Latin and Chinese text both get
            // predictable widths.
            var font = new Font("fixed", [new FixedFontFace("all", _ => true)]);
            var box = World.Picture("Field", new Vector2(FieldWidth, 80));
            World.Picture("Other", new Vector2(200, 100), new Vector2(0, 1200));
            Value = MakeText(box.Transform, "Value", font);
            Placeholder = MakeText(box.Transform, "Placeholder", font);
            Placeholder.Content = "Enter a code";
            Field = box.GameObject.AddComponent<InputField>();
            Field.TextComponent = Value;
            Field.Placeholder = Placeholder;
            Field.ContentType = type;
            Field.CharacterLimit = limit;
            // Turns blinking off so that the drawn caret does not depend on the frame in which it
            // is read.
            Field.CaretBlinkRate = 0f;
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnEndEdit.AddListener(Ends.Add);
            // Puts an in-memory clipboard in place for this runtime, so copy and paste can be
            // inspected by the tests.
            ClipboardAccess.Use(World.Runtime, Clipboard);
            World.Step();
        }

        public WidgetWorld World { get; } = new();

        public InputField Field { get; }

        public Engine.UI.Text Value { get; }

        public Engine.UI.Text Placeholder { get; }

        public MemoryClipboard Clipboard { get; } = new();

        public List<string> Changes { get; } = new();

        public List<string> Ends { get; } = new();

        /// <summary>
        /// The tap also places the caret. It lands 200 units into the text, so the caret goes to
        /// the end of any Latin text shorter than ten characters.
        /// </summary>
        public void Focus() => World.Tap(FieldCentre);

        /// <summary>
        /// Delivers the whole string in one frame, so an accepted string raises one change, not one
        /// per character. Control characters act as keys: "\n" ends the edit and "\b" deletes
        /// backwards.
        /// </summary>
        public void Type(string text)
        {
            World.Input.Type(text);
            World.Step();
        }

        /// <summary>Holds Ctrl (or another modifier) and taps a key for one frame.</summary>
        public void Chord(KeyCode modifier, KeyCode key)
        {
            World.Input.HoldKey(modifier).HoldKey(key);
            World.Step();
            // The second step lets the release register, so the next chord with the same key
            // counts as a new press.
            World.Input.ReleaseKey(key).ReleaseKey(modifier);
            World.Step();
        }

        /// <summary>
        /// Modifiers are left alone, so a caller can hold Shift around this call.
        /// </summary>
        public void TapKey(KeyCode key)
        {
            World.Input.HoldKey(key);
            World.Step();
            World.Input.ReleaseKey(key);
            World.Step();
        }

        public void Dispose() => World.Dispose();

        private static Engine.UI.Text MakeText(Transform parent, string name, Font font)
        {
            var rect = UiScene.MakeRect(parent, name, Vector2.Zero);
            // Spans the parent from corner to corner with no offset, which gives the text the
            // field's full 400 x 80 area.
            rect.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            var text = rect.GameObject.AddComponent<Engine.UI.Text>();
            text.Font = font;
            text.FontSize = 40;
            text.Alignment = TextAnchor.MiddleLeft;
            // Lets taps pass through the text to the field's own box.
            text.RaycastTarget = false;
            return text;
        }
    }

    [Fact]
    public void Click_Focuses_TypingEdits_AndAClickElsewhereEndsTheEdit()
    {
        using var f = new FieldFixture();

        f.Focus();
        Assert.True(f.Field.IsFocused);
        Assert.Same(f.Field.GameObject, f.World.Events.SelectedGameObject);
        f.Type("hi");
        f.Type("!");
        f.World.Tap(Elsewhere);

        Assert.False(f.Field.IsFocused);
        Assert.Equal("hi!", f.Field.Text);
        Assert.Equal("hi!", f.Value.Content);
        // One entry per Type call, each with the full text so far, while the edit ends only once.
        Assert.Equal(["hi", "hi!"], f.Changes);
        Assert.Equal(["hi!"], f.Ends);
    }

    [Fact]
    public void Typing_WithoutFocus_ChangesNothing()
    {
        using var f = new FieldFixture();

        f.Type("abc");

        Assert.Equal(string.Empty, f.Field.Text);
        Assert.Empty(f.Changes);
    }

    [Fact]
    public void Password_IsShownMasked_AndIsNotCopied()
    {
        using var f = new FieldFixture(InputFieldContentType.Password);
        // Seeds a known value, so any write by copy or cut would be noticed.
        f.Clipboard.SetText("untouched");
        f.Focus();

        f.Type("s3cret");
        f.Chord(KeyCode.LeftControl, KeyCode.A);
        f.Chord(KeyCode.LeftControl, KeyCode.C);
        f.Chord(KeyCode.LeftControl, KeyCode.X);

        // Cut is refused as a whole: it neither fills the clipboard nor removes the selected text.
        Assert.Equal("s3cret", f.Field.Text);
        Assert.Equal("******", f.Value.Content);
        Assert.Equal("untouched", f.Clipboard.GetText());
    }

    [Fact]
    public void Paste_OfChineseText_StopsAtTheCharacterLimit()
    {
        using var f = new FieldFixture(limit: 6);
        f.Clipboard.SetText("欢迎来到猫咪小镇");
        f.Focus();
        f.Type("ab");

        f.Chord(KeyCode.LeftControl, KeyCode.V);

        // Two typed characters leave room for four of the eight pasted ones.
        Assert.Equal("ab欢迎来到", f.Field.Text);
        Assert.Equal("ab欢迎来到", f.Value.Content);
        Assert.Equal(6, f.Field.CaretPosition);
    }

    [Theory]
    [InlineData(InputFieldContentType.Standard, "Ab-1 .x", "Ab-1 .x")]
    [InlineData(InputFieldContentType.IntegerNumber, "a-1b2-", "-12")]
    [InlineData(InputFieldContentType.Alphanumeric, "ab_1 2!", "ab12")]
    public void Typing_IsFilteredByTheContentType(InputFieldContentType type, string typed, string expected)
    {
        using var f = new FieldFixture(type);
        f.Focus();

        f.Type(typed);

        Assert.Equal(expected, f.Field.Text);
    }

    [Fact]
    public void CopyAndPaste_GoThroughTheClipboard()
    {
        using var f = new FieldFixture();
        f.Focus();
        f.Type("copy me");

        f.Chord(KeyCode.LeftControl, KeyCode.A);
        f.Chord(KeyCode.LeftControl, KeyCode.C);
        // Drops the selection and moves to the end. With everything still selected, the paste
        // would replace the text with itself and prove nothing.
        f.TapKey(KeyCode.End);
        f.Chord(KeyCode.LeftControl, KeyCode.V);

        Assert.Equal("copy me", f.Clipboard.GetText());
        Assert.Equal("copy mecopy me", f.Field.Text);
    }

    [Fact]
    public void Return_EndsTheEdit_AndEscapePutsBackTheOldText()
    {
        using var f = new FieldFixture();
        f.Focus();
        // The newline ends the edit and is not added to the text. This also makes "kept" the value
        // that a later Escape returns to.
        f.Type("kept\n");
        Assert.False(f.Field.IsFocused);
        Assert.Null(f.World.Events.SelectedGameObject);

        f.Focus();
        f.Type(" lost");
        f.TapKey(KeyCode.Escape);

        Assert.Equal("kept", f.Field.Text);
        // Escape ends the edit too, so there is a second notification, carrying the restored text.
        // The restoration is reported as a change as well.
        Assert.Equal(["kept", "kept"], f.Ends);
        Assert.Equal("kept", f.Changes[^1]);
    }

    [Fact]
    public void WhileFocused_TheFieldHoldsTheKeyboard_SoTheEscapeThatEndsItsEditIsClaimedForIt()
    {
        using var f = new FieldFixture();
        var input = InputState.Of(f.World.Runtime);
        f.Focus();
        Assert.Same(f.Field, input.KeyboardFocus);

        f.World.Input.HoldKey(KeyCode.Escape);
        f.World.Step();

        // The field gives up focus and keyboard in the same frame as the key press, but remains
        // the claimant of that press. Other code can thus still see that this Escape was already
        // used.
        Assert.Equal((false, null, f.Field), (f.Field.IsFocused, input.KeyboardFocus, input.KeyPressClaimant(KeyCode.Escape)));

        f.World.Input.ReleaseKey(KeyCode.Escape);
        f.Focus();
        // Deactivating the focused field frees the keyboard at once, without a step.
        f.Field.GameObject.SetActive(false);

        Assert.Null(input.KeyboardFocus);
    }

    [Fact]
    public void Backspace_AndArrows_EditAtTheCaret()
    {
        using var f = new FieldFixture();
        f.Focus();
        f.Type("abcd");

        // From "abcd" the caret goes to 3, backspace removes "c" to leave "abd" with the caret at
        // 2, Shift+Home selects "ab", and "X" replaces it.
        f.TapKey(KeyCode.LeftArrow);
        f.Type("\b");
        f.World.Input.HoldKey(KeyCode.LeftShift);
        f.TapKey(KeyCode.Home);
        f.World.Input.ReleaseKey(KeyCode.LeftShift);
        f.Type("X");

        Assert.Equal("Xd", f.Field.Text);
        Assert.Equal(1, f.Field.CaretPosition);
    }

    [Fact]
    public void Press_PutsTheCaretAtTheNearestCharacterBoundary_AndDrawsIt()
    {
        using var f = new FieldFixture();
        f.Focus();
        f.Type("abcdef");

        // 65 units from the left edge: nearest the boundary after "abc" (60).
        f.World.Tap(WidgetWorld.Screen(-FieldWidth / 2 + 65, 0));

        Assert.Equal(3, f.Field.CaretPosition);
        var caret = f.Field.GameObject.GetComponentInChildren<InputFieldCaret>();
        Assert.NotNull(caret);
        // The caret is drawn as a shape two units wide around its boundary. At index 3 that is x =
        // -140, so its edges are -141 and -139.
        var xs = UiScene.Stream(caret).Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal([-FieldWidth / 2 + 3 * LatinWidth - 1, -FieldWidth / 2 + 3 * LatinWidth + 1], xs);
    }

    [Fact]
    public void Dragging_AcrossTheText_SelectsIt()
    {
        using var f = new FieldFixture();
        f.Focus();
        f.Type("abcdef");

        // 21 units in is nearest boundary 1 (20) and 99 is nearest boundary 5 (100). The anchor
        // stays where the press was and the focus follows the pointer.
        f.World.Press(WidgetWorld.Screen(-FieldWidth / 2 + 21, 0));
        f.World.MoveTo(WidgetWorld.Screen(-FieldWidth / 2 + 60, 0));
        f.World.MoveTo(WidgetWorld.Screen(-FieldWidth / 2 + 99, 0));
        f.World.Release(WidgetWorld.Screen(-FieldWidth / 2 + 99, 0));

        Assert.Equal(1, f.Field.SelectionAnchorPosition);
        Assert.Equal(5, f.Field.SelectionFocusPosition);
    }

    [Fact]
    public void Placeholder_ShowsOnlyWhileTheValueIsEmpty()
    {
        using var f = new FieldFixture();
        Assert.True(f.Placeholder.Enabled);

        f.Field.Text = "x";
        // No step in between: setting the text updates the placeholder immediately.
        Assert.False(f.Placeholder.Enabled);
        f.Field.Text = string.Empty;

        Assert.True(f.Placeholder.Enabled);
    }

    [Fact]
    public void LongText_ScrollsSideways_SoTheCaretStaysInView()
    {
        using var f = new FieldFixture();
        f.Focus();

        // 26 letters need 520 units. With the caret at the end the first six are scrolled out, so
        // the text component holds only the visible part, starting at "g".
        f.Type("abcdefghijklmnopqrstuvwxyz");

        // 20 characters of 20 units fill the 400-unit field; the last ones show.
        Assert.Equal("ghijklmnopqrstuvwxyz", f.Value.Content);
        f.TapKey(KeyCode.Home);
        Assert.Equal("abcdefghijklmnopqrst", f.Value.Content);
    }

    [Fact]
    public void LoweringTheLimit_CutsTheValue()
    {
        using var f = new FieldFixture();
        f.Field.Text = "123456";

        // Applies to the existing value at once, without focus, and keeps its beginning.
        f.Field.CharacterLimit = 4;

        Assert.Equal("1234", f.Field.Text);
    }

    [Fact]
    public void SetTextWithoutNotify_ShowsTheText_AndCallsNoListener()
    {
        using var f = new FieldFixture();

        f.Field.SetTextWithoutNotify("quiet");
        // Gives a delayed notification the chance to show up before the list is checked.
        f.World.Step();

        Assert.Equal(("quiet", "quiet"), (f.Field.Text, f.Value.Content));
        Assert.Empty(f.Changes);
    }
}
