/*
 * Checks JSON syntax with a stack of grammar symbols and reports one token per call of Read. Read
 * pops a symbol, lets ProcessSymbol record its effect, then either matches it against the lexer
 * token in _currentInput and fetches the next, or replaces it by the symbols that ParseTable gives
 * for that pair. The loop stops once ProcessSymbol sets _parserReturn, and the stack carries the
 * open containers over to the next call. Token and the value fields are overwritten as reading
 * goes on, so a caller takes what it needs before calling Read again.
 */
namespace VelkPlugin.Data.Json;

/// <summary>
/// A table-driven LL(1) reader that turns JSON text into a stream of <see cref="JsonToken"/>s. The top level
/// must be an object or an array. It always looks one token ahead: after the closing bracket of the top-level
/// value it scans one more token, so "{}x" fails at the "x" while "{} 5 junk" never reads the junk.
/// Numbers are read culture-independently and typed single precision first (see <see cref="JsonToken.Float"/>).
/// </summary>
public sealed class JsonReader : IDisposable
{
    /// <summary>Nesting beyond this depth is refused, so hostile text cannot exhaust the stack of whoever walks the tree.</summary>
    internal const int MaxDepth = 512;

    // Member names repeat in every row of a table; short ones are shared instead of allocated per row.
    private const int MaxSharedNameLength = 32;
    /// <summary>
    /// Bounds what a text with many different names can keep in the dictionary; once it is full, a
    /// name not yet in it gets a new string at each occurrence.
    /// </summary>
    private const int MaxSharedNames = 1024;

    /// <summary>
    /// The rows of ParseTable are indexed by distance from this symbol, so the non-terminals must
    /// be numbered without leaving the range from Text to String.
    /// </summary>
    private const int FirstNonTerminal = (int)ParserToken.Text;
    private const int LastNonTerminal = (int)ParserToken.String;

    // For each non-terminal (row) and input token (column), the symbols that replace it on the stack.
    private static readonly int[]?[][] ParseTable = BuildParseTable();

    private readonly Lexer _lexer;
    private readonly bool _readerIsOwned;
    private TextReader? _reader;

    /// <summary>
    /// Symbols still expected, the next one on top; Push doubles the array when it is full.
    /// </summary>
    private int[] _automatonStack = new int[32];
    private int _stackCount;
    /// <summary>
    /// The lexer token fetched ahead but not yet matched; between calls of Read it already holds
    /// the first token of what follows.
    /// </summary>
    private int _currentInput;
    private int _currentSymbol;
    private int _depth;
    private bool _endOfJson;
    private bool _endOfInput;
    /// <summary>
    /// True between the opening and the closing quote, which are the same symbol and are told apart
    /// by this flag.
    /// </summary>
    private bool _parserInString;
    /// <summary>
    /// Set by ProcessSymbol when a whole token is ready, which ends the loop in Read.
    /// </summary>
    private bool _parserReturn;
    private bool _readStarted;

    /// <summary>
    /// Looked up by span in SharedName, which needs a comparer that supports it, as
    /// StringComparer.Ordinal does.
    /// </summary>
    private readonly Dictionary<string, string> _sharedNames = new(StringComparer.Ordinal);
    private string? _stringValue;
    private long _integerValue;
    private bool _unsigned;
    private float _floatValue;
    private double _doubleValue;
    private bool _boolValue;

    /// <summary>A reader over the text; it owns the source it makes.</summary>
    public JsonReader(string json)
        : this(new StringReader(json ?? throw new ArgumentNullException(nameof(json))), true)
    {
    }

    /// <summary>
    /// The caller keeps ownership: Close drops the reference without disposing the source.
    /// </summary>
    public JsonReader(TextReader reader)
        : this(reader, false)
    {
    }

    /// <summary>A reader over <paramref name="reader"/>; <paramref name="owned"/> closes it with the reader.</summary>
    public JsonReader(TextReader reader, bool owned)
    {
        ArgumentNullException.ThrowIfNull(reader);
        _reader = reader;
        _readerIsOwned = owned;
        _lexer = new Lexer(reader);
        // The stack must hold its starting symbols before the first Read, which resets it only
        // after a finished top-level value.
        ResetStack();
    }

    /// <summary>
    /// Takes effect on tokens not yet scanned. Set it before the first Read to cover the whole
    /// text, since afterwards one token has already been fetched ahead.
    /// </summary>
    public bool AllowComments
    {
        get => _lexer.AllowComments;
        set => _lexer.AllowComments = value;
    }

    public bool AllowSingleQuotedStrings
    {
        get => _lexer.AllowSingleQuotedStrings;
        set => _lexer.AllowSingleQuotedStrings = value;
    }

