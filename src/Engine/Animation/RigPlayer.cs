using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays a <see cref="RigData"/>'s clips on tracks and draws its slots as sprites hung on the posed bones.
/// A cross-fade blends the old clip's pose into the new one by interpolation over its duration (0.3 s unless told
/// otherwise) and then stops the old clip; higher tracks override the channels they key over lower ones.
/// <see cref="ClipCompleted"/> fires when a clip played once reaches its end, and at the end of each cycle of a
/// looping clip. Time is scaled game time times <see cref="TimeScale"/>. The rig is a world renderer: inside a screen it
/// is placed by its sorting order against the canvases' orders.
/// </summary>
public sealed class RigPlayer : Renderer
{
    public const float DefaultCrossFade = 0.3f;

    private readonly List<Track> _tracks = new();
    private readonly Dictionary<string, Sprite?> _spriteCache = new(StringComparer.Ordinal);
    private BonePose[] _pose = [];
    private Matrix4x4[] _boneWorld = [];
    private string?[] _slotSprites = [];
    private Color[] _slotColors = [];
    private RigData? _rig;

    public RigData? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            _tracks.Clear();
            _spriteCache.Clear();
        }
    }

    /// <summary>Turns the sprite paths of the rig's slots into sprites (the resource store, or a table in tests).</summary>
    public Func<string, Sprite?>? SpriteResolver { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Clip name and track.</summary>
    public event Action<string, int>? ClipCompleted;

    public override bool IsVisible => base.IsVisible && _rig is not null;

    /// <summary>The clip playing (fading in or settled) on the track, or null.</summary>
    public string? CurrentClip(int track = 0) => track < _tracks.Count ? _tracks[track].Current?.Clip.Name : null;

    /// <summary>Seconds into the current clip of the track.</summary>
    public float CurrentTime(int track = 0) => track < _tracks.Count ? _tracks[track].Current?.Time ?? 0f : 0f;

    /// <summary>The weight of the current clip of the track: 0 as a cross-fade starts, 1 once it is done.</summary>
    public float FadeWeight(int track = 0) => track < _tracks.Count ? _tracks[track].Weight : 0f;

    /// <summary>Switches the track to the clip at once.</summary>
    public bool Play(string clip, bool loop = true, int track = 0) => CrossFade(clip, 0f, loop, track);

    /// <summary>Blends the track from what it plays now to the clip over <paramref name="duration"/> seconds.</summary>
    /// <returns>False (logged) when the rig has no such clip.</returns>
    public bool CrossFade(string clip, float duration = DefaultCrossFade, bool loop = true, int track = 0)
    {
        var data = _rig?.FindClip(clip);
        if (data is null)
        {
            Log.Error($"Rig on {Name} has no clip \"{clip}\".");
            return false;
        }
        while (_tracks.Count <= track)
        {
            _tracks.Add(new Track());
        }
        var t = _tracks[track];
        t.Previous = duration > 0f ? t.Current : null;
        t.Current = new Entry(data, loop);
        t.FadeDuration = duration;
        t.FadeElapsed = 0f;
        return true;
    }

    public void StopTrack(int track = 0)
    {
        if (track < _tracks.Count)
        {
            _tracks[track] = new Track();
        }
    }

    protected override void Update() => Advance(Runtime.Clock.DeltaTime * TimeScale);

    /// <summary>Moves every track on by <paramref name="seconds"/> (the per-frame step; tests call it directly).</summary>
    public void Advance(float seconds)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            if (track.Previous is { } previous)
            {
                previous.Time += seconds;
                track.FadeElapsed += seconds;
                if (track.FadeElapsed >= track.FadeDuration)
                {
                    track.Previous = null;
                }
            }
            if (track.Current is { } current)
            {
                AdvanceEntry(current, seconds, i);
            }
        }
    }

    private void AdvanceEntry(Entry entry, float seconds, int track)
    {
        if (entry.Finished)
        {
            return;
        }
        entry.Time += seconds;
        var duration = entry.Clip.Duration;
        if (entry.Time < duration)
        {
            return;
        }
        if (!entry.Loop || duration <= 0f)
        {
            entry.Time = duration;
            entry.Finished = true;
            ClipCompleted?.Invoke(entry.Clip.Name, track);
            return;
        }
        while (entry.Time >= duration)
        {
            entry.Time -= duration;
            ClipCompleted?.Invoke(entry.Clip.Name, track);
        }
    }

    /// <summary>The local placement of each bone in the current blended pose.</summary>
    public IReadOnlyList<BonePose> SamplePose()
    {
        var rig = _rig ?? throw new InvalidOperationException("The rig player has no rig.");
        Pose(rig);
        return _pose;
    }

    private void Pose(RigData rig)
    {
        var boneCount = rig.Bones.Count;
        var slotCount = rig.Slots.Count;
        if (_pose.Length != boneCount)
        {
            _pose = new BonePose[boneCount];
            _boneWorld = new Matrix4x4[boneCount];
        }
        if (_slotSprites.Length != slotCount)
        {
            _slotSprites = new string?[slotCount];
            _slotColors = new Color[slotCount];
        }
        for (var b = 0; b < boneCount; b++)
        {
            var bone = rig.Bones[b];
            _pose[b] = new BonePose(bone.X, bone.Y, bone.Rotation, bone.ScaleX, bone.ScaleY);
        }
        for (var s = 0; s < slotCount; s++)
        {
            _slotSprites[s] = rig.Slots[s].Sprite;
            _slotColors[s] = rig.Slots[s].Color;
        }
        foreach (var track in _tracks)
        {
            if (track.Current is { } current)
            {
                ApplyTrack(current, track.Previous, track.Weight, boneCount, slotCount);
            }
        }
    }

    private void ApplyTrack(Entry current, Entry? previous, float weight, int boneCount, int slotCount)
    {
        for (var b = 0; b < boneCount; b++)
        {
            var pose = _pose[b];
            _pose[b] = new BonePose(
                Blend(current, previous, weight, b, BoneChannel.X, pose.X),
                Blend(current, previous, weight, b, BoneChannel.Y, pose.Y),
                Blend(current, previous, weight, b, BoneChannel.Rotation, pose.Rotation),
                Blend(current, previous, weight, b, BoneChannel.ScaleX, pose.ScaleX),
                Blend(current, previous, weight, b, BoneChannel.ScaleY, pose.ScaleY));
        }
        for (var s = 0; s < slotCount; s++)
        {
            var inPrevious = previous is not null && previous.Clip.SlotSprites.ContainsKey(s);
            if (current.Clip.SlotSprites.ContainsKey(s) && (weight >= 0.5f || !inPrevious))
            {
                _slotSprites[s] = current.Clip.SpriteAt(s, current.Time);
            }
            else if (inPrevious)
            {
                _slotSprites[s] = previous!.Clip.SpriteAt(s, previous.Time);
            }
            var c = _slotColors[s];
            _slotColors[s] = new Color(
                BlendColor(current, previous, weight, s, 0, c.R),
                BlendColor(current, previous, weight, s, 1, c.G),
                BlendColor(current, previous, weight, s, 2, c.B),
                BlendColor(current, previous, weight, s, 3, c.A));
        }
    }

    private static float Blend(Entry current, Entry? previous, float weight, int bone, BoneChannel channel, float below) =>
        BlendKeyed(current.Clip.Bones, current.Time, previous?.Clip.Bones, previous?.Time ?? 0f, weight, (bone, channel), below);

    private static float BlendColor(Entry current, Entry? previous, float weight, int slot, int channel, float below) =>
        BlendKeyed(current.Clip.SlotColors, current.Time, previous?.Clip.SlotColors, previous?.Time ?? 0f, weight, (slot, channel), below);

    /// <summary>
    /// The value of one channel: the current clip's key at its time (or the value below when it keys nothing),
    /// blended from the previous clip's by the fade weight while a cross-fade runs.
    /// </summary>
    private static float BlendKeyed<TKey>(
        IReadOnlyDictionary<TKey, Timeline> current, float currentTime,
        IReadOnlyDictionary<TKey, Timeline>? previous, float previousTime,
        float weight, TKey key, float below)
    {
        var now = current.TryGetValue(key, out var t) ? t.Sample(currentTime) : below;
        if (previous is null || weight >= 1f)
        {
            return now;
        }
        var before = previous.TryGetValue(key, out var p) ? p.Sample(previousTime) : below;
        return before + (now - before) * weight;
    }

    public override void Draw(DrawContext context)
    {
        var rig = _rig!;
        Pose(rig);
        var objectMatrix = (FlipX ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity) * Transform.LocalToWorldMatrix;
        for (var b = 0; b < rig.Bones.Count; b++)
        {
            var parent = rig.Bones[b].Parent;
            var local = _pose[b].ToMatrix();
            _boneWorld[b] = parent >= 0 ? local * _boneWorld[parent] : local * objectMatrix;
        }
        for (var s = 0; s < rig.Slots.Count; s++)
        {
            if (_slotSprites[s] is not { } path || Resolve(path) is not { } sprite)
            {
                continue;
            }
            var tint = (_slotColors[s] * Color).ToColor32();
            if (tint.A == 0)
            {
                continue;
            }
            var matrix = _boneWorld[rig.Slots[s].Bone];
            var size = sprite.WorldSize;
            var min = -sprite.Pivot * size;
            var max = min + size;
            var uv = sprite.UvRect;
            var (blend, texture) = Resolve(sprite.Texture);
            context.Frame.AddQuad(texture, blend, null,
                new Vertex(Vector3.Transform(new Vector3(min.X, min.Y, 0), matrix), new Vector2(uv.X, uv.Y), tint),
                new Vertex(Vector3.Transform(new Vector3(min.X, max.Y, 0), matrix), new Vector2(uv.X, uv.YMax), tint),
                new Vertex(Vector3.Transform(new Vector3(max.X, max.Y, 0), matrix), new Vector2(uv.XMax, uv.YMax), tint),
                new Vertex(Vector3.Transform(new Vector3(max.X, min.Y, 0), matrix), new Vector2(uv.XMax, uv.Y), tint));
        }
    }

    private Sprite? Resolve(string path)
    {
        if (!_spriteCache.TryGetValue(path, out var sprite))
        {
            sprite = SpriteResolver?.Invoke(path);
            if (sprite is null)
            {
                Log.Warning($"Rig on {Name}: no sprite \"{path}\".");
            }
            _spriteCache[path] = sprite;
        }
        return sprite;
    }

    private sealed class Track
    {
        public Entry? Current { get; set; }

        public Entry? Previous { get; set; }

        public float FadeDuration { get; set; }

        public float FadeElapsed { get; set; }

        public float Weight => Previous is null || FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
    }

    private sealed class Entry(RigClip clip, bool loop)
    {
        public RigClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Time { get; set; }

        public bool Finished { get; set; }
    }
}
