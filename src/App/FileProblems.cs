namespace App;

/// <summary>The short reason of a failed file operation, for the sentences the launcher shows.</summary>
internal static class FileProblems
{
    public static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>"permission denied" rather than .NET's long access sentence; else the exception's own message.</summary>
    public static string Reason(Exception e) =>
        e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');
}