    /// <summary>Read by the object mapper: members it has no field for are skipped.</summary>
    public bool SkipNonMembers { get; set; } = true;

    /// <summary>
    /// Turns true as soon as the lookahead finds the end: for {} it is already true when Read
    /// returns the closing ObjectEnd. Loop on the result of Read, not on this.
    /// </summary>
    public bool EndOfInput => _endOfInput;

    /// <summary>A complete top-level value has been read.</summary>
    public bool EndOfJson => _endOfJson;

    /// <summary>
    /// None before the first Read. A Read that finds the input already ended leaves the last token
    /// in place, so its result, not this, tells the end.
    /// </summary>
    public JsonToken Token { get; private set; }

    /// <summary>
    /// The current token's value: the name of a <see cref="JsonToken.PropertyName"/>, the text of a string,
    /// the number (int, long, ulong above the signed range, float or double), the bool; otherwise null.
    /// </summary>
    public object? Value => Token switch
    {
        JsonToken.PropertyName or JsonToken.String => _stringValue,
        JsonToken.Int => (int)_integerValue,
        JsonToken.Long => _unsigned ? unchecked((ulong)_integerValue) : _integerValue,
        JsonToken.Float => _floatValue,
        JsonToken.Double => _doubleValue,
        JsonToken.Boolean => _boolValue,
        _ => null,
    };

    /// <summary>
    /// Null unless the current token is a member name or a string, because Read clears it at the
    /// start of a token.
    /// </summary>
    internal string? StringValue => _stringValue;

    /// <summary>
    /// Belongs to an Int or Long token. With IsUnsigned set these are the bits of a ulong:
    /// 18446744073709551615 is held as -1, and Value casts it back.
    /// </summary>
    internal long IntegerValue => _integerValue;

    internal bool IsUnsigned => _unsigned;

    /// <summary>
    /// Belongs to a Float token; 0.1 sets this and leaves DoubleValue at 0, so check Token before
    /// choosing between the two.
    /// </summary>
    internal float FloatValue => _floatValue;

    internal double DoubleValue => _doubleValue;

    internal bool BoolValue => _boolValue;

    /// <summary>Advances to the next token: true when one was read, false at the end of the input.</summary>
    public bool Read()
    {
        if (_endOfInput)
        {
            return false;
        }
        // The previous call completed a top-level value and more input follows, so the stack
        // starts afresh: "{} []" is read as two values in turn. In "{} 5" this next call throws,
        // as no rule starts Text with a number.
        if (_endOfJson)
        {
            _endOfJson = false;
            ResetStack();
        }
        _parserInString = false;
        _parserReturn = false;
        // None is what lets the opening quote recognise a string value; for a member name, Pair
        // will have set PropertyName by then.
        Token = JsonToken.None;
        _stringValue = null;

        // Fetches the very first input; later on, a match leaves the next one ready. A text
        // without tokens ends here with false and Token None.
        if (!_readStarted)
        {
            _readStarted = true;
            if (!FetchInput())
            {
                return false;
            }
        }

        while (!_parserReturn)
        {
            _currentSymbol = Pop();
            // Runs before the match below, while the lexer still stands on this token: FetchInput
            // moves it on, so number and string text must be taken now.
            ProcessSymbol();
            if (_currentSymbol == _currentInput)
            {
                if (!FetchInput())
                {
                    // Input may end only when nothing but End is left on the stack. "[1" still
                    // expects the rest of the array and throws, while "[1]" returns true for its
                    // last bracket.
                    if (Top() != (int)ParserToken.End)
                    {
                        throw new JsonException("Input doesn't evaluate to proper JSON text");
                    }
                    return _parserReturn;
                }
                continue;
            }
            var entry = Lookup(_currentSymbol, _currentInput);
            // Covers an empty table cell as well as a terminal that differs from the input, such
            // as the colon expected in {"a" 1}.
            if (entry is null)
            {
                throw new JsonException(
                    (ParserToken)_currentInput,
                    new KeyNotFoundException($"No parse rule for symbol {_currentSymbol} and input {_currentInput}"));
            }
            // An empty rule: the popped symbol vanishes and the same input is tried against the
            // next one.
            if (entry[0] == (int)ParserToken.Epsilon)
            {
                continue;
            }
            // Pushed from right to left so that the leftmost symbol is popped first.
            for (var i = entry.Length - 1; i >= 0; i--)
            {
                Push(entry[i]);
            }
        }

        if (Top() == (int)ParserToken.End)
        {
            _endOfJson = true;
        }
        return true;
    }

