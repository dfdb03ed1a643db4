using System.Buffers;

namespace VelkPlugin.Data.Json;

/// <summary>
/// The character-level scanner under <see cref="JsonReader"/>: a 28-state machine with a one-character
/// push-back and one reused text collector. Each <see cref="NextToken"/> reads characters one at a time and
/// applies the current state's transition until a token is complete. Single characters come out as their
/// character codes; numbers, strings and the literals as <see cref="ParserToken"/> codes. A single-quoted
/// string reaches the reader exactly like a double-quoted one.
/// </summary>
/// <remarks>
/// States: 1 between tokens; 2 after "-"; 3 integer digits; 4 after a leading "0"; 5 after "."; 6 fraction
/// digits; 7 after the exponent letter; 8 exponent digits; 9-11 "true"; 12-15 "false"; 16-18 "null";
/// 19 inside a double-quoted string; 20 its closing quote; 21 after a backslash; 22 the four hex digits of
/// a \u escape; 23 inside a single-quoted string; 24 its closing quote; 25 after "/"; 26 line comment;
/// 27 block comment; 28 "*" inside a block comment. A number is complete only when a delimiter or white space
/// follows it, so a number that runs into the end of the input is dropped.
/// </remarks>
public sealed class Lexer
{
    private const int EndOfText = -1;
    private const int BufferSize = 4096;
    private const int InitialTextCapacity = 128;

    // Characters that end a run of plain string text.
    private static readonly SearchValues<char> DoubleQuotedStops = SearchValues.Create("\"\\");
    private static readonly SearchValues<char> SingleQuotedStops = SearchValues.Create("'\\");

    private readonly TextReader _reader;
    private readonly char[] _buffer = new char[BufferSize];
    private int _bufferPosition;
    private int _bufferLength;

    // One pushed-back character, 0 when empty (only delimiters and closing quotes are ever pushed back).
    private int _inputBuffer;
    private int _state = 1;
    private int _stateStack;
    private int _unichar;
    private int _hexDigits;

    // The token being collected and the text of the last token swap on every token, so the last token's
    // text stays readable (and is only turned into a string when asked) while the next one is collected.
    private char[] _collecting = new char[InitialTextCapacity];
    private int _collectingLength;
    private char[] _value = new char[InitialTextCapacity];
    private int _valueLength;
    private string? _stringValue;

    public Lexer(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        _reader = reader;
    }

    public bool AllowComments { get; set; } = true;

    public bool AllowSingleQuotedStrings { get; set; } = true;

    public bool EndOfInput { get; private set; }

    /// <summary>The code of the last token: a character code or a <see cref="ParserToken"/> value.</summary>
    public int Token { get; private set; }

    /// <summary>The text of the last token (the digits of a number, the content of a string; else empty).</summary>
    public string StringValue => _stringValue ??= new string(_value, 0, _valueLength);

    internal ReadOnlySpan<char> ValueSpan => new(_value, 0, _valueLength);

