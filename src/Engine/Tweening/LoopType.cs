namespace Engine.Tweening;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Odd cycles play backwards, so the value goes back and forth.</summary>
    Yoyo,

    /// <summary>Every cycle starts where the last one ended, moving on by the same distance again.</summary>
    Incremental,
}
