namespace Engine.Diagnostics;

public enum LogLevel
{
    /// <summary>Detail for whoever reads the log file (a library's own chatter); the console leaves it out.</summary>
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}