    /// <summary>Scans the next token; false at the end of the input (a token still being collected is dropped).</summary>
    public bool NextToken()
    {
        while (true)
        {
            var c = ReadChar();
            if (c == EndOfText)
            {
                EndOfInput = true;
                if (!MayEndIn(_state))
                {
                    throw new JsonException(unchecked((char)c));
                }
                return false;
            }
            switch (_state)
            {
                case 1:
                    if (IsWhiteSpace(c))
                    {
                        break;
                    }
                    switch (c)
                    {
                        case >= '1' and <= '9':
                            Collect(c);
                            _state = 3;
                            break;
                        case '0':
                            Collect(c);
                            _state = 4;
                            break;
                        case '-':
                            Collect(c);
                            _state = 2;
                            break;
                        case '"':
                            return Emit('"', 19);
                        case '\'' when AllowSingleQuotedStrings:
                            return Emit('"', 23);
                        case ',' or ':' or '[' or ']' or '{' or '}':
                            return Emit(c, 1);
                        case '/' when AllowComments:
                            _state = 25;
                            break;
                        case 't':
                            _state = 9;
                            break;
                        case 'f':
                            _state = 12;
                            break;
                        case 'n':
                            _state = 16;
                            break;
                        default:
                            throw new JsonException((char)c);
                    }
                    break;
                case 2:
                    if (c is >= '1' and <= '9')
                    {
                        Collect(c);
                        _state = 3;
                    }
                    else if (c == '0')
                    {
                        Collect(c);
                        _state = 4;
                    }
                    else
                    {
                        throw new JsonException((char)c);
                    }
                    break;
                case 3:
                    if (IsDigit(c))
                    {
                        Collect(c);
                        break;
                    }
                    if (EndsNumber(c))
                    {
                        return EmitNumber();
                    }
                    NumberPointOrExponent(c);
                    break;
                case 4:
                    if (EndsNumber(c))
                    {
                        return EmitNumber();
                    }
                    NumberPointOrExponent(c);
                    break;
                case 5:
                    ExpectDigit(c, 6);
                    break;
                case 6:
                    if (IsDigit(c))
                    {
                        Collect(c);
                        break;
                    }
                    if (EndsNumber(c))
                    {
                        return EmitNumber();
                    }
                    if (c is not ('e' or 'E'))
                    {
                        throw new JsonException((char)c);
                    }
                    Collect(c);
                    _state = 7;
                    break;
                case 7:
                    if (!IsDigit(c) && c is not ('+' or '-'))
                    {
                        throw new JsonException((char)c);
                    }
                    Collect(c);
                    _state = 8;
                    break;
                case 8:
                    if (IsDigit(c))
                    {
                        Collect(c);
                        break;
                    }
                    if (EndsNumber(c))
                    {
                        return EmitNumber();
                    }
                    throw new JsonException((char)c);
                case 9:
                    Expect(c, 'r', 10);
                    break;
                case 10:
                    Expect(c, 'u', 11);
                    break;
                case 11:
                    Expect(c, 'e', 1);
                    return Emit((int)ParserToken.True, 1);
                case 12:
                    Expect(c, 'a', 13);
                    break;
                case 13:
                    Expect(c, 'l', 14);
                    break;
                case 14:
                    Expect(c, 's', 15);
                    break;
                case 15:
                    Expect(c, 'e', 1);
                    return Emit((int)ParserToken.False, 1);
                case 16:
                    Expect(c, 'u', 17);
                    break;
                case 17:
                    Expect(c, 'l', 18);
                    break;
                case 18:
                    Expect(c, 'l', 1);
                    return Emit((int)ParserToken.Null, 1);
                case 19:
                    if (c == '"')
                    {
                        _inputBuffer = c;
                        return Emit((int)ParserToken.CharSeq, 20);
                    }
                    StringCharacter(c, 19, DoubleQuotedStops);
                    break;
                case 20:
                    Expect(c, '"', 1);
                    return Emit('"', 1);
                case 21:
                    Escape(c);
                    break;
                case 22:
                    HexDigit(c);
                    break;
                case 23:
                    if (c == '\'')
                    {
                        _inputBuffer = c;
                        return Emit((int)ParserToken.CharSeq, 24);
                    }
                    StringCharacter(c, 23, SingleQuotedStops);
                    break;
                case 24:
                    Expect(c, '\'', 1);
                    return Emit('"', 1);
                case 25:
                    _state = c switch
                    {
                        '*' => 27,
                        '/' => 26,
                        _ => throw new JsonException((char)c),
                    };
                    break;
                case 26:
                    if (c == '\n')
                    {
                        _state = 1;
                    }
                    break;
                case 27:
                    if (c == '*')
                    {
                        _state = 28;
                    }
                    break;
                case 28:
                    _state = c switch
                    {
                        '*' => 28,
                        '/' => 1,
                        _ => 27,
                    };
                    break;
            }
        }
    }

    private static bool IsWhiteSpace(int c) => c == ' ' || c is >= '\t' and <= '\r';

    private static bool IsDigit(int c) => c is >= '0' and <= '9';

