using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Templates;
using Engine.Tests.Support;

namespace Engine.Tests.Templates;

public enum Mood
{
    Calm = 0,
    Happy = 2,
    Grumpy = 5,
}

/// <summary>A nested plain record, as the game's reward lists hold.</summary>
[Serializable]
public sealed class Reward
{
    public string id = string.Empty;
    public int amount;
    public Mood mood;
}

/// <summary>A record struct that holds an array, so a copy made by value alone would share it.</summary>
public struct Steps
{
    public int[] values;
}

/// <summary>A class with a parameterless constructor but without the record mark.</summary>
public sealed class UnmarkedRecord
{
    public int amount;
}

/// <summary>Holds a class that is not marked as a record.</summary>
[TemplateComponent]
public sealed class UnmarkedHolder : Behaviour
{
    public UnmarkedRecord? loose;
}

/// <summary>One field of every kind templates can hold.</summary>
[TemplateComponent]
public sealed class AllKinds : Behaviour
{
    public bool flag;
    public int count;
    public long big;
    public float speed;
    public double precise;
    public string? label;
    public Mood mood;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion turn;
    public Color tint;
    public Color32 tint32;
    public Rect area;
    public RectInt cells;
    public AnimationCurve? curve;
    public int[] numbers = [];
    public List<string> names = new();
    public List<Reward> rewards = new();
    public Reward? single;
    public GameObject? child;
    public AllKinds? sibling;
    public Sprite? sprite;
    public Texture? texture;
    public TextAsset? text;
    public GameObject? prefab;
    public Material? material;
    public PersistentCallList onPing = new();

#pragma warning disable CS0649 // Written only by the template reader, through reflection: that is what the tests check.
    [Serialized]
    private int _hidden;
#pragma warning restore CS0649

    private int _notCopied = 7;

    public int Setting { get; set; }

    public int Hidden => _hidden;

    public int NotCopied => _notCopied;

    public int Pings { get; private set; }

    public int LastValue { get; private set; }

    public void SetNotCopied(int value) => _notCopied = value;

    public void Ping() => Pings++;

    public void SetSpeed(float value) => speed = value;

    private void Remember(int value) => LastValue = value;
}

/// <summary>Holds references for the remapping tests.</summary>
[TemplateComponent]
public sealed class Holder : Behaviour
{
    public GameObject? target;
    public Holder? peer;
    public List<Transform> items = new();
    public Reward? record;
    public Steps steps;

    public string? SeenInAwake { get; private set; }

    protected override void Awake() => SeenInAwake = target ? target!.Name : "none";
}

/// <summary>A traced component templates may name.</summary>
[TemplateComponent]
public sealed class TracedPart : Traced
{
}

/// <summary>Looks like a component for templates but is not registered (no mark).</summary>
public sealed class Unmarked : Behaviour
{
}
