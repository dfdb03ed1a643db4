namespace Match3;

// The dialogs the board opens over the screen when its level ends, or to offer the revival.
public sealed partial class GameBoard
{
    /// <summary>The level is won: the celebration opens, and leads to the win dialog.</summary>
    public void OpenCelebrateDialog() => CelebrateDialog.Show();

    /// <summary>The moves ran out for the first time (or no reshuffle can be played): the offer of five more moves opens.</summary>
    public void OpenRevivalDialog() => RevivalDialog.Show();

    /// <summary>The level is lost: the lose dialog opens.</summary>
    public void OpenLoseDialog() => LoseDialog.Show();
}
