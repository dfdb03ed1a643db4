using System.Numerics;

namespace Match3;

/// <summary>
/// How a cleared piece explodes: by its <see cref="effect"/> (set by a combination), else by its kind, with the
/// sound and the effects of each explosion, and the reaches that hit every piece in a row, column, diagonal or block.
/// </summary>
public sealed partial class Item
{
    /// <summary>The depth of line animations and of the bomb's burst, in front of the board.</summary>
    public const float ExplosionEffectZ = -12f;

    /// <summary>The explosion of the clear start: by <see cref="effect"/>, and for <see cref="BreakerEffect.Normal"/> by kind.</summary>
    private void Explode()
    {
        switch (effect)
        {
            case BreakerEffect.Normal:
                ExplodeByKind();
                break;
            case BreakerEffect.BigRowBreaker:
                BigRowBreakerExplosion();
                break;
            case BreakerEffect.BigColumnBreaker:
                BigColumnBreakerExplosion();
                break;
            case BreakerEffect.Cross:
                CrossBreakerExplosion();
                break;
            case BreakerEffect.CrossXBreaker:
                CrossBreakerExplosion();
                XBreakerExplosion();
                break;
            case BreakerEffect.BombXBreaker:
                BombBreakerExplosion();
                XBreakerExplosion();
                break;
        }
    }

    private void ExplodeByKind()
    {
        if (IsCookie())
        {
            CookieExplosion();
        }
        else if (IsGingerbread())
        {
            GingerbreadExplosion();
        }
        else if (IsMarshmallow() || IsPollution())
        {
            MarshmallowExplosion();
        }
        else if (IsChocolate())
        {
            ChocolateExplosion();
        }
        else if (IsRockCandy())
        {
            RockCandyExplosion();
        }
        else if (IsCollectible())
        {
            CollectibleExplosion();
        }
        else if (IsBombBreaker(type))
        {
            BombBreakerExplosion();
        }
        else if (IsXBreaker(type))
        {
            XBreakerExplosion();
        }
        else if (type == ItemType.CookieRainbow)
        {
            RainbowExplosion();
        }
        else if (IsColumnBreaker(type))
        {
            ColumnBreakerExplosion();
        }
        else if (IsRowBreaker(type))
        {
            RowBreakerExplosion();
        }
    }

    public void CookieExplosion()
    {
        GameAudioController.Ins?.CookieCrushAudio();
        Burst(PrefabPath.CookieExplosion(Colour));
    }

    public void GingerbreadExplosion()
    {
        GameAudioController.Ins?.GingerbreadExplodeAudio();
        Burst(PrefabPath.CookieExplosion(Colour));
    }

    /// <summary>A marshmallow's or a pollution piece's puff.</summary>
    public void MarshmallowExplosion()
    {
        GameAudioController.Ins?.MarshmallowExplodeAudio();
        Burst(PrefabPath.MarshmallowExplosion);
    }

    public void ChocolateExplosion()
    {
        GameAudioController.Ins?.ChocolateExplodeAudio();
        Burst(PrefabPath.ChocolateExplosion);
    }

    public void RockCandyExplosion()
    {
        GameAudioController.Ins?.RockCandyExplodeAudio();
        Burst(PrefabPath.CookieExplosion(Colour));
    }

    public void CollectibleExplosion() => GameAudioController.Ins?.CollectibleExplodeAudio();

    /// <summary>The rainbow's own clear: its sound and its burst. A rainbow sets off a colour only when a reach catches it.</summary>
    public void RainbowExplosion()
    {
        GameAudioController.Ins?.RainbowExplodeAudio();
        Burst(PrefabPath.RainbowExplosion);
    }

