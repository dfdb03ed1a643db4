using Engine.Objects;
using Engine.Templates;

namespace Match3;

/// <summary>The component of a tutorial step with a next button: the button removes the step and asks for the next one.</summary>
[TemplateComponent]
public sealed class LevelStep : Behaviour
{
    public void OnNextClick()
    {
        if (GameBoard.Ins is { } screen && screen)
        {
            screen.HideHelp();
            screen.ShowHelpStep();
        }
    }
}
