using System.Numerics;
using Engine.Events;
using Engine.Objects;
using Engine.Physics2D;
using Engine.Rendering;
using Fixtures;

namespace Engine.Tests.Events;

/// <summary>
/// The test world with a main camera (orthographic size 5 at z -10 on a 540 x 960 screen: 96 pixels per world unit,
/// world (0, 0) at screen (270, 480)) and helpers that build colliders. Every handler on objects it builds writes to
/// <see cref="Log"/> as "Name.Event".
/// </summary>
public sealed class PointerWorld : TestWorld
{
    public const float PixelsPerUnit = 96f;

    public PointerWorld()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        Events = EventSystem.Of(Runtime);
    }

    public EventSystem Events { get; }

    public List<string> Log { get; } = new();

    /// <summary>The screen pixel of a world point.</summary>
    public static Vector2 Screen(float worldX, float worldY) => new(270 + worldX * PixelsPerUnit, 480 + worldY * PixelsPerUnit);

    /// <summary>An object with a unit box collider at the world point, optionally under a parent, with the given handlers.</summary>
    public GameObject Box(string name, float x, float y, GameObject? parent = null, params Type[] handlers)
    {
        var gameObject = Node(name, parent, handlers);
        gameObject.AddComponent<BoxCollider2D>();
        gameObject.Transform.Position = new Vector3(x, y, 0);
        return gameObject;
    }

    /// <summary>An object without a collider, with the given handlers.</summary>
    public GameObject Node(string name, GameObject? parent = null, params Type[] handlers)
    {
        var gameObject = new GameObject(name);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent.Transform, false);
        }
        foreach (var type in handlers)
        {
            ((Recorder)gameObject.AddComponent(type)).Log = Log;
        }
        return gameObject;
    }

    /// <summary>Log lines of one object, in order.</summary>
    public List<string> Of(string name) => Log.Where(l => l.StartsWith(name + ".", StringComparison.Ordinal)).ToList();
}