    /// <summary>Ends reading; the source is closed when the reader owns it.</summary>
    public void Close()
    {
        // Read tests _endOfInput first, so after closing it returns false instead of starting
        // another value. Clearing _reader makes a second Close harmless, which matters because
        // FetchInput already closes at the end of the text.
        _endOfJson = true;
        _endOfInput = true;
        if (_reader is not null && _readerIsOwned)
        {
            _reader.Dispose();
        }
        _reader = null;
    }

    public void Dispose() => Close();

    /// <summary>
    /// Column of an input token in ParseTable, or -1 for one that selects no rule, such as the
    /// characters inside a string. The eleven columns here must agree with the row length in
    /// BuildParseTable.
    /// </summary>
    private static int Column(int input) => input switch
    {
        '"' => 0,
        ',' => 1,
        ':' => 2,
        '[' => 3,
        ']' => 4,
        '{' => 5,
        '}' => 6,
        (int)ParserToken.Number => 7,
        (int)ParserToken.True => 8,
        (int)ParserToken.False => 9,
        (int)ParserToken.Null => 10,
        _ => -1,
    };

    /// <summary>
    /// Null means that no rule applies, and Read turns it into a syntax error. Terminals lie
    /// outside the non-terminal range and so get null as well.
    /// </summary>
    private static int[]? Lookup(int symbol, int input)
    {
        var column = Column(input);
        if (symbol < FirstNonTerminal || symbol > LastNonTerminal || column < 0)
        {
            return null;
        }
        return ParseTable[symbol - FirstNonTerminal][column];
    }

    /// <summary>
    /// Fills one cell per non-terminal and the input that selects it; cells left null are the
    /// syntax errors. A new rule must not share a cell with another, since the later one would
    /// silently replace it.
    /// </summary>
    private static int[]?[][] BuildParseTable()
    {
        var table = new int[]?[LastNonTerminal - FirstNonTerminal + 1][];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = new int[]?[11];
        }

        const int quote = '"';
        const int number = (int)ParserToken.Number;
        const int @true = (int)ParserToken.True;
        const int @false = (int)ParserToken.False;
        const int @null = (int)ParserToken.Null;
        const int array = (int)ParserToken.Array;
        const int arrayPrime = (int)ParserToken.ArrayPrime;
        const int @object = (int)ParserToken.Object;
        const int objectPrime = (int)ParserToken.ObjectPrime;
        const int pair = (int)ParserToken.Pair;
        const int pairRest = (int)ParserToken.PairRest;
        const int @string = (int)ParserToken.String;
        const int value = (int)ParserToken.Value;
        const int valueRest = (int)ParserToken.ValueRest;
        const int charSeq = (int)ParserToken.CharSeq;
        int[] epsilon = [(int)ParserToken.Epsilon];

        void Rule(ParserToken nonTerminal, int input, params int[] symbols) =>
            table[(int)nonTerminal - FirstNonTerminal][Column(input)] = symbols;

        Rule(ParserToken.Text, '[', array);
        Rule(ParserToken.Text, '{', @object);

        Rule(ParserToken.Array, '[', '[', arrayPrime);
        // These seven inputs can begin a value. The closing bracket has its own rule below, which
        // is what permits an empty array.
        foreach (var first in new[] { quote, '[', '{', number, @true, @false, @null })
        {
            Rule(ParserToken.ArrayPrime, first, value, valueRest, ']');
        }
        Rule(ParserToken.ArrayPrime, ']', ']');

        Rule(ParserToken.Object, '{', '{', objectPrime);
        Rule(ParserToken.ObjectPrime, quote, pair, pairRest, '}');
        Rule(ParserToken.ObjectPrime, '}', '}');
        Rule(ParserToken.Pair, quote, @string, ':', value);
        // After a comma another Pair is required, and Pair has no rule for a closing brace, so
        // {"a":1,} is refused.
        Rule(ParserToken.PairRest, ',', ',', pair, pairRest);
        Rule(ParserToken.PairRest, '}', epsilon);
        Rule(ParserToken.String, quote, quote, charSeq, quote);

