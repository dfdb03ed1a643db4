using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// A board piece: its kind (<see cref="ItemType"/>) and colour (1 to 6, a collectible's number, or 0), the kind it
/// leaves when cleared (<see cref="next"/>), how it explodes (<see cref="effect"/>) and its animation flags. It is a
/// component on its own object, the child of its cell, which sets <see cref="node"/>, <see cref="board"/>,
/// <see cref="type"/> and <see cref="color"/> when it creates it. Its object also carries a sprite renderer, a
/// one-cell collider for the touch test and, optionally, an <see cref="AnimatedButton"/> whose animator plays the press.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public sealed partial class Item : Behaviour
{
    public Board? board;

    /// <summary>The cell the piece is in; changed together with <see cref="Node.item"/>.</summary>
    public Node? node;

    public int color;

    public ItemType type;

    /// <summary>The kind created in the cell when this piece's clear ends; <see cref="ItemType.None"/> for nothing.</summary>
    public ItemType next;

    public BreakerEffect effect;

    /// <summary>The player is pressing and dragging the piece.</summary>
    public bool drag;

    /// <summary>Play the creation sound of <see cref="next"/> when it is created.</summary>
    public bool nextSound = true;

    /// <summary>A clear of this piece is under way, or its cage or ice just took a hit.</summary>
    public bool destroying;

    /// <summary>The fall animation runs.</summary>
    public bool dropping;

    /// <summary>The growth before a big explosion runs.</summary>
    public bool changing;

    /// <summary>World point of the pointer when the press began.</summary>
    public Vector3 mousePostion;

    /// <summary>The press point minus the current pointer point.</summary>
    public Vector3 deltaPosition;

    /// <summary>The chosen swap step, one unit along x or y; zero while none is chosen.</summary>
    public Vector3 swapDirection;

    /// <summary>World points of a fall that bends around obstacles, in travel order; emptied when the fall ends.</summary>
    public List<Vector3> dropPath = new();

    private SpriteRenderer? _spriteRenderer;

    // The press and the double tap read these two; they are declared here, in the piece's field order.
#pragma warning disable CS0414, CS0169
    private AnimatedButton? _animatedButton;

    /// <summary>Game time of the last press on the piece; -1 before the first.</summary>
    private float _lastDownTime = -1f;
#pragma warning restore CS0414, CS0169

    /// <summary>The double-tap window in seconds.</summary>
    public float timeInterval = 0.5f;

    /// <summary>The running hint wiggle, if any.</summary>
    [NotSerialized]
    public Tween? hintTween;

    /// <summary>The camera through which the pointer reaches the board: the game's world camera, else the main camera.</summary>
    public static Camera? PointerCamera => GameMainCamera.Ins?.MainCamera ?? Camera.Main;

    /// <summary>The pointer's screen position as a world point of <see cref="PointerCamera"/>; zero when there is none.</summary>
    public static Vector3 GetMousePosition() => PointerCamera is { } camera ? camera.ScreenToWorldPoint(GameInput.MousePosition) : Vector3.Zero;

    /// <summary>The kind the level file places in the piece's cell.</summary>
    public ItemType OriginCookieType()
    {
        var cells = board && board!.levelLoader is { } loader ? loader.ItemLayerData : null;
        var index = node ? node!.OrderOnBoard : -1;
        return cells is not null && index >= 0 && index < cells.Count ? cells[index] : ItemType.None;
    }

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _animatedButton = GetComponent<AnimatedButton>();
    }
}