    /// <summary>Every piece of the column, with the stripe running up and down it.</summary>
    public void ColumnBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        Burst(PrefabPath.ColRowBreaker(Colour));
        LineAnimation(PrefabPath.ColumnBreakerAnimation(color), 0f);
        ColumnDestroy(-1, false);
    }

    /// <summary>Every piece of the row, with the stripe turned along it.</summary>
    public void RowBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        Burst(PrefabPath.ColRowBreaker(Colour));
        LineAnimation(PrefabPath.ColumnBreakerAnimation(color), 90f);
        RowDestroy(-1, false);
    }

    /// <summary>The piece's column, then its row; a piece with a colour shows both stripes.</summary>
    public void CrossBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        TwoStripes(0f, 90f);
        ColumnDestroy(-1, false);
        RowDestroy(-1, false);
    }

    /// <summary>Both diagonals through the piece; a piece with a colour shows both stripes turned along them.</summary>
    public void XBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        TwoStripes(45f, -45f);
        XBreakerDestroy();
    }

    /// <summary>The 3 x 3 block around the piece, its ring in front of the board, then the camera shakes.</summary>
    public void BombBreakerExplosion()
    {
        GameAudioController.Ins?.BombExplodeAudio();
        board!.Effects.Burst(PrefabPath.BreakerExplosion(Colour), InFront(Transform.Position));
        BombBreakerDestroy();
        board.Effects.ShakeCamera();
    }

    /// <summary>The piece's row and the rows above and below, under one wide stripe.</summary>
    public void BigRowBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        Burst(PrefabPath.ColRowBreaker(Colour));
        LineAnimation(PrefabPath.BigColumnBreakerAnimation(color), 90f, builtinOnly: true);
        var row = node!.row;
        var grass = NeedGenerateFloor();
        RowDestroy(row - 1, grass);
        RowDestroy(row, grass);
        RowDestroy(row + 1, grass);
    }

    /// <summary>The piece's column and the columns left and right, under one wide stripe.</summary>
    public void BigColumnBreakerExplosion()
    {
        GameAudioController.Ins?.ColRowBreakerExplodeAudio();
        Burst(PrefabPath.ColRowBreaker(Colour));
        LineAnimation(PrefabPath.BigColumnBreakerAnimation(color), 0f, builtinOnly: true);
        var column = node!.column;
        var grass = NeedGenerateFloor();
        ColumnDestroy(column - 1, grass);
        ColumnDestroy(column, grass);
        ColumnDestroy(column + 1, grass);
    }

    /// <summary>Hits every piece of a column, top to bottom; -1 is the piece's own column. Also the boosters' reach.</summary>
    public void ColumnDestroy(int column, bool flag) => Reach(board!.ColumnItems(column == -1 ? node!.column : column), flag);

    /// <summary>Hits every piece of a row, left to right; -1 is the piece's own row. Also the boosters' reach.</summary>
    public void RowDestroy(int row, bool flag) => Reach(board!.RowItems(row == -1 ? node!.row : row), flag);

    /// <summary>Hits every piece on both diagonals through the piece.</summary>
    public void XBreakerDestroy() => Reach(board!.XCrossItems(node!), false);

    /// <summary>Hits every piece of the 3 x 3 block around the piece.</summary>
    public void BombBreakerDestroy() => Reach(board!.ItemAround(node!), false);

    /// <summary>
    /// Hits each piece of a reach in order, spreading grass when <paramref name="flag"/> is set or this piece stands on
    /// grass. A rainbow caught by the reach of a movable piece also sets off the clear of a colour of the level, once:
    /// a rainbow already being cleared, reached again, sets off nothing more.
    /// </summary>
    private void Reach(List<Item?> pieces, bool flag)
    {
        var grass = flag || NeedGenerateFloor();
        foreach (var piece in pieces)
        {
            if (piece is null || !piece)
            {
                continue;
            }
            if (piece.type == ItemType.CookieRainbow && Movable() && !piece.destroying)
            {
                board!.DestroySameColorList(board.Loader.RandomColor(), grass);
            }
            piece.Destroy(false, grass);
        }
    }

    /// <summary>A piece with a colour: its stripe burst and two stripes turned the two ways; a colourless one shows nothing.</summary>
    private void TwoStripes(float degrees, float otherDegrees)
    {
        if (color > 0)
        {
            Burst(PrefabPath.ColRowBreaker(Colour));
            LineAnimation(PrefabPath.ColumnBreakerAnimation(color), degrees);
            LineAnimation(PrefabPath.ColumnBreakerAnimation(color), otherDegrees);
        }
    }

    private ItemColor Colour => (ItemColor)color;

    private void Burst(string path) => board!.Effects.Burst(path, Transform.Position);

    private void LineAnimation(string path, float degrees, bool builtinOnly = false) =>
        board!.Effects.LineAnimation(path, InFront(Transform.Position), degrees, builtinOnly);

    private static Vector3 InFront(Vector3 position) => position with { Z = ExplosionEffectZ };
}
