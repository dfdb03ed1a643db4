using UI;

namespace Match3;

/// <summary>Stands in for the tutorial guides until the story layer runs them: no step is ever current.</summary>
public sealed class NoGuideSteps : IGuideSteps
{
    public bool CheckGuide(GuideType type, int step, float wait) => false;

    public bool HideGuide(GuideType type, int step) => false;
}
