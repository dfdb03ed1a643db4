namespace UI;

/// <summary>
/// The kinds of inventory item. The numbers are data ids used in tables, saved records and text keys; the hundreds
/// group them: 1xx currencies, 2xx cat-care props, 3xx match-3 props and boosters, 401 the story's move points,
/// 501 energy.
/// </summary>
public enum ItemType
{
    Coin = 101,
    Diamond = 102,
    CatFood = 201,
    Cleanser = 202,
    Drug = 203,
    CatTeaser = 204,
    Hammer = 301,
    ClearHorizontal = 302,
    ClearVertical = 303,
    ClearCross = 304,
    Rainbow = 305,
    Bomb = 306,
    AddMoves = 307,
    MovePoint = 401,
    Energy = 501,
}
