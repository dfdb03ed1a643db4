namespace App;

/// <summary>
/// Makes sure the player's data folder exists and can be written before anything opens a file in it. Without it the
/// game cannot keep the player's progress, so the launcher stops with the sentence this gives.
/// </summary>
internal static class DataFolderCheck
{
    private const string ProbeName = ".write-check.tmp";
    private const string ChooseAnother = "choose another folder with --data-dir";

    /// <summary>Creates the folder when missing; null when it is ready, else what is wrong, where, and what to do.</summary>
    public static string? Prepare(string root)
    {
        if (File.Exists(root))
        {
            return $"The data folder '{root}' is a file, not a folder; move the file away or {ChooseAnother}.";
        }
        try
        {
            Directory.CreateDirectory(root);
        }
        catch (Exception e) when (FileProblems.IsFileProblem(e))
        {
            return $"The data folder '{root}' cannot be created ({FileProblems.Reason(e)}); {ChooseAnother}.";
        }
        try
        {
            using var probe = new FileStream(Path.Combine(root, ProbeName), FileMode.Create, FileAccess.Write, FileShare.None,
                bufferSize: 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (FileProblems.IsFileProblem(e))
        {
            return $"The data folder '{root}' cannot be written ({FileProblems.Reason(e)}); make it writable or {ChooseAnother}.";
        }
        return null;
    }
}
