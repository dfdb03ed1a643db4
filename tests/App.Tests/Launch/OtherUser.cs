namespace App.Tests.Launch;

/// <summary>
/// How to run a program as a user who cannot write a folder the tests made read-only. An ordinary user is such a
/// user already; a superuser writes anywhere, so as one the program runs as "nobody" through setpriv, which needs a
/// temp folder that other users can reach.
/// </summary>
internal static class OtherUser
{
    private const uint Nobody = 65534;

    static OtherUser()
    {
        if (!OperatingSystem.IsLinux())
        {
            WhyUnavailable = "read-only folders are checked on Linux only";
            return;
        }
        if (!Environment.IsPrivilegedProcess)
        {
            CommandPrefix = [];
            return;
        }
        var setpriv = new[] { "/usr/bin/setpriv", "/bin/setpriv" }.FirstOrDefault(File.Exists);
        var closed = ClosedAncestor(Path.GetTempPath());
        if (setpriv is null || closed is not null)
        {
            WhyUnavailable = "the tests run as a superuser, who can write any folder, and cannot run the game as another user " +
                (setpriv is null ? "(no setpriv)" : $"(other users cannot enter '{closed}')");
            return;
        }
        CommandPrefix = [setpriv, $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--"];
    }

    /// <summary>The command to put before a program; null when there is no such user (see <see cref="WhyUnavailable"/>).</summary>
    public static IReadOnlyList<string>? CommandPrefix { get; }

    public static string? WhyUnavailable { get; }

    /// <summary>The first folder on the way to <paramref name="path"/> that other users may not pass through.</summary>
    private static string? ClosedAncestor(string path)
    {
        for (var folder = new DirectoryInfo(path); folder is not null; folder = folder.Parent)
        {
            if ((File.GetUnixFileMode(folder.FullName) & UnixFileMode.OtherExecute) == 0)
            {
                return folder.FullName;
            }
        }
        return null;
    }
}

/// <summary>A fact that needs <see cref="OtherUser"/>; skipped, with the reason, where there is none.</summary>
internal sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute() => Skip = OtherUser.WhyUnavailable;
}
