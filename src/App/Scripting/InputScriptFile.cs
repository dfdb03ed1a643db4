/*
 * Loads the text at a path and hands it to InputScript.Parse, logging a failure of either step
 * here so that a caller need only test for null.
 */
using Engine.Diagnostics;

namespace App.Scripting;

/// <summary>Reads the <c>--input-script</c> file; a missing or broken one is logged and gives null.</summary>
internal static class InputScriptFile
{
    public static InputScript? Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (FileProblems.IsFileProblem(e))
        {
            Log.Error($"The input script '{Path.GetFullPath(path)}' cannot be read ({FileProblems.Reason(e)}).");
            return null;
        }
        var script = InputScript.Parse(text, out var error);
        // Parse returns null whenever it sets an error, so after logging, the shared return below
        // still gives null.
        if (error is not null)
        {
            Log.Error($"{error} ({Path.GetFullPath(path)})");
        }
        return script;
    }
}
