namespace Engine.IO;

/// <summary>
/// The last few copies of a file kept under numbered names, newest first: "brimwell.log", then "brimwell.1.log",
/// "brimwell.2.log" and so on (for "prefs.json.corrupt": "prefs.json.1.corrupt", ...). The number goes before the
/// last extension so a copy still opens with the program its kind opens with.
/// </summary>
public static class NumberedCopies
{
    /// <summary>The path of copy <paramref name="number"/>; 0 is the newest, which has the plain name.</summary>
    public static string PathOf(string newest, int number)
    {
        ArgumentException.ThrowIfNullOrEmpty(newest);
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        if (number == 0)
        {
            return newest;
        }
        var folder = Path.GetDirectoryName(newest) ?? string.Empty;
        var name = $"{Path.GetFileNameWithoutExtension(newest)}.{number}{Path.GetExtension(newest)}";
        return Path.Combine(folder, name);
    }

    /// <summary>
    /// Frees the newest name by moving every kept copy one number up; the copy that would become number
    /// <paramref name="keep"/> is deleted. Copies are moved oldest first, so a move that fails leaves every copy
    /// still under some name and the newest name still taken.
    /// </summary>
    /// <exception cref="IOException">A copy could not be moved or deleted (something else in the way, a lock).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be changed.</exception>
    public static void MakeRoom(string newest, int keep)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        var oldest = PathOf(newest, keep - 1);
        if (File.Exists(oldest))
        {
            File.Delete(oldest);
        }
        for (var number = keep - 2; number >= 0; number--)
        {
            var path = PathOf(newest, number);
            if (File.Exists(path))
            {
                File.Move(path, PathOf(newest, number + 1));
            }
        }
    }
}
