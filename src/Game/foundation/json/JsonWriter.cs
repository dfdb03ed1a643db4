/*
 * Streams JSON text to a string buffer or a TextWriter while tracking just enough state to place
 * commas, line breaks and TABs. A write first runs DoValidation, which counts the item and checks
 * that it is allowed, then PutNewline, which separates it from its predecessor, and then the Put
 * methods, which emit it. The state lives in one WriterContext per nesting level, whose
 * ExpectingValue flag ties a name to the value that must follow. Callers open a container first,
 * write a name before each object member and close in reverse order; Reset readies the writer for
 * another document.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace VelkPlugin.Data.Json;

/// <summary>
/// Writes JSON text, compact or pretty (one TAB per level, LF between items, nothing between a member name
/// and its colon), and with <see cref="Validate"/> on checks that what it is asked to write forms one valid
/// object or array. Numbers are written in the invariant format; a real without a point or exponent gets
/// ".0" so that it reads back as a real. Strings escape every character outside U+0020..U+007E as \uXXXX.
/// </summary>
public sealed class JsonWriter
{
    /// <summary>
    /// Counted in characters: 1 &lt;&lt; 20 is 1,048,576. WriteCompact drops a writer whose buffer
    /// has grown past this, so one huge text does not hold its memory for the life of the thread.
    /// </summary>
    private const int MaxCachedCapacity = 1 << 20;

    private static readonly NumberFormatInfo NumberFormat = NumberFormatInfo.InvariantInfo;

    // Characters written as they are: printable ASCII except the quote and the backslash.
    private static readonly SearchValues<char> PlainChars = SearchValues.Create(PlainCharacters());

    /// <summary>
    /// One spare writer per thread, so no lock is needed; null before the first use and while
    /// WriteCompact is using it.
    /// </summary>
    [ThreadStatic]
    private static JsonWriter? _compactWriter;

    private readonly List<WriterContext> _ctxStack = new();
    private readonly StringBuilder? _instStringBuilder;
    /// <summary>
    /// The builder behind _writer when there is one, letting Put append to it directly; null for an
    /// outside TextWriter.
    /// </summary>
    private readonly StringBuilder? _target;
    private readonly TextWriter _writer;
    private WriterContext _context = null!;
    private int _depth;
    private bool _hasReachedEnd;
    /// <summary>
    /// Keeps pretty output from starting with a line break.
    /// </summary>
    private bool _hasWritten;
    private int _indentation;
    private int _indentValue = 1;

    /// <summary>A writer into its own text buffer; <see cref="ToString"/> gives the text.</summary>
    public JsonWriter()
    {
        _instStringBuilder = new StringBuilder();
        _target = _instStringBuilder;
        _writer = new StringWriter(_instStringBuilder, CultureInfo.InvariantCulture);
        Reset();
    }

    public JsonWriter(StringBuilder sb)
    {
        ArgumentNullException.ThrowIfNull(sb);
        _target = sb;
        _writer = new StringWriter(sb, CultureInfo.InvariantCulture);
        Reset();
    }

    public JsonWriter(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _writer = writer;
        Reset();
    }

    /// <summary>
    /// Set it before opening a container: opening and closing move _indentation only while this is
    /// on, so a change in between leaves them unbalanced.
    /// </summary>
    public bool PrettyPrint { get; set; }

    public bool Validate { get; set; } = true;

    /// <summary>TABs per level; changing it rescales the current depth.</summary>
    public int IndentValue
    {
        get => _indentValue;
        set
        {
            // Dividing recovers the level count: a depth of 2 at 1 TAB, changed to 4, gives 4 * (2
            // / 1) = 8. The zero test avoids a division by zero.
            _indentation = _indentValue == 0 ? 0 : value * (_indentation / _indentValue);
            _indentValue = value;
        }
    }

    public TextWriter TextWriter => _writer;

    /// <summary>Forgets everything written: no end reached, one new root context, the own buffer emptied.</summary>
    public void Reset()
    {
        // PrettyPrint, Validate and IndentValue are settings, not progress, and keep their values.
        _hasReachedEnd = false;
        _hasWritten = false;
        _indentation = 0;
        _depth = 0;
        _context = ContextAt(0, inArray: false, inObject: false);
        _instStringBuilder?.Clear();
    }

    /// <summary>The own buffer's text; the empty string for a writer on an outside sink.</summary>
    public override string ToString() => _instStringBuilder?.ToString() ?? string.Empty;

    public void WriteObjectStart() => OpenContainer('{', inArray: false);

    public void WriteObjectEnd() => CloseContainer(Condition.InObject, '}');

    public void WriteArrayStart() => OpenContainer('[', inArray: true);

    public void WriteArrayEnd() => CloseContainer(Condition.InArray, ']');

    public void WritePropertyName(string? name)
    {
        DoValidation(Condition.Property);
        PutNewline(true);
        PutString(name);
        Put(PrettyPrint ? ": " : ":");
        // Set last: while it is on, PutNewline and PutIndentation do nothing, so the name itself
        // would lose its comma and line break.
        _context.ExpectingValue = true;
    }

    public void Write(bool value) => WriteValue(value ? "true" : "false");

    public void Write(int value)
    {
        // The longest int, -2147483648, takes 11 characters, so TryFormat has room and its result
        // needs no check.
        Span<char> text = stackalloc char[16];
        value.TryFormat(text, out var length, default, NumberFormat);
        WriteValue(text[..length]);
    }

    public void Write(long value)
    {
        Span<char> text = stackalloc char[24];
        value.TryFormat(text, out var length, default, NumberFormat);
        WriteValue(text[..length]);
    }

    public void Write(ulong value)
    {
        Span<char> text = stackalloc char[24];
        value.TryFormat(text, out var length, default, NumberFormat);
        WriteValue(text[..length]);
    }

    /// <summary>A decimal keeps its scale (1.50).</summary>
    public void Write(decimal value)
    {
        Span<char> text = stackalloc char[40];
        value.TryFormat(text, out var length, default, NumberFormat);
        WriteValue(text[..length]);
    }

    /// <summary>At most 7 significant digits. NaN and the infinities have no JSON number and are written as null.</summary>
    public void Write(float value)
    {
        if (!float.IsFinite(value))
        {
            WriteValue("null");
            return;
        }
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, "G7", NumberFormat);
        WriteReal(text, length);
    }

    /// <summary>At most 15 significant digits. NaN and the infinities have no JSON number and are written as null.</summary>
    public void Write(double value)
    {
        if (!double.IsFinite(value))
        {
            WriteValue("null");
            return;
        }
        Span<char> text = stackalloc char[40];
        value.TryFormat(text, out var length, "G15", NumberFormat);
        WriteReal(text, length);
    }

    /// <summary>The quoted, escaped string; a missing string writes null.</summary>
    public void Write(string? value)
    {
        DoValidation(Condition.Value);
        PutNewline(true);
        PutString(value);
        _context.ExpectingValue = false;
    }

    /// <summary>The compact text of a token through a writer reused by the calling thread.</summary>
    internal static string WriteCompact(JToken token)
    {
        var writer = _compactWriter ?? new JsonWriter();
        // Taken out of the field during use, so that a nested call on this thread gets its own
        // writer instead of mixing its text into this one.
        _compactWriter = null;
        try
        {
            token.Write(writer);
            return writer.ToString();
        }
        finally
        {
            // Runs after the text has been copied out, and also when token.Write throws, so that a
            // half-written document does not carry over into the next call.
            writer.Reset();
            if (writer._instStringBuilder!.Capacity <= MaxCachedCapacity)
            {
                _compactWriter = writer;
            }
        }
    }

    private static string PlainCharacters()
    {
        var chars = new StringBuilder();
        for (var c = ' '; c <= '~'; c++)
        {
            if (c is not ('"' or '\\'))
            {
                chars.Append(c);
            }
        }
        return chars.ToString();
    }

    /// <summary>
    /// May write two characters past length, so the caller's buffer needs that much to spare. 3
    /// becomes 3.0, while 0.5 and 1E+20 already read as reals and stay as they are.
    /// </summary>
    private void WriteReal(Span<char> text, int length)
    {
        if (text[..length].IndexOfAny('.', 'E') < 0)
        {
            text[length++] = '.';
            text[length++] = '0';
        }
        WriteValue(text[..length]);
    }

    private void WriteValue(ReadOnlySpan<char> text)
    {
        DoValidation(Condition.Value);
        PutNewline(true);
        PutIndented(text);
        _context.ExpectingValue = false;
    }

    private void OpenContainer(char bracket, bool inArray)
    {
        // The bracket is an item of the parent, so it is validated, separated and indented before
        // the context and the indentation move to the new level.
        DoValidation(Condition.NotAProperty);
        PutNewline(true);
        PutIndented([bracket]);
        _depth++;
        _context = ContextAt(_depth, inArray, inObject: !inArray);
        if (PrettyPrint)
        {
            _indentation += _indentValue;
        }
    }

    private void CloseContainer(Condition condition, char bracket)
    {
        DoValidation(condition);
        PutNewline(false);
        // With Validate off a surplus close can arrive at the root; staying at 0 keeps the stack
        // index valid.
        if (_depth > 0)
        {
            _depth--;
        }
        _context = _ctxStack[_depth];
        if (_depth == 0)
        {
            _hasReachedEnd = true;
        }
        else
        {
            // A container that is a member's value completes it only now. Clearing the flag before
            // the bracket is put also lets PutIndentation indent that bracket.
            _context.ExpectingValue = false;
        }
        if (PrettyPrint)
        {
            // Lowered before the bracket is written, so that it lines up with the line that opened
            // the container.
            _indentation -= _indentValue;
        }
        PutIndented([bracket]);
    }

    // Contexts are reused by depth so that writing many small objects allocates nothing per object.
    private WriterContext ContextAt(int depth, bool inArray, bool inObject)
    {
        if (depth == _ctxStack.Count)
        {
            _ctxStack.Add(new WriterContext());
        }
        var context = _ctxStack[depth];
        context.Count = 0;
        context.InArray = inArray;
        context.InObject = inObject;
        context.ExpectingValue = false;
        return context;
    }

    private void DoValidation(Condition condition)
    {
        // A member counts once, at its name: in {"a":1,"b":2} Count is 1 at a, unchanged by its
        // value, and 2 at b, which brings the comma. Counting comes before the Validate test
        // because commas are needed either way.
        if (!_context.ExpectingValue)
        {
            _context.Count++;
        }
        if (!Validate)
        {
            return;
        }
        if (_hasReachedEnd)
        {
            throw new JsonException("A complete JSON symbol has already been written");
        }
        switch (condition)
        {
            case Condition.InArray when !_context.InArray:
                throw new JsonException("Can't close an array here");
            case Condition.InObject when !_context.InObject || _context.ExpectingValue:
                throw new JsonException("Can't close an object here");
            case Condition.NotAProperty when _context.InObject && !_context.ExpectingValue:
                throw new JsonException("Expected a property");
            case Condition.Property when !_context.InObject || _context.ExpectingValue:
                throw new JsonException("Can't add a property here");
            // The root context is neither array nor object, so a bare top-level value is refused
            // here, while the NotAProperty case lets a container through.
            case Condition.Value when !_context.InArray && !(_context.InObject && _context.ExpectingValue):
                throw new JsonException("Can't add a value here");
        }
    }

    /// <summary>
    /// A closing bracket passes false for addComma, as it takes a new line but no comma; an empty
    /// object in pretty form is therefore { and } on two lines.
    /// </summary>
    private void PutNewline(bool addComma)
    {
        if (_context.ExpectingValue)
        {
            return;
        }
        if (addComma && _context.Count > 1)
        {
            Put(",");
        }
        if (PrettyPrint && _hasWritten)
        {
            Put("\n");
        }
    }

    private void PutIndentation()
    {
        if (!PrettyPrint || _context.ExpectingValue)
        {
            return;
        }
        for (var i = 0; i < _indentation; i++)
        {
            Put("\t");
        }
    }

    private void PutIndented(ReadOnlySpan<char> text)
    {
        PutIndentation();
        Put(text);
    }

    private void PutString(string? text)
    {
        PutIndentation();
        if (text is null)
        {
            Put("null");
            return;
        }
        Put("\"");
        // Copies runs of plain characters whole and escapes what stands between them: a"b goes out
        // as a, \" and b.
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            var plain = rest.IndexOfAnyExcept(PlainChars);
            if (plain < 0)
            {
                Put(rest);
                break;
            }
            if (plain > 0)
            {
                Put(rest[..plain]);
            }
            PutEscaped(rest[plain]);
            rest = rest[(plain + 1)..];
        }
        Put("\"");
    }

    private void PutEscaped(char c)
    {
        switch (c)
        {
            case '\n':
                Put("\\n");
                break;
            case '\r':
                Put("\\r");
                break;
            case '\t':
                Put("\\t");
                break;
            case '"':
                Put("\\\"");
                break;
            case '\\':
                Put("\\\\");
                break;
            case '\f':
                Put("\\f");
                break;
            case '\b':
                Put("\\b");
                break;
            default:
                Span<char> hexSeq = ['\\', 'u', '0', '0', '0', '0'];
                for (var i = 5; i >= 2; i--)
                {
                    hexSeq[i] = "0123456789ABCDEF"[c & 0xF];
                    c = (char)(c >> 4);
                }
                Put(hexSeq);
                break;
        }
    }

    private void Put(ReadOnlySpan<char> text)
    {
        _hasWritten = true;
        if (_target is not null)
        {
            _target.Append(text);
        }
        else
        {
            _writer.Write(text);
        }
    }
}
