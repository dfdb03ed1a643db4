/*
 * Loads a skeleton with its slots and clips, and resolves names to list indices on the way. Parse
 * wraps reading errors in a FormatException, and Read goes through bones, slots and clips in that
 * order, because slots refer to bones and clips to both. The two name maps built there are passed
 * to ReadClip, which turns keyed names into index-based timelines, and are then dropped.
 * Afterwards bones and slots are known by their position in Bones and Slots, so those lists must
 * keep the order of the file.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Maths;

namespace Engine.Animation;

/// <summary>
/// A rig: bones, slots and named clips, read from a JSON resource of this form (comments allowed):
/// <code>
/// {
///   "bones": [
///     { "name": "root" },
///     { "name": "head", "parent": "root", "x": 0, "y": 1.2, "rotation": 0, "scaleX": 1, "scaleY": 1 }
///   ],
///   "slots": [ { "name": "head", "bone": "head", "sprite": "Atlas/Cat#head", "color": "#FFFFFFFF" } ],
///   "clips": {
///     "idle": {
///       "duration": 1.0,
///       "bones": { "head": { "rotation": [[0, 0], [0.5, 6], [1, 0]], "y": [[0, 1.2], [0.5, 1.25], [1, 1.2]] } },
///       "slots": { "head": { "sprite": [[0, "Atlas/Cat#head"], [0.9, "Atlas/Cat#head_blink"]], "a": [[0, 1]] } }
///     }
///   }
/// }
/// </code>
/// Bones list parents before children (the first bone is the root); positions are in world units relative to the
/// parent bone, rotations in degrees counter-clockwise. Bone channels are "x", "y", "rotation", "scaleX", "scaleY",
/// slot channels "r", "g", "b", "a" (0..1) and "sprite" (a sprite resource path, or null to hide the slot). Keys are
/// [time, value] pairs; numbers are interpolated linearly, sprites held until the next key. Missing members take the
/// setup defaults (0 position and rotation, scale 1, white, no sprite).
/// </summary>
public sealed class RigData
{
    private readonly Dictionary<string, RigClip> _clips;

    private RigData(IReadOnlyList<RigBone> bones, IReadOnlyList<RigSlot> slots, Dictionary<string, RigClip> clips)
    {
        Bones = bones;
        Slots = slots;
        _clips = clips;
    }

    public IReadOnlyList<RigBone> Bones { get; }

    public IReadOnlyList<RigSlot> Slots { get; }

    public IReadOnlyCollection<string> ClipNames => _clips.Keys;

    /// <summary>
    /// Names are matched by ordinal comparison, case included; an unknown name gives null.
    /// </summary>
    public RigClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Reads a rig; a malformed one throws <see cref="FormatException"/> naming <paramref name="source"/> and the member.</summary>
    public static RigData Parse(string json, string source)
    {
        try
        {
            // Disposed when Parse returns, so what Read builds must hold copied strings and
            // numbers, not JsonElements.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Rig {source}: not valid JSON ({e.Message}).", e);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new FormatException($"Rig {source}: {e.Message}", e);
        }
    }

    private static RigData Read(JsonElement root)
    {
        // Maps a bone's name to its position in the list. It fills as the bones are read, so a
        // lookup sees only the bones already listed.
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var bones = new List<RigBone>();
        foreach (var b in root.GetProperty("bones").EnumerateArray())
        {
            var name = b.GetProperty("name").GetString() ?? throw new FormatException("a bone has no name");
            // -1 marks a bone without a parent. The first bone can't name one, since the map is
            // still empty then.
            var parent = -1;
            if (b.TryGetProperty("parent", out var p) && p.ValueKind == JsonValueKind.String)
            {
                // Finding the parent among earlier bones guarantees that its index is lower than
                // the child's. That rules out cycles and lets a single forward pass over the list
                // meet parents first.
                parent = boneIndex.TryGetValue(p.GetString()!, out var pi)
                    ? pi
                    : throw new FormatException($"bone \"{name}\" names parent \"{p.GetString()}\", which is not listed before it");
            }
            // Registered only after the parent lookup, so a bone that names itself as parent is
            // rejected. The count before the Add below is the index the bone will get.
            if (!boneIndex.TryAdd(name, bones.Count))
            {
                throw new FormatException($"bone \"{name}\" is listed twice");
            }
            bones.Add(new RigBone(name, parent, Number(b, "x", 0), Number(b, "y", 0), Number(b, "rotation", 0), Number(b, "scaleX", 1), Number(b, "scaleY", 1)));
        }
        if (bones.Count == 0)
        {
            throw new FormatException("a rig needs at least one bone");
        }

        // Slots get the same kind of map, which ReadClip needs to find the slots a clip keys.
        var slotIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var slots = new List<RigSlot>();
        if (root.TryGetProperty("slots", out var slotArray))
        {
            foreach (var s in slotArray.EnumerateArray())
            {
                var name = s.GetProperty("name").GetString() ?? throw new FormatException("a slot has no name");
                var boneName = s.GetProperty("bone").GetString() ?? "";
                if (!boneIndex.TryGetValue(boneName, out var bone))
                {
                    throw new FormatException($"slot \"{name}\" hangs on unknown bone \"{boneName}\"");
                }
                var color = Color.White;
                // Without a "color" the && stops early and white stays; with one, the out argument
                // overwrites it.
                if (s.TryGetProperty("color", out var c) && !Color.TryParseHex(c.GetString(), out color))
                {
                    throw new FormatException($"slot \"{name}\" has colour \"{c}\", not #RRGGBB or #RRGGBBAA");
                }
                // An absent or null sprite leaves the slot empty in the setup pose.
                var sprite = s.TryGetProperty("sprite", out var sp) && sp.ValueKind == JsonValueKind.String ? sp.GetString() : null;
                if (!slotIndex.TryAdd(name, slots.Count))
                {
                    throw new FormatException($"slot \"{name}\" is listed twice");
                }
                slots.Add(new RigSlot(name, bone, sprite, color));
            }
        }

        var clips = new Dictionary<string, RigClip>(StringComparer.Ordinal);
        // A rig without clips is valid and simply has no clip names.
        if (root.TryGetProperty("clips", out var clipObject))
        {
            foreach (var clip in clipObject.EnumerateObject())
            {
                // A repeated clip name replaces the earlier clip, unlike bones and slots, where a
                // repeat is an error.
                clips[clip.Name] = ReadClip(clip.Name, clip.Value, boneIndex, slotIndex);
            }
        }
        return new RigData(bones, slots, clips);
    }

    /// <summary>
    /// Builds one clip from the name maps. Timelines are stored under (index, channel) pairs, and a
    /// channel the clip doesn't mention gets no entry, which is how a reader can tell that the
    /// setup pose applies.
    /// </summary>
    private static RigClip ReadClip(string name, JsonElement clip, Dictionary<string, int> boneIndex, Dictionary<string, int> slotIndex)
    {
        var boneTimelines = new Dictionary<(int, BoneChannel), Timeline>();
        var spriteKeys = new Dictionary<int, IReadOnlyList<(float, string?)>>();
        var colorTimelines = new Dictionary<(int, int), Timeline>();
        // Collects the latest end among the channels read below, for clips that give no duration.
        var end = 0f;
        if (clip.TryGetProperty("bones", out var bones))
        {
            foreach (var bone in bones.EnumerateObject())
            {
                if (!boneIndex.TryGetValue(bone.Name, out var b))
                {
                    throw new FormatException($"clip \"{name}\" keys unknown bone \"{bone.Name}\"");
                }
                foreach (var channel in bone.Value.EnumerateObject())
                {
                    // Unknown channel names are refused rather than skipped, so a misspelt
                    // "scalex" shows up as an error.
                    var which = channel.Name switch
                    {
                        "x" => BoneChannel.X,
                        "y" => BoneChannel.Y,
                        "rotation" => BoneChannel.Rotation,
                        "scaleX" => BoneChannel.ScaleX,
                        "scaleY" => BoneChannel.ScaleY,
                        _ => throw new FormatException($"clip \"{name}\", bone \"{bone.Name}\": unknown channel \"{channel.Name}\""),
                    };
                    var timeline = NumberKeys(channel.Value, $"clip \"{name}\", bone \"{bone.Name}\", {channel.Name}");
                    boneTimelines[(b, which)] = timeline;
                    end = MathF.Max(end, timeline.Duration);
                }
            }
        }
        if (clip.TryGetProperty("slots", out var slots))
        {
            foreach (var slot in slots.EnumerateObject())
            {
                if (!slotIndex.TryGetValue(slot.Name, out var s))
                {
                    throw new FormatException($"clip \"{name}\" keys unknown slot \"{slot.Name}\"");
                }
                foreach (var channel in slot.Value.EnumerateObject())
                {
                    var where = $"clip \"{name}\", slot \"{slot.Name}\", {channel.Name}";
                    if (channel.Name == "sprite")
                    {
                        // Sorted by time because RigClip.SpriteAt walks the keys in order and
                        // stops at the first later one. With keys at 0 and 0.9, time 0.5 shows the
                        // first. Time runs first in each pair and checks the shape, so k[1] exists
                        // when it is read; a JSON null there is kept as null, meaning hidden.
                        var keys = channel.Value.EnumerateArray().Select(k => (Time(k, where), k[1].ValueKind == JsonValueKind.Null ? null : k[1].GetString())).OrderBy(k => k.Item1).ToList();
                        spriteKeys[s] = keys;
                        // An empty sprite list is allowed and adds nothing to the length, whereas
                        // NumberKeys refuses an empty channel.
                        end = MathF.Max(end, keys.Count > 0 ? keys[^1].Item1 : 0);
                        continue;
                    }
                    // These numbers are the channel order RigClip.SlotColors documents, so both
                    // must change together.
                    var index = channel.Name switch
                    {
                        "r" => 0,
                        "g" => 1,
                        "b" => 2,
                        "a" => 3,
                        _ => throw new FormatException($"{where}: unknown channel"),
                    };
                    var timeline = NumberKeys(channel.Value, where);
                    colorTimelines[(s, index)] = timeline;
                    end = MathF.Max(end, timeline.Duration);
                }
            }
        }
        // A given duration wins, even if keys lie beyond it. Without one, channels ending at 0.5
        // and 0.9 make the clip last 0.9, and a clip with no keys lasts 0.
        var duration = clip.TryGetProperty("duration", out var d) ? d.GetSingle() : end;
        // Zero is accepted. Written as a negated comparison, the test would also catch NaN, which
        // "duration < 0" would let through.
        if (!(duration >= 0))
        {
            throw new FormatException($"clip \"{name}\" has a negative duration");
        }
        return new RigClip(name, duration, boneTimelines, spriteKeys, colorTimelines);
    }

    /// <summary>
    /// Reads a bone or colour channel and guarantees Timeline at least one key. The text in where
    /// names the clip, the bone or slot and the channel for error messages.
    /// </summary>
    private static Timeline NumberKeys(JsonElement keys, string where)
    {
        var list = keys.EnumerateArray().Select(k => new KeyedValue(Time(k, where), k[1].GetSingle())).ToList();
        if (list.Count == 0)
        {
            throw new FormatException($"{where}: no keys");
        }
        return new Timeline(list);
    }

    /// <summary>
    /// Checks the shape of a key as well as returning its time, so callers must call it before they
    /// read the value at index 1.
    /// </summary>
    private static float Time(JsonElement key, string where)
    {
        if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2)
        {
            throw new FormatException($"{where}: a key is not a [time, value] pair");
        }
        var time = key[0].GetSingle();
        // The invariant culture keeps the decimal point in the message the same on every machine.
        return time >= 0 ? time : throw new FormatException($"{where}: key time {time.ToString(CultureInfo.InvariantCulture)} is negative");
    }

    /// <summary>
    /// The fallback applies only when the member is absent. A member present as null or text makes
    /// GetSingle throw, which Parse reports as a malformed rig.
    /// </summary>
    private static float Number(JsonElement element, string name, float fallback) =>
        element.TryGetProperty(name, out var value) ? value.GetSingle() : fallback;
}
