using System.Globalization;
using Engine.Input;

namespace App.Scripting;

/// <summary>
/// The steps of an <c>--input-script</c> file, one a line: "FRAME key NAME" holds a key for that frame,
/// "FRAME tap X Y" presses and releases the pointer there, "FRAME drag X1 Y1 X2 Y2" presses at the first point, moves
/// to the second over <see cref="DragFrames"/> frames and releases. Points are window pixels from the top-left corner,
/// as a screenshot shows them; frames count from 1, the first frame drawn. Blank lines and lines from '#' are skipped.
/// </summary>
internal sealed class InputScript
{
    /// <summary>Frames a drag takes from its press to its last move; it releases on the frame after.</summary>
    public const int DragFrames = 6;

    private readonly Dictionary<int, List<Action<ScriptedInputBackend, float>>> _byFrame = [];

    private InputScript()
    {
    }

    /// <summary>The frame after which the script has nothing more to do.</summary>
    public int LastFrame { get; private set; }

    /// <summary>Reads a script; on a mistake returns null and a sentence naming its line.</summary>
    public static InputScript? Parse(string text, out string? error)
    {
        var script = new InputScript();
        error = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            if (!script.TryAdd(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)))
            {
                error = $"Line {i + 1} of the input script, \"{line}\", is not \"FRAME key NAME\", \"FRAME tap X Y\" or \"FRAME drag X1 Y1 X2 Y2\".";
                return null;
            }
        }
        return script;
    }

    /// <summary>Sets on <paramref name="input"/> what <paramref name="frame"/> holds, in a window <paramref name="height"/> pixels high.</summary>
    public void Play(int frame, ScriptedInputBackend input, float height)
    {
        if (_byFrame.TryGetValue(frame, out var steps))
        {
            foreach (var step in steps)
            {
                step(input, height);
            }
        }
    }

    private bool TryAdd(string[] words)
    {
        if (words.Length < 2 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            return false;
        }
        var numbers = words.Skip(2).Select(word => float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n : float.NaN).ToArray();
        if (numbers.Any(float.IsNaN) && words[1] != "key")
        {
            return false;
        }
        switch (words[1])
        {
            case "key" when words.Length == 3 && Enum.TryParse<KeyCode>(words[2], ignoreCase: true, out var key) && !int.TryParse(words[2], out _):
                At(frame, (input, _) => input.HoldKey(key));
                At(frame + 1, (input, _) => input.ReleaseKey(key));
                return true;
            case "tap" when numbers.Length == 2:
                At(frame, (input, height) => input.MoveTo(numbers[0], height - numbers[1]).PressButton(0));
                At(frame + 1, (input, _) => input.ReleaseButton(0));
                return true;
            case "drag" when numbers.Length == 4:
                At(frame, (input, height) => input.MoveTo(numbers[0], height - numbers[1]).PressButton(0));
                for (var step = 1; step <= DragFrames; step++)
                {
                    var along = step / (float)DragFrames;
                    At(frame + step, (input, height) => input.MoveTo(
                        numbers[0] + (numbers[2] - numbers[0]) * along, height - (numbers[1] + (numbers[3] - numbers[1]) * along)));
                }
                At(frame + DragFrames + 1, (input, _) => input.ReleaseButton(0));
                return true;
            default:
                return false;
        }
    }

    private void At(int frame, Action<ScriptedInputBackend, float> step)
    {
        if (!_byFrame.TryGetValue(frame, out var steps))
        {
            _byFrame[frame] = steps = [];
        }
        steps.Add(step);
        LastFrame = Math.Max(LastFrame, frame);
    }
}
