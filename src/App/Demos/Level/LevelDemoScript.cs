using Engine.Facades;
using Engine.Objects;
using Match3;

namespace App.Demos.Level;

/// <summary>
/// Plays the level demo's script on the in-level screen (see <see cref="LevelDemoScene"/>): presses each tutorial
/// step's next button <see cref="StepSeconds"/> after it shows, and <see cref="BusySeconds"/> after the level opens,
/// when no step runs, fills the display as mid-play would: a colour the level collects is cleared (its pictures fly
/// to the target panel), a praise text shows, the energy ball is charged, two moves and two units of the first
/// target are spent, and the hammer is armed.
/// </summary>
internal sealed class LevelDemoScript : Behaviour
{
    public const float StepSeconds = 1f;

    public const float BusySeconds = 2.5f;

    private float _age;
    private float _stepAge;
    private GameObject? _step;
    private bool _busy;

    public GameBoard? Screen { get; set; }

    protected override void Update()
    {
        if (Screen is not { } screen || !screen)
        {
            return;
        }
        _age += Time.DeltaTime;
        PressNextOfStep(screen);
        if (!_busy && _age >= BusySeconds && !screen.isShowHelp)
        {
            _busy = true;
            ShowBusy(screen);
        }
    }

    private void PressNextOfStep(GameBoard screen)
    {
        if (screen.helpObj is not { } step || !step)
        {
            return;
        }
        if (step != _step)
        {
            (_step, _stepAge) = (step, 0f);
        }
        _stepAge += Time.DeltaTime;
        if (_stepAge >= StepSeconds && step.GetComponent<LevelStep>() is { } next)
        {
            _stepAge = float.NegativeInfinity;
            next.OnNextClick();
        }
    }

    private static void ShowBusy(GameBoard screen)
    {
        // A colour the level collects is cleared, so its pictures fly to the target panel.
        if (Match3.Board.Ins is { } board && board && board.levelLoader?.LevelTargets.FirstOrDefault(t => t.TargetType == TargetType.Cookie) is { } cookies)
        {
            board.DestroySameColorList(cookies.TargetColor, false);
        }
        screen.ShowInspiringText(4);
        for (var i = 0; i < EnergyBall.FullEnergyTarget; i++)
        {
            screen.AddEnergyToBall();
        }
        screen.DecreaseMoves(false);
        screen.DecreaseMoves(false);
        screen.uiTarget?.UpdateTargetAmount(0);
        screen.uiTarget?.UpdateTargetAmount(0);
        screen.ShowPropMask(UI.ItemType.Hammer);
    }
}
