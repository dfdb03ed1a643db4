/*
 * Stateless shorthands that pass the updater's messages to the engine log at a matching level;
 * exceptions go with the word "updater" instead of the prefix.
 */
namespace VelkPlugin.Update;

/// <summary>The updater's log lines, tagged "[UPDATER_LOG] ".</summary>
public static class UpdaterLog
{
    public const string Prefix = "[UPDATER_LOG] ";

    /// <summary>
    /// String concatenation calls the message's ToString, so null logs the bare prefix.
    /// </summary>
    public static void Log(object? message) => Engine.Diagnostics.Log.Info(Prefix + message);

    public static void LogWaring(object? message) => Engine.Diagnostics.Log.Warning(Prefix + message);

    public static void LogError(object? message) => Engine.Diagnostics.Log.Error(Prefix + message);

    public static void LogException(Exception exception) => Engine.Diagnostics.Log.Exception(exception, "updater");
}
