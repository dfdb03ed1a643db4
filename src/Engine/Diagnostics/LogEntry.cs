/*
 * Pairs a log line's level and text with its UTC time.
 */
namespace Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime TimeUtc)
{
    public override string ToString() => $"{TimeUtc:yyyy-MM-dd HH:mm:ss.fff} [{Level}] {Message}";
}
