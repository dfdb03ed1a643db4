using UI;

namespace Match3;

/// <summary>The tutorial guides' steps, as the level screens ask for them (<see cref="Match3Seams.Guides"/>).</summary>
public interface IGuideSteps
{
    /// <summary>When (<paramref name="type"/>, <paramref name="step"/>) is the current step, shows it after <paramref name="wait"/> seconds and answers true; otherwise false and nothing happens.</summary>
    bool CheckGuide(GuideType type, int step, float wait);

    /// <summary>When (<paramref name="type"/>, <paramref name="step"/>) is the current step, ends it and answers true; otherwise false and nothing happens.</summary>
    bool HideGuide(GuideType type, int step);
}
