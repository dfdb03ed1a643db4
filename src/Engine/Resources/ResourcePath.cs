namespace Engine.Resources;

/// <summary>The rules of resource paths: "/"-separated segments, no empty, "." or ".." segment, no "\" or ":".</summary>
internal static class ResourcePath
{
    internal static bool IsValid(string path)
    {
        if (path.Length == 0)
        {
            return false;
        }
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.Contains('\\') || segment.Contains(':'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>"Sprites/Atlas#star" is the path "Sprites/Atlas" and the fragment "star"; no "#" gives no fragment.</summary>
    internal static (string Path, string? Fragment) Split(string path)
    {
        var hash = path.IndexOf('#');
        return hash < 0 ? (path, null) : (path[..hash], path[(hash + 1)..]);
    }
}
