namespace UI;

/// <summary>The daily task kinds, each counting one kind of step.</summary>
public enum TaskType
{
    /// <summary>A plain red piece cleared on the board.</summary>
    ClearRedItem = 101,

    /// <summary>A plain green piece cleared on the board.</summary>
    ClearGreenItem = 102,

    /// <summary>A plain blue piece cleared on the board.</summary>
    ClearBlueItem = 103,

    /// <summary>A plain yellow piece cleared on the board.</summary>
    ClearYellowItem = 104,

    /// <summary>A plain purple piece cleared on the board.</summary>
    ClearPurpleItem = 105,

    /// <summary>A level won.</summary>
    PassLevel = 106,

    /// <summary>A booster used on the board.</summary>
    UseProp = 107,

    /// <summary>A feeding on the cat training board.</summary>
    FeedCat = 108,
}
