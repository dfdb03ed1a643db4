namespace Match3;

/// <summary>
/// A level file that cannot be played: the message names the level, the key or layer at fault (a property such as
/// "moves", a layer such as "grass_layer", or a path such as "tilesets[0].tiles") and what is wrong with it.
/// </summary>
public sealed class LevelFormatException : FormatException
{
    public LevelFormatException(int level, string key, string fault)
        : base($"Level {level}: \"{key}\" {fault}")
    {
        Level = level;
        Key = key;
        Fault = fault;
    }

    /// <summary>The level number whose file is at fault.</summary>
    public int Level { get; }

    /// <summary>The key, layer or path that holds the fault.</summary>
    public string Key { get; }

    /// <summary>What is wrong, as a phrase that follows the key ("is missing", "must be a text, not a number").</summary>
    public string Fault { get; }
}
