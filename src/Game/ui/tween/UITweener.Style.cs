public abstract partial class UITweener
{
    /// <summary>How a run repeats; stored by number.</summary>
    public enum Style
    {
        /// <summary>Plays to the end in the direction of play, runs the finish callbacks and disables itself.</summary>
        Once = 0,

        /// <summary>Starts over from the beginning each time it passes the end.</summary>
        Loop = 1,

        /// <summary>Turns round at each end.</summary>
        PingPong = 2,
    }
}
