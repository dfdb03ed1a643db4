namespace VelkPlugin.Data.Json;

/// <summary>
/// The reader's grammar symbols and the lexer's token codes. A single character stands for itself by its
/// character code (double quote 34, comma 44, colon 58, brackets 91/93, braces 123/125), which is why every
/// named symbol lies above 65535.
/// </summary>
public enum ParserToken
{
    None = 65536,
    Number = 65537,
    True = 65538,
    False = 65539,
    Null = 65540,
    CharSeq = 65541,
    Char = 65542,
    Text = 65543,
    Object = 65544,
    ObjectPrime = 65545,
    Pair = 65546,
    PairRest = 65547,
    Array = 65548,
    ArrayPrime = 65549,
    Value = 65550,
    ValueRest = 65551,
    String = 65552,
    End = 65553,
    Epsilon = 65554,
}