        Rule(ParserToken.Value, quote, @string);
        Rule(ParserToken.Value, '[', array);
        Rule(ParserToken.Value, '{', @object);
        foreach (var literal in new[] { number, @true, @false, @null })
        {
            Rule(ParserToken.Value, literal, literal);
        }
        // Likewise a comma demands a Value, so [1,] fails at the bracket; without a comma the rule
        // below ends the list.
        Rule(ParserToken.ValueRest, ',', ',', value, valueRest);
        Rule(ParserToken.ValueRest, ']', epsilon);
        return table;
    }

    /// <summary>
    /// Called for each popped symbol, terminal or not, before it is matched. Besides the terminals,
    /// Pair alone has an effect; other non-terminals pass through unchanged.
    /// </summary>
    private void ProcessSymbol()
    {
        switch (_currentSymbol)
        {
            case '"':
                if (!_parserInString)
                {
                    if (Token == JsonToken.None)
                    {
                        Token = JsonToken.String;
                    }
                    _parserInString = true;
                }
                else
                {
                    _parserInString = false;
                    _parserReturn = true;
                }
                break;
            case '[':
                OpenContainer(JsonToken.ArrayStart);
                break;
            case ']':
                CloseContainer(JsonToken.ArrayEnd);
                break;
            case '{':
                OpenContainer(JsonToken.ObjectStart);
                break;
            case '}':
                CloseContainer(JsonToken.ObjectEnd);
                break;
            case (int)ParserToken.Number:
                TypeNumber(_lexer.ValueSpan);
                _parserReturn = true;
                break;
            case (int)ParserToken.True:
            case (int)ParserToken.False:
                Token = JsonToken.Boolean;
                _boolValue = _currentSymbol == (int)ParserToken.True;
                _parserReturn = true;
                break;
            case (int)ParserToken.Null:
                Token = JsonToken.Null;
                _parserReturn = true;
                break;
            case (int)ParserToken.CharSeq:
                // Names tend to repeat and go through the shared table; string values are taken
                // from the lexer directly.
                _stringValue = Token == JsonToken.PropertyName ? SharedName(_lexer.ValueSpan) : _lexer.StringValue;
                break;
            case (int)ParserToken.Pair:
                // Set before the name's quote is reached, so that the quote leaves Token alone and
                // the characters are treated as a name.
                Token = JsonToken.PropertyName;
                break;
        }
    }

    private void OpenContainer(JsonToken token)
    {
        // Counts first, then compares: level 512 is accepted and level 513 throws.
        if (++_depth > MaxDepth)
        {
            throw new JsonException($"Input nests deeper than {MaxDepth} levels");
        }
        Token = token;
        _parserReturn = true;
    }

    private void CloseContainer(JsonToken token)
    {
        _depth--;
        Token = token;
        _parserReturn = true;
    }

    // The lexer guarantees JSON number syntax; the typing rule is JsonNumber's.
    private void TypeNumber(ReadOnlySpan<char> text)
    {
        // All the number fields are replaced together, so none keeps a part of an earlier number.
        // For example, 3000000000 exceeds int and becomes a Long, while 2.5 becomes a Float with
        // the integer at 0.
        var number = JsonNumber.Of(text);
        Token = number.Kind;
        _unsigned = number.Unsigned;
        _integerValue = number.Integer;
        _floatValue = number.Single;
        _doubleValue = number.Real;
    }

    /// <summary>
    /// Looks the span up without allocating, so a name like "Id" in a thousand rows costs one
    /// string. A name of 32 characters is still shared, one of 33 is not; callers get equal text
    /// either way.
    /// </summary>
    private string SharedName(ReadOnlySpan<char> name)
    {
        if (name.Length > MaxSharedNameLength)
        {
            return name.ToString();
        }
        var lookup = _sharedNames.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(name, out var shared))
        {
            return shared;
        }
        shared = name.ToString();
        if (_sharedNames.Count < MaxSharedNames)
        {
            _sharedNames.Add(shared, shared);
        }
        return shared;
    }

    /// <summary>
    /// Moves the lookahead on by one token. At the end it closes the reader, so an owned source is
    /// disposed as soon as the text is used up, and _currentInput keeps its old value.
    /// </summary>
    private bool FetchInput()
    {
        if (_endOfInput)
        {
            return false;
        }
        if (!_lexer.NextToken())
        {
            Close();
            return false;
        }
        _currentInput = _lexer.Token;
        return true;
    }

    /// <summary>
    /// End lies at the bottom as the mark that Read looks for, with Text above it standing for one
    /// whole top-level value. The depth starts again from 0 along with it.
    /// </summary>
    private void ResetStack()
    {
        _stackCount = 0;
        _depth = 0;
        Push((int)ParserToken.End);
        Push((int)ParserToken.Text);
    }

    private void Push(int symbol)
    {
        if (_stackCount == _automatonStack.Length)
        {
            Array.Resize(ref _automatonStack, _automatonStack.Length * 2);
        }
        _automatonStack[_stackCount++] = symbol;
    }

    /// <summary>
    /// Has no check for an empty stack: the bracket that completes a top-level value stops the loop
    /// in Read before End would be popped.
    /// </summary>
    private int Pop() => _automatonStack[--_stackCount];

    private int Top() => _automatonStack[_stackCount - 1];
}
