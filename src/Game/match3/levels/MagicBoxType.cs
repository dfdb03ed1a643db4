namespace Match3;

/// <summary>The magic box's number, as its template path counts it: the first two go with one hit, the third is charged.</summary>
public enum MagicBoxType
{
    MagicBox1 = 1,
    MagicBox2 = 2,
    MagicBox3 = 3,
}
