/*
 * Holds the state machine an Animator plays and builds it from JSON. Parse opens the document and
 * turns reading errors into a FormatException, while Read does the work in dependency order: clips
 * first, then the states that refer to them, then the transitions and default state that refer to
 * states by name. ReadCurve turns each key list into an AnimationCurve. Names are checked during
 * reading, so Animator can look up a parsed transition's target without a null check.
 */
using System.Text.Json;
using Engine.Maths;

namespace Engine.Animation;

/// <summary>
/// The states, clips and transitions an <see cref="Animator"/> runs, read from a JSON resource (comments allowed):
/// <code>
/// {
///   "defaultState": "Normal",
///   "clips": {
///     "Idle":    { "length": 1, "loop": true, "curves": [] },
///     "Pressed": { "length": 0.2, "curves": [ { "path": "", "property": "localScale.x", "keys": [[0, 1], [0.1, 0.9], [0.2, 1]] } ] }
///   },
///   "states": [ { "name": "Normal", "clip": "Idle" }, { "name": "Pressed", "clip": "Pressed", "speed": 1 } ],
///   "transitions": [
///     { "to": "Pressed", "trigger": "Pressed" },
///     { "from": "Pressed", "to": "Normal", "exitTime": 1 }
///   ]
/// }
/// </code>
/// A key is [time, value] (straight lines between keys) or [time, value, inSlope, outSlope]. "loop" defaults to false,
/// "speed" to 1, "exitTime" to 1; a transition without "from" leaves any state.
/// </summary>
public sealed class AnimatorController(IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition> transitions, string defaultState)
{
    public IReadOnlyList<AnimatorState> States { get; } = states;

    public IReadOnlyList<AnimatorTransition> Transitions { get; } = transitions;

    public string DefaultState { get; } = defaultState;

    /// <summary>
    /// Compares names exactly and returns the first match, so with two states of one name the later
    /// one can't be reached by name. Null means no such state.
    /// </summary>
    public AnimatorState? FindState(string name) => States.FirstOrDefault(s => s.Name == name);

    /// <summary>Reads a controller; a malformed one throws <see cref="FormatException"/> naming <paramref name="source"/>.</summary>
    public static AnimatorController Parse(string json, string source)
    {
        try
        {
            // The document is disposed on return, so Read must copy out strings and numbers and
            // keep no JsonElement in the result.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Animator {source}: not valid JSON ({e.Message}).", e);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new FormatException($"Animator {source}: {e.Message}", e);
        }
    }

