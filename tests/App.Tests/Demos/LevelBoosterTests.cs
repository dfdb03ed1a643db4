using App.Demos.Level;
using Engine.Input;
using Match3;
using Services = UI.Services;

namespace App.Tests.Demos;

/// <summary>A booster on the in-level screen, armed by its prop mask and used by a press of the real pointer on the board.</summary>
public sealed class LevelBoosterTests
{
    /// <summary>The level demo arms the hammer on a level without steps once its display is filled.</summary>
    private const int ArmedFrames = 150 + 60;

    [Fact]
    public void APressWithTheHammerArmed_HitsThePiece_SpendsOneHammer_AndTheScreenDisarms()
    {
        using var run = new DemoRun(LevelDemoScene.SceneName, 540, 960, "--level", "30");
        run.Step(ArmedFrames);
        var (board, screen) = (Board.Ins!, GameBoard.Ins!);
        Services.Common.ChangeItemAmount(UI.ItemType.Hammer, 3);
        var piece = PlainPiece(board);
        var input = ScriptedInputBackend.AttachTo(run.Runtime);
        var at = Item.PointerCamera!.WorldToScreenPoint(piece.Transform.Position);
        var armed = (board.booster, screen.usePropMask!.GameObject.ActiveSelf, board.boardMask!.ActiveSelf);

        input.MoveTo(at.X, at.Y).PressButton(0);
        run.Step(1);
        input.ReleaseButton(0);
        run.Step(1);

        Assert.Equal((BoosterType.SingleBreaker, true, true), armed);
        Assert.Equal((BoosterType.None, false, false), (board.booster, screen.usePropMask.GameObject.ActiveSelf, board.boardMask.ActiveSelf));
        Assert.Equal(2, Services.Common.GetItemAmount(UI.ItemType.Hammer));
        run.Step((int)((Board.HammerSeconds + Configure.DestroyTime) * 60) + 2);
        Assert.False(piece);
    }

    /// <summary>A plain piece with no layer over it, away from the edges.</summary>
    private static Item PlainPiece(Board board)
    {
        for (var row = 2; row < board.Row - 2; row++)
        {
            for (var column = 2; column < board.Column - 2; column++)
            {
                if (board.GetNode(row, column) is { } cell && cell.item is { } piece && piece && piece.IsCookie() && piece.Movable())
                {
                    return piece;
                }
            }
        }
        throw new InvalidOperationException("The level has no plain piece to press.");
    }
}
