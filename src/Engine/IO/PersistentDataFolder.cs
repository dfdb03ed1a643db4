namespace Engine.IO;

/// <summary>
/// Where the player's files live. The command line's <c>--data-dir</c> wins, then the environment
/// variable <c>BRIMWELL_DATA_DIR</c>, then the platform default: <c>$XDG_DATA_HOME/brimwell</c>
/// (else <c>~/.local/share/brimwell</c>), or <c>%LOCALAPPDATA%\Brimwell</c> on Windows.
/// </summary>
public static class PersistentDataFolder
{
    public const string EnvironmentVariable = "BRIMWELL_DATA_DIR";

    public static string Resolve(string? dataDirArgument, Func<string, string?> getEnvironment, bool isWindows)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        if (!string.IsNullOrWhiteSpace(dataDirArgument))
        {
            return Path.GetFullPath(dataDirArgument);
        }
        var fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        if (isWindows)
        {
            var localAppData = getEnvironment("LOCALAPPDATA");
            if (!string.IsNullOrWhiteSpace(localAppData))
            {
                return Path.Combine(localAppData, "Brimwell");
            }
        }
        var xdgDataHome = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "brimwell");
        }
        var home = getEnvironment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", "brimwell");
    }

    /// <summary>The folder for this process, from its command line argument and real environment.</summary>
    public static string ResolveForProcess(string? dataDirArgument) =>
        Resolve(dataDirArgument, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());
}
