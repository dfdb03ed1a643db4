using System.Numerics;
using System.Text;
using Engine.Events;
using Engine.Input;
using Engine.Maths;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// A single-line text entry. A left press focuses it (it becomes the selected object) and puts the caret at the
/// pointer; a press anywhere else, Return, or <see cref="DeactivateInputField"/> ends the edit and raises
/// <see cref="OnEndEdit"/>; Escape ends it too, putting back the text it had when the edit began. While focused it
/// takes the window's text input (which carries committed IME text, such as Chinese), Backspace and Delete, the
/// arrows, Home and End (with Shift to select), Ctrl+A, Ctrl+C, Ctrl+X and Ctrl+V through the runtime's clipboard
/// (<see cref="ClipboardAccess"/>; masked fields do not copy or cut), and dragging selects.
/// <see cref="OnValueChanged"/> follows every change of the text. While focused it holds the keyboard
/// (<see cref="InputState.KeyboardFocus"/>), so the key presses it sees are claimed for it and do nothing else.
/// <para>The editing rules (content type, character limit, masking) are <see cref="InputFieldEditor"/>'s. The value
/// shows in <see cref="TextComponent"/> (rich text off, one line; scrolled sideways so the caret stays in view)
/// and <see cref="Placeholder"/> shows while the value is empty. The caret and the selection are drawn by an
/// <see cref="InputFieldCaret"/> made beside the text graphic.</para>
/// </summary>
public class InputField : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly InputFieldEditor _editor = new();
    private readonly InputFieldKeyRepeat _repeat = new();
    private Text? _textComponent;
    private InputFieldCaret? _caret;
    private string _textAtActivation = string.Empty;
    private float _blinkStart;
    private int _drawStart;
    private int _drawEnd;
    private float[] _shownOffsets = [0f];
    private bool _selectingByPointer;

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            ShowValue();
        }
    }

    public Graphic? Placeholder { get; set; }

    /// <summary>The value. Setting it filters and limits it like typing and raises <see cref="OnValueChanged"/> on a change.</summary>
    public string Text
    {
        get => _editor.Text;
        set => SetText(value, notify: true);
    }

    public InputFieldContentType ContentType
    {
        get => _editor.ContentType;
        set
        {
            _editor.ContentType = value;
            SetText(_editor.Text, notify: true);
        }
    }

    /// <summary>The most UTF-16 units the value may hold; 0 for no limit. Lowering it cuts the value.</summary>
    public int CharacterLimit
    {
        get => _editor.CharacterLimit;
        set
        {
            _editor.CharacterLimit = Math.Max(0, value);
            SetText(_editor.Text, notify: true);
        }
    }

    /// <summary>The character shown for each character of a password or pin.</summary>
    public char AsteriskChar { get; set; } = '*';

    /// <summary>Focus, caret and copying still work; the value cannot be changed by the keyboard.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Caret blinks per second; 0 keeps it lit.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>Raised with the value whenever it changes.</summary>
    public EngineEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the value when an edit ends.</summary>
    public EngineEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The caret: where typing goes, the moving end of a selection.</summary>
    [NotSerialized]
    public int CaretPosition
    {
        get => _editor.CaretPosition;
        set
        {
            _editor.MoveCaretTo(value);
            RestartBlink();
        }
    }

    [NotSerialized]
    public int SelectionAnchorPosition
    {
        get => _editor.SelectionAnchor;
        set => _editor.Select(value, _editor.CaretPosition);
    }

    [NotSerialized]
    public int SelectionFocusPosition
    {
        get => _editor.CaretPosition;
        set => _editor.Select(_editor.SelectionAnchor, value);
    }

    /// <summary>The text as the text graphic shows it (masked for passwords and pins), whole.</summary>
    public string ShownText => _editor.Shown(AsteriskChar);

    public void SetTextWithoutNotify(string? value) => SetText(value, notify: false);

    /// <summary>Focuses the field (selecting it) with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        if (!ReferenceEquals(EventSystem.Of(Runtime).SelectedGameObject, GameObject))
        {
            EventSystem.Of(Runtime).SetSelectedGameObject(GameObject);
        }
        Activate();
    }

    /// <summary>Ends the edit: the caret goes, <see cref="OnEndEdit"/> is raised. Nothing when not focused.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        ReleaseKeyboard();
        _editor.MoveCaretTo(_editor.CaretPosition);
        ShowValue();
        OnEndEdit.Invoke(_editor.Text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        Activate();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsFocused || !TryIndexAt(eventData, out var index))
        {
            return;
        }
        if (eventData.ClickCount >= 2)
        {
            _editor.SelectAll();
        }
        else
        {
            var shift = Shift(InputState.Of(Runtime));
            _editor.MoveCaretTo(index, extend: shift);
        }
        RestartBlink();
        ShowValue();
    }

    public void OnBeginDrag(PointerEventData eventData) => _selectingByPointer = eventData.Button == PointerButton.Left && IsFocused;

    public void OnDrag(PointerEventData eventData)
    {
        if (_selectingByPointer && IsFocused && TryIndexAt(eventData, out var index))
        {
            _editor.MoveCaretTo(index, extend: true);
            RestartBlink();
            ShowValue();
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _selectingByPointer = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected override void OnDisable()
    {
        IsFocused = false;
        ReleaseKeyboard();
        _selectingByPointer = false;
        base.OnDisable();
        ShowValue();
    }

    protected override void Update()
    {
        base.Update();
        if (IsFocused)
        {
            HandleKeys(InputState.Of(Runtime));
        }
        if (IsFocused)
        {
            ShowCaret();
        }
    }

    private void Activate()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        IsFocused = true;
        InputState.Of(Runtime).KeyboardFocus = this;
        _textAtActivation = _editor.Text;
        _editor.MoveEnd(extend: false);
        RestartBlink();
        ShowValue();
    }

    private void ReleaseKeyboard()
    {
        var input = InputState.Of(Runtime);
        if (ReferenceEquals(input.KeyboardFocus, this))
        {
            input.KeyboardFocus = null;
        }
    }

    private void SetText(string? value, bool notify)
    {
        var changed = _editor.SetText(value);
        ShowValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(_editor.Text);
        }
    }

    private void HandleKeys(InputState input)
    {
        var now = Runtime.Clock.UnscaledTime;
        var shift = Shift(input);
        var control = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl)
            || input.GetKey(KeyCode.LeftCommand) || input.GetKey(KeyCode.RightCommand);
        var changed = false;
        var moved = false;
        if (control && input.GetKeyDown(KeyCode.A))
        {
            _editor.SelectAll();
            moved = true;
        }
        if (control && input.GetKeyDown(KeyCode.C) && CanCopy())
        {
            ClipboardAccess.Of(Runtime).SetText(_editor.SelectedText);
        }
        if (control && input.GetKeyDown(KeyCode.X) && CanCopy() && !ReadOnly)
        {
            ClipboardAccess.Of(Runtime).SetText(_editor.Cut());
            changed = true;
        }
        if (control && input.GetKeyDown(KeyCode.V) && !ReadOnly)
        {
            changed |= _editor.Insert(ClipboardAccess.Of(Runtime).GetText());
        }
        if (_repeat.Fires(input, KeyCode.LeftArrow, now))
        {
            _editor.MoveLeft(shift);
            moved = true;
        }
        if (_repeat.Fires(input, KeyCode.RightArrow, now))
        {
            _editor.MoveRight(shift);
            moved = true;
        }
        if (input.GetKeyDown(KeyCode.Home))
        {
            _editor.MoveHome(shift);
            moved = true;
        }
        if (input.GetKeyDown(KeyCode.End))
        {
            _editor.MoveEnd(shift);
            moved = true;
        }
        if (_repeat.Fires(input, KeyCode.Delete, now) && !ReadOnly)
        {
            changed |= _editor.Delete();
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            changed |= _editor.SetText(_textAtActivation);
            Finish(changed);
            return;
        }
        if (TypeText(input.TypedText, control, ref changed))
        {
            Finish(changed);
            return;
        }
        if (changed || moved)
        {
            RestartBlink();
            ShowValue();
        }
        if (changed)
        {
            OnValueChanged.Invoke(_editor.Text);
        }
    }

    /// <summary>Applies typed characters; true when a Return asked to end the edit.</summary>
    private bool TypeText(string typed, bool control, ref bool changed)
    {
        if (typed.Length == 0)
        {
            return false;
        }
        var run = new StringBuilder();
        foreach (var c in typed)
        {
            if (c is '\b' or '\n')
            {
                changed |= !ReadOnly && _editor.Insert(run.ToString());
                run.Clear();
                if (c == '\n')
                {
                    return true;
                }
                changed |= !ReadOnly && _editor.Backspace();
            }
            else if (!control)
            {
                run.Append(c);
            }
        }
        changed |= !ReadOnly && _editor.Insert(run.ToString());
        return false;
    }

    /// <summary>Ends the edit from the keyboard: the value-changed notice first, then the selection goes (which ends the edit).</summary>
    private void Finish(bool changed)
    {
        ShowValue();
        if (changed)
        {
            OnValueChanged.Invoke(_editor.Text);
        }
        var events = EventSystem.Of(Runtime);
        if (ReferenceEquals(events.SelectedGameObject, GameObject))
        {
            events.SetSelectedGameObject(null);
        }
        DeactivateInputField();
    }

    private bool CanCopy() => !InputFieldCharacterFilter.IsMasked(_editor.ContentType) && _editor.HasSelection;

    private static bool Shift(InputState input) => input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);

    private void RestartBlink() => _blinkStart = IsActiveAndEnabled ? Runtime.Clock.UnscaledTime : 0f;

    /// <summary>Puts the visible part of the value in the text graphic and the placeholder on or off.</summary>
    private void ShowValue()
    {
        if (Placeholder is { } placeholder && placeholder.Exists())
        {
            placeholder.Enabled = _editor.Text.Length == 0;
        }
        if (_textComponent is not { } text || !text.Exists())
        {
            return;
        }
        text.SupportRichText = false;
        text.HorizontalOverflow = Engine.Text.HorizontalWrapMode.Overflow;
        var shown = ShownText;
        var offsets = InputFieldCaretStops.Offsets(text, shown);
        ChooseWindow(shown, offsets, text.RectTransform.Rect.Width);
        text.Content = shown[_drawStart.._drawEnd];
        _shownOffsets = offsets[_drawStart..(_drawEnd + 1)];
        var start = _shownOffsets[0];
        for (var i = 0; i < _shownOffsets.Length; i++)
        {
            _shownOffsets[i] -= start;
        }
        ShowCaret();
    }

    /// <summary>Picks the characters shown, [start, end), so that the caret is among them and they fit the width.</summary>
    private void ChooseWindow(string shown, float[] offsets, float width)
    {
        var n = shown.Length;
        var caret = Math.Min(_editor.CaretPosition, n);
        if (offsets[n] <= width || !IsFocused)
        {
            _drawStart = 0;
            _drawEnd = offsets[n] <= width ? n : FarthestEnd(offsets, 0, width);
            return;
        }
        _drawStart = Math.Min(_drawStart, caret);
        _drawEnd = FarthestEnd(offsets, _drawStart, width);
        if (caret > _drawEnd)
        {
            _drawEnd = caret;
            while (_drawStart < caret && offsets[_drawEnd] - offsets[_drawStart] > width)
            {
                _drawStart++;
            }
        }
        // After deleting, pull the start back so the field stays full.
        while (_drawEnd == n && _drawStart > 0 && offsets[n] - offsets[_drawStart - 1] <= width)
        {
            _drawStart--;
        }
        if (_drawStart > 0 && _drawStart < n && char.IsLowSurrogate(shown[_drawStart]))
        {
            _drawStart++;
        }
        _drawEnd = Math.Max(_drawEnd, _drawStart);
        if (_drawEnd > _drawStart && _drawEnd < n && char.IsLowSurrogate(shown[_drawEnd]))
        {
            _drawEnd--;
        }
    }

    private static int FarthestEnd(float[] offsets, int start, float width)
    {
        var end = start;
        while (end + 1 < offsets.Length && offsets[end + 1] - offsets[start] <= width)
        {
            end++;
        }
        return end;
    }

    private void ShowCaret()
    {
        if (!IsFocused || _textComponent is not { } text || !text.Exists())
        {
            if (_caret is { } idle && idle.Exists())
            {
                idle.Hide();
            }
            return;
        }
        var caret = EnsureCaret(text);
        var lineStart = InputFieldCaretStops.LineStart(text);
        var (bottom, top) = InputFieldCaretStops.LineSpan(text);
        if (_editor.HasSelection)
        {
            var from = X(_editor.SelectionStart);
            var to = X(_editor.SelectionEnd);
            caret.Color = SelectionColor;
            caret.Show(lineStart + from, lineStart + to, bottom, top);
            return;
        }
        var lit = CaretBlinkRate <= 0f || (Runtime.Clock.UnscaledTime - _blinkStart) * CaretBlinkRate * 2f % 2f < 1f;
        if (!lit)
        {
            caret.Hide();
            return;
        }
        var x = lineStart + X(_editor.CaretPosition);
        caret.Color = CaretColor;
        caret.Show(x - CaretWidth / 2f, x + CaretWidth / 2f, bottom, top);
    }

    /// <summary>The caret offset of a value index within the shown window, clamped to it.</summary>
    private float X(int index) => _shownOffsets[Math.Clamp(index - _drawStart, 0, _shownOffsets.Length - 1)];

    private InputFieldCaret EnsureCaret(Text text)
    {
        if (_caret is null || !_caret.Exists())
        {
            var go = new GameObject(GameObject.Name + " Caret", typeof(RectTransform));
            go.Transform.SetParent(text.Transform.Parent, false);
            go.Transform.SetSiblingIndex(text.Transform.GetSiblingIndex());
            _caret = go.AddComponent<InputFieldCaret>();
        }
        var from = text.RectTransform;
        var to = _caret.RectTransform;
        if (to.AnchorMin != from.AnchorMin || to.AnchorMax != from.AnchorMax || to.Pivot != from.Pivot
            || to.AnchoredPosition != from.AnchoredPosition || to.SizeDelta != from.SizeDelta)
        {
            to.SetPlacement(from.AnchorMin, from.AnchorMax, from.Pivot, from.AnchoredPosition, from.SizeDelta);
        }
        return _caret;
    }

    /// <summary>The value index nearest the pointer, along the shown line.</summary>
    private bool TryIndexAt(PointerEventData eventData, out int index)
    {
        index = 0;
        if (_textComponent is not { } text || !text.Exists()
            || !text.RectTransform.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var local))
        {
            return false;
        }
        var x = local.X - InputFieldCaretStops.LineStart(text);
        var best = 0;
        for (var i = 1; i < _shownOffsets.Length; i++)
        {
            if (MathF.Abs(_shownOffsets[i] - x) < MathF.Abs(_shownOffsets[best] - x))
            {
                best = i;
            }
        }
        index = _drawStart + best;
        return true;
    }
}
