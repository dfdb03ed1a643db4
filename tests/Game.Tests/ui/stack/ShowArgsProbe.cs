using Engine.Templates;

namespace Game.Tests.ui.stack;

/// <summary>A probe whose class declares the typed show call.</summary>
[TemplateComponent]
public sealed class ShowArgsProbe : HookProbe
{
    private void OnUIShowArgs(int score, string playerName) => Write($"ShowArgs({score},{playerName})");
}
