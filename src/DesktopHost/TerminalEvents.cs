using Engine.Diagnostics;

namespace Engine.DesktopHost;

/// <summary>
/// A developer tool: reads lines "Event.Name {json}" from a text reader (the terminal) on a thread of its own and
/// raises each as a host event from that thread, until the reader ends. A line without a name is logged and skipped.
/// </summary>
internal static class TerminalEvents
{
    public static Thread Start(TextReader reader, Action<string, string?> raise)
    {
        var thread = new Thread(() => Read(reader, raise)) { IsBackground = true, Name = "Desktop host terminal" };
        thread.Start();
        return thread;
    }

    /// <summary>The event of one line: its name and its content (null when the line has none); null for a blank line.</summary>
    public static (string Name, string? Content)? Parse(string line)
    {
        var text = line.Trim();
        if (text.Length == 0)
        {
            return null;
        }
        var gap = text.IndexOfAny([' ', '\t']);
        return gap < 0 ? (text, null) : (text[..gap], text[(gap + 1)..].Trim());
    }

    private static void Read(TextReader reader, Action<string, string?> raise)
    {
        try
        {
            while (reader.ReadLine() is { } line)
            {
                if (Parse(line) is not var (name, content))
                {
                    continue;
                }
                if (name.StartsWith('{'))
                {
                    Log.Warning($"The terminal line \"{line}\" names no event; write \"Event.Name {{json}}\".");
                    continue;
                }
                Log.Info($"Desktop host: raising the event {name} typed in the terminal.");
                raise(name, content);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Log.Warning($"The desktop host stopped reading events from the terminal ({e.Message}).");
        }
    }
}
