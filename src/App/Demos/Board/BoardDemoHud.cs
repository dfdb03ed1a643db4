using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;
using Match3;

namespace App.Demos.Board;

/// <summary>
/// The board demo's stand-in for the in-level screen: a marker for each of the level's targets in a row above the
/// board (a warm halo with the target's picture) and the moves marker at the upper left. Target icons fly to the
/// markers, which bounce as each lands; extra moves land on the moves marker, which rings. It keeps the last praise for
/// the status line (<see cref="BoardDemoPlay"/>); the pop-ups are the status line's too. What else the board asks the
/// screen to say (its special texts, its toasts) is kept in <see cref="Said"/>; toasts also show through the shared
/// toast where the scene has a tip layer.
/// </summary>
internal sealed class BoardDemoHud : Behaviour, IBoardScreen
{
    /// <summary>The row of target markers, centred above the board, and the moves marker left of it.</summary>
    public const float MarkerY = 6.4f;

    public const float MarkerSpacing = 1.5f;

    public static readonly Vector3 MovesMarker = new(-3.9f, MarkerY, 0f);

    private const string Halo = "Atlas/Effects#CollectItem";
    private const float LandingBounceSeconds = 0.25f;

    private readonly List<Transform> _slots = new();
    private Transform? _moves;
    private int _targets;

    public IReadOnlyList<UI.ItemType> UseStartProps => [];

    /// <summary>The last special text or toast the board asked for; empty before the first.</summary>
    public string Said { get; private set; } = "";

    public bool IsInCold { get; set; }

    /// <summary>Places one marker per target, showing the picture of <paramref name="targets"/>' kinds, and the moves marker.</summary>
    public void Place(IReadOnlyList<LevelTarget> targets)
    {
        _targets = targets.Count;
        for (var i = 0; i < targets.Count; i++)
        {
            _slots.Add(Marker($"Target {i}", TargetSlotPosition(i), UITarget.GetSpriteByTargetType(targets[i].TargetType, targets[i].TargetColor)));
        }
        _moves = Marker("Moves", MovesMarker, BoardPrefabs.Load(PrefabPath.FiveMoves)?.GetComponent<SpriteRenderer>()?.Sprite);
    }

    public void AddEnergyToBall()
    {
    }

    public Vector3 TargetSlotPosition(int index) =>
        new((index - (_targets - 1) / 2f) * MarkerSpacing + MarkerSpacing / 2f, MarkerY, 0f);

    public Vector3 MovesTextPosition() => MovesMarker;

    public void UpdateTargetAmount(int index)
    {
        if (index >= 0 && index < _slots.Count)
        {
            Bounce(_slots[index]);
        }
    }

    public void SetAddMoves(int moves)
    {
        if (_moves is { } marker)
        {
            Bounce(marker);
            if (BoardPrefabs.Load(PrefabPath.RingExplosion) is { } ring)
            {
                var burst = EngineObject.Instantiate(ring);
                burst.Transform.Position = marker.Position;
                Destroy(burst, 1f);
            }
        }
    }

    public void ShowSpecialTextByType(SpecialTextType type) => Said = type == SpecialTextType.NoMatch ? "No match! · 无可交换" : type.ToString();

    /// <summary>Seconds a praise stays on the status line.</summary>
    public const float PraiseSeconds = 1.5f;

    private float _praisedAt;
    private string? _praise;

    /// <summary>The praise of a turn that cascaded three passes or more, as the in-level screen words it, for <see cref="PraiseSeconds"/>; else null.</summary>
    public string? Praise => _praise is not null && Time.TimeSinceStart - _praisedAt < PraiseSeconds ? _praise : null;

    public void DecreaseMoves(bool effect)
    {
    }

    public void ShowInspiringText(int dropTime)
    {
        _praisedAt = Time.TimeSinceStart;
        _praise = dropTime switch
        {
            3 => "Great!",
            4 => "Amazing!",
            _ => "Excellent!",
        };
    }

    public void HideHelp()
    {
    }

    public void ShowHelpStep()
    {
    }

    public bool CheckItemLimitMoveInGame(int index, out SwapDirection direction)
    {
        direction = SwapDirection.None;
        return false;
    }

    public void OpenCelebrateDialog()
    {
    }

    public void OpenRevivalDialog()
    {
    }

    public void OpenLoseDialog()
    {
    }

    public void ShowToast(string text)
    {
        Said = text;
        if (VelkUI.UIMod<UI.ModTip>.Ins is not null)
        {
            UI.CommonTip.Show(text);
        }
    }

    public void HidePropMask() => Match3.Board.Ins?.DisarmBooster();

    private Transform Marker(string name, Vector3 position, Sprite? picture)
    {
        var marker = new GameObject(name);
        marker.Transform.SetParent(Transform, keepWorldPlacement: false);
        marker.Transform.Position = position;
        var halo = marker.AddComponent<SpriteRenderer>();
        halo.Sprite = Engine.Resources.ResourceStore.Current.Load<Sprite>(Halo);
        halo.SortingOrder = 18;
        if (picture is not null)
        {
            var icon = new GameObject("Picture");
            icon.Transform.SetParent(marker.Transform, keepWorldPlacement: false);
            icon.Transform.LocalScale = new Vector3(0.8f);
            var renderer = icon.AddComponent<SpriteRenderer>();
            renderer.Sprite = picture;
            renderer.SortingOrder = 19;
        }
        return marker.Transform;
    }

    private static void Bounce(Transform marker)
    {
        Tweens.Kill(marker);
        marker.LocalScale = new Vector3(1.25f);
        marker.TweenScale(1f, LandingBounceSeconds);
    }
}