    private static AnimatorController Read(JsonElement root)
    {
        // A clip name repeated in the JSON replaces the earlier clip, because the entry is
        // assigned rather than added.
        var clips = new Dictionary<string, AnimatorClip>(StringComparer.Ordinal);
        foreach (var clip in root.GetProperty("clips").EnumerateObject())
        {
            var curves = new List<PropertyCurve>();
            if (clip.Value.TryGetProperty("curves", out var list))
            {
                foreach (var c in list.EnumerateArray())
                {
                    var property = c.GetProperty("property").GetString() ?? throw new FormatException($"clip \"{clip.Name}\": a curve names no property");
                    var path = c.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "";
                    curves.Add(new PropertyCurve(path, property, ReadCurve(c.GetProperty("keys"), $"clip \"{clip.Name}\", {property}")));
                }
            }
            // Without a "length" the clip lasts until the latest key of its curves: curves ending
            // at 0.2 and 0.5 give 0.5. ReadCurve sorts the keys, so the last one is the latest; a
            // clip with no curves gets 0.
            var length = clip.Value.TryGetProperty("length", out var l) ? l.GetSingle() : curves.Select(c => c.Curve.Keys.LastOrDefault().Time).DefaultIfEmpty(0).Max();
            var loop = clip.Value.TryGetProperty("loop", out var lp) && lp.GetBoolean();
            clips[clip.Name] = new AnimatorClip(clip.Name, length, loop, curves);
        }
        var states = new List<AnimatorState>();
        foreach (var s in root.GetProperty("states").EnumerateArray())
        {
            var name = s.GetProperty("name").GetString() ?? throw new FormatException("a state has no name");
            var clipName = s.GetProperty("clip").GetString() ?? "";
            if (!clips.TryGetValue(clipName, out var clip))
            {
                throw new FormatException($"state \"{name}\" plays unknown clip \"{clipName}\"");
            }
            states.Add(new AnimatorState(name, clip, s.TryGetProperty("speed", out var sp) ? sp.GetSingle() : 1f));
        }
        var transitions = new List<AnimatorTransition>();
        if (root.TryGetProperty("transitions", out var ts))
        {
            foreach (var t in ts.EnumerateArray())
            {
                var to = t.GetProperty("to").GetString() ?? "";
                // An absent, null or non-string "from" becomes null, which Animator treats as any
                // state.
                var from = t.TryGetProperty("from", out var f) && f.ValueKind == JsonValueKind.String ? f.GetString() : null;
                // OfType drops a null "from", so only names actually given are checked against the
                // states.
                foreach (var name in new[] { to, from }.OfType<string>())
                {
                    if (states.All(s => s.Name != name))
                    {
                        throw new FormatException($"a transition names unknown state \"{name}\"");
                    }
                }
                // A null trigger makes this an exit-time transition. Animator skips one that also
                // has no "from", so such an entry has no effect.
                var trigger = t.TryGetProperty("trigger", out var tr) && tr.ValueKind == JsonValueKind.String ? tr.GetString() : null;
                transitions.Add(new AnimatorTransition(from, to, trigger, t.TryGetProperty("exitTime", out var e) ? e.GetSingle() : 1f));
            }
        }
        // Falls back to the first listed state when the member is absent.
        var defaultState = root.TryGetProperty("defaultState", out var d) ? d.GetString() ?? "" : states.FirstOrDefault()?.Name ?? "";
        // All is true for an empty list, so this also rejects a controller without states. A
        // parsed controller therefore has at least one state and a default that FindState can
        // resolve.
        if (states.All(s => s.Name != defaultState))
        {
            throw new FormatException($"the default state \"{defaultState}\" is not a state");
        }
        return new AnimatorController(states, transitions, defaultState);
    }

    private static AnimationCurve ReadCurve(JsonElement keys, string where)
    {
        // Sorted by time because the slopes below come from neighbouring keys, and the clip length
        // from the last one. The sort is stable, so keys at the same time keep their order in the
        // file.
        var raw = keys.EnumerateArray().Select(k => k.EnumerateArray().Select(v => v.GetSingle()).ToArray()).OrderBy(k => k[0]).ToArray();
        if (raw.Length == 0 || raw.Any(k => k.Length is not (2 or 4)))
        {
            throw new FormatException($"{where}: keys must be [time, value] or [time, value, inSlope, outSlope]");
        }
        var frames = new Keyframe[raw.Length];
        for (var i = 0; i < raw.Length; i++)
        {
            if (raw[i].Length == 4)
            {
                frames[i] = new Keyframe(raw[i][0], raw[i][1], raw[i][2], raw[i][3]);
                continue;
            }
            // A two-number key leans along the straight lines to its neighbours. For [0, 1], [0.1,
            // 0.9], [0.2, 1] the middle key gets in-slope -1 and out-slope 1. The first key has no
            // line before it and the last none after it, so those slopes are 0.
            var slopeIn = i > 0 ? Slope(raw[i - 1], raw[i]) : 0f;
            var slopeOut = i < raw.Length - 1 ? Slope(raw[i], raw[i + 1]) : 0f;
            frames[i] = new Keyframe(raw[i][0], raw[i][1], slopeIn, slopeOut);
        }
        return new AnimationCurve(frames);
    }

    /// <summary>
    /// Value change per second from a to b. Two keys at the same time give 0 instead of a division
    /// by zero.
    /// </summary>
    private static float Slope(float[] a, float[] b) => b[0] > a[0] ? (b[1] - a[1]) / (b[0] - a[0]) : 0f;
}
