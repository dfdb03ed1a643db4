namespace Match3;

/// <summary>A headless run that did not come to rest in time; the message holds the board's picture and its counters.</summary>
public sealed class HeadlessLevelException : Exception
{
    public HeadlessLevelException()
    {
    }

    public HeadlessLevelException(string message)
        : base(message)
    {
    }

    public HeadlessLevelException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
