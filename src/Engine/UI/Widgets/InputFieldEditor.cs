using System.Text;

namespace Engine.UI;

/// <summary>
/// The editing model of a single-line input field, without any drawing: the value, the caret and the selection
/// (anchor and caret, either order), typing, pasting, deleting and caret movement. Every character that enters
/// passes the content type's filter, line breaks and other controls never do, and the text never grows past
/// <see cref="CharacterLimit"/> UTF-16 units (0: no limit); a surrogate pair is never split, by the limit or by
/// the caret. Operations return true when the text changed.
/// </summary>
public sealed class InputFieldEditor
{
    private string _text = string.Empty;
    private int _caret;
    private int _anchor;

    public string Text => _text;

    public InputFieldContentType ContentType { get; set; }

    /// <summary>The most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Where typing goes: an index from 0 to the text's length. With a selection, its moving end.</summary>
    public int CaretPosition => _caret;

    /// <summary>The fixed end of the selection; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor => _anchor;

    public bool HasSelection => _caret != _anchor;

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionEnd => Math.Max(_caret, _anchor);

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text (filtered and limited like typing); the caret goes to the end.</summary>
    public bool SetText(string? value)
    {
        var old = _text;
        _text = string.Empty;
        _caret = _anchor = 0;
        Insert(value ?? string.Empty);
        return _text != old;
    }

    /// <summary>Places the caret (clamped, moved off the middle of a pair); with <paramref name="extend"/> the anchor stays.</summary>
    public void MoveCaretTo(int index, bool extend = false)
    {
        _caret = Whole(Math.Clamp(index, 0, _text.Length));
        if (!extend)
        {
            _anchor = _caret;
        }
    }

    /// <summary>Selects from <paramref name="anchor"/> to <paramref name="caret"/>.</summary>
    public void Select(int anchor, int caret)
    {
        _anchor = Whole(Math.Clamp(anchor, 0, _text.Length));
        _caret = Whole(Math.Clamp(caret, 0, _text.Length));
    }

    public void SelectAll() => Select(0, _text.Length);

    /// <summary>One character left; without <paramref name="extend"/> a selection collapses to its start instead.</summary>
    public void MoveLeft(bool extend)
    {
        if (HasSelection && !extend)
        {
            MoveCaretTo(SelectionStart);
            return;
        }
        MoveCaretTo(Previous(_caret), extend);
    }

    /// <summary>One character right; without <paramref name="extend"/> a selection collapses to its end instead.</summary>
    public void MoveRight(bool extend)
    {
        if (HasSelection && !extend)
        {
            MoveCaretTo(SelectionEnd);
            return;
        }
        MoveCaretTo(Next(_caret), extend);
    }

    public void MoveHome(bool extend) => MoveCaretTo(0, extend);

    public void MoveEnd(bool extend) => MoveCaretTo(_text.Length, extend);

    /// <summary>Types or pastes: replaces the selection with what of <paramref name="input"/> the filter and the limit let in.</summary>
    public bool Insert(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var old = _text;
        RemoveSelection();
        var builder = new StringBuilder(_text);
        var at = _caret;
        for (var i = 0; i < input.Length; i++)
        {
            var c = input[i];
            if (char.IsHighSurrogate(c) && i + 1 < input.Length && char.IsLowSurrogate(input[i + 1]))
            {
                // Characters beyond the basic plane (emoji, rare ideographs) are only text, never digits or letters.
                if (Fits(builder.Length, 2) && ContentType is InputFieldContentType.Standard or InputFieldContentType.Password)
                {
                    builder.Insert(at, input.Substring(i, 2));
                    at += 2;
                }
                i++;
                continue;
            }
            if (char.IsSurrogate(c) || !Fits(builder.Length, 1) || !InputFieldCharacterFilter.Accepts(ContentType, builder, at, c))
            {
                continue;
            }
            builder.Insert(at, c);
            at++;
        }
        _text = builder.ToString();
        _caret = _anchor = at;
        return _text != old;
    }

    /// <summary>Deletes the selection, else the character before the caret.</summary>
    public bool Backspace()
    {
        if (HasSelection)
        {
            return RemoveSelection();
        }
        if (_caret == 0)
        {
            return false;
        }
        var from = Previous(_caret);
        _text = _text.Remove(from, _caret - from);
        _caret = _anchor = from;
        return true;
    }

    /// <summary>Deletes the selection, else the character after the caret.</summary>
    public bool Delete()
    {
        if (HasSelection)
        {
            return RemoveSelection();
        }
        if (_caret >= _text.Length)
        {
            return false;
        }
        _text = _text.Remove(_caret, Next(_caret) - _caret);
        return true;
    }

    /// <summary>Removes the selected text and returns it (empty when nothing is selected).</summary>
    public string Cut()
    {
        var selected = SelectedText;
        RemoveSelection();
        return selected;
    }

    /// <summary>The text as shown: masked content types give one <paramref name="mask"/> per character (a pair counts once).</summary>
    public string Shown(char mask)
    {
        if (!InputFieldCharacterFilter.IsMasked(ContentType))
        {
            return _text;
        }
        var builder = new StringBuilder(_text.Length);
        foreach (var c in _text)
        {
            // The low half of a pair takes an empty place so caret indexes stay the same as in the text.
            builder.Append(char.IsLowSurrogate(c) && builder.Length > 0 ? '\u200B' : mask);
        }
        return builder.ToString();
    }

    private bool RemoveSelection()
    {
        if (!HasSelection)
        {
            return false;
        }
        var start = SelectionStart;
        _text = _text.Remove(start, SelectionEnd - start);
        _caret = _anchor = start;
        return true;
    }

    private bool Fits(int length, int adding) => CharacterLimit <= 0 || length + adding <= CharacterLimit;

    private int Previous(int index) => index <= 0 ? 0 : index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : index - 1;

    private int Next(int index) => index >= _text.Length ? _text.Length
        : index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? index + 2 : index + 1;

    /// <summary>An index moved off the middle of a surrogate pair.</summary>
    private int Whole(int index) => index > 0 && index < _text.Length && char.IsLowSurrogate(_text[index]) && char.IsHighSurrogate(_text[index - 1]) ? index - 1 : index;
}