    // States where the input may end without a failure: between tokens, inside digits that could be
    // complete, inside strings (the string is dropped) and inside comments.
    private static bool MayEndIn(int state) => state is 1 or 3 or 6 or 8 or 19 or 22 or 23 or 26 or 27 or 28;

    private static int HexValue(int c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'F' => c - 'A' + 10,
        >= 'a' and <= 'f' => c - 'a' + 10,
        _ => -1,
    };

    private bool EndsNumber(int c)
    {
        if (IsWhiteSpace(c))
        {
            return true;
        }
        if (c is ',' or ']' or '}')
        {
            _inputBuffer = c;
            return true;
        }
        return false;
    }

    private bool EmitNumber() => Emit((int)ParserToken.Number, 1);

    private void NumberPointOrExponent(int c)
    {
        Collect(c);
        _state = c switch
        {
            '.' => 5,
            'e' or 'E' => 7,
            _ => throw new JsonException((char)c),
        };
    }

    private void ExpectDigit(int c, int next)
    {
        if (!IsDigit(c))
        {
            throw new JsonException((char)c);
        }
        Collect(c);
        _state = next;
    }

    private void Expect(int c, char expected, int next)
    {
        if (c != expected)
        {
            throw new JsonException((char)c);
        }
        _state = next;
    }

    private void StringCharacter(int c, int state, SearchValues<char> stops)
    {
        if (c == '\\')
        {
            _stateStack = state;
            _state = 21;
            return;
        }
        Collect(c);
        // Take the rest of the plain run in one go; the stop character itself is read normally.
        var rest = _buffer.AsSpan(_bufferPosition, _bufferLength - _bufferPosition);
        var run = rest.IndexOfAny(stops);
        if (run < 0)
        {
            run = rest.Length;
        }
        if (run > 0)
        {
            CollectRun(rest[..run]);
            _bufferPosition += run;
        }
    }

    private void Escape(int c)
    {
        switch (c)
        {
            case '"' or '\'' or '/' or '\\':
                Collect(c);
                break;
            case 'b':
                Collect('\b');
                break;
            case 'f':
                Collect('\f');
                break;
            case 'n':
                Collect('\n');
                break;
            case 'r':
                Collect('\r');
                break;
            case 't':
                Collect('\t');
                break;
            case 'u':
                _unichar = 0;
                _hexDigits = 0;
                _state = 22;
                return;
            default:
                throw new JsonException((char)c);
        }
        _state = _stateStack;
    }

    private void HexDigit(int c)
    {
        var digit = HexValue(c);
        if (digit < 0)
        {
            throw new JsonException((char)c);
        }
        _unichar = (_unichar << 4) | digit;
        if (++_hexDigits == 4)
        {
            Collect(_unichar);
            _state = _stateStack;
        }
    }

    private bool Emit(int token, int nextState)
    {
        (_value, _collecting) = (_collecting, _value);
        _valueLength = _collectingLength;
        _collectingLength = 0;
        _stringValue = null;
        Token = token;
        _state = nextState;
        return true;
    }

    private int ReadChar()
    {
        if (_inputBuffer != 0)
        {
            var pushedBack = _inputBuffer;
            _inputBuffer = 0;
            return pushedBack;
        }
        if (_bufferPosition == _bufferLength)
        {
            _bufferLength = _reader.Read(_buffer, 0, _buffer.Length);
            _bufferPosition = 0;
            if (_bufferLength <= 0)
            {
                _bufferLength = 0;
                return EndOfText;
            }
        }
        return _buffer[_bufferPosition++];
    }

    private void Collect(int c)
    {
        if (_collectingLength == _collecting.Length)
        {
            Array.Resize(ref _collecting, _collecting.Length * 2);
        }
        _collecting[_collectingLength++] = (char)c;
    }

    private void CollectRun(ReadOnlySpan<char> run)
    {
        var needed = _collectingLength + run.Length;
        if (needed > _collecting.Length)
        {
            Array.Resize(ref _collecting, Math.Max(needed, _collecting.Length * 2));
        }
        run.CopyTo(_collecting.AsSpan(_collectingLength));
        _collectingLength = needed;
    }
}
