using System.Numerics;
using System.Reflection;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.UI;
using Match3;
using UIText = Engine.UI.Text;

namespace App.Demos.Board;

/// <summary>
/// The buttons of the board-sounds demo: every play method of the sound controller in its declared order, three to a
/// row, then the 40-clears button, with a line saying what the last press played. Until someone clicks, the demo
/// presses the buttons itself, one every <see cref="TourStep"/> seconds, so a headless run or a recording of the mix
/// goes through every sound.
/// </summary>
internal sealed class BoardSoundsPanel : Behaviour
{
    public const string FortyClears = "40 clears at once";

    private const int Columns = 3;
    private const int Clears = 40;
    private static readonly Vector2 ButtonSize = new(336, 100);
    private static readonly Vector2 Pitch = new(348, 112);
    private const float TopRow = 690;

    /// <summary>Seconds between the demo's own presses: long enough for most sounds to ring out.</summary>
    public const float TourStep = 0.8f;

    private readonly List<Button> _buttons = new();
    private UIText? _status;
    private bool _touring = true;
    private bool _tourPressing;
    private int _tourNext;
    private float _tourWait = TourStep;

    public GameAudioController? Sounds { get; set; }

    /// <summary>The controller's play methods ("SwapAudio" and the 40 others), in the order it declares them.</summary>
    public static IReadOnlyList<MethodInfo> PlayMethods { get; } = typeof(GameAudioController)
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(m => m.Name.EndsWith("Audio", StringComparison.Ordinal) && m.GetParameters().Length == 0)
        .OrderBy(m => m.MetadataToken)
        .ToList();

    protected override void Start()
    {
        var root = Transform;
        var font = ShippedFonts.Ui;
        DemoUi.Label(root, "Title", font, "Board sounds · 棋盘音效", new Vector2(1000, 90), new Vector2(0, 870), 56, DemoColours.Ink);
        _status = DemoUi.Label(root, "Status", font, "Press a sound", new Vector2(1040, 60), new Vector2(0, 790), 30, DemoColours.Cocoa);
        for (var i = 0; i < PlayMethods.Count; i++)
        {
            var method = PlayMethods[i];
            var caption = method.Name[..^"Audio".Length];
            AddButton(i, caption, DemoKit.Buttons[(i / Columns) % 2 + 1], () =>
            {
                method.Invoke(Sounds, null);
                Show($"{method.Name}()");
            });
        }
        AddButton(PlayMethods.Count, FortyClears, DemoKit.ButtonOrange, () =>
        {
            for (var i = 0; i < Clears; i++)
            {
                Sounds?.CookieCrushAudio();
            }
            Show($"{Clears} x CookieCrushAudio() in one frame: one pop, then 0.3 s of quiet for the rest");
        });
    }

    private void AddButton(int index, string caption, string sprite, Action press)
    {
        var column = index % Columns;
        var row = index / Columns;
        var position = new Vector2((column - (Columns - 1) / 2f) * Pitch.X, TopRow - row * Pitch.Y);
        var button = DemoUi.Button(Transform, caption, ShippedFonts.Ui, DemoKit.Sprite(sprite), ButtonSize, position, 30);
        button.OnClick.AddListener(() =>
        {
            _touring &= _tourPressing;
            press();
        });
        _buttons.Add(button);
    }

    protected override void Update()
    {
        if (!_touring || _tourNext >= _buttons.Count)
        {
            return;
        }
        _tourWait -= Time.DeltaTime;
        if (_tourWait > 0)
        {
            return;
        }
        _tourWait += TourStep;
        _tourPressing = true;
        _buttons[_tourNext++].Press();
        _tourPressing = false;
    }

    private void Show(string text)
    {
        if (_status is not null)
        {
            _status.Content = text;
        }
    }
}
