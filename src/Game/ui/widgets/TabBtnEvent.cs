using Engine.Events;

namespace UI;

/// <summary>A tab became active (true) or inactive (false); the text is the tab's <see cref="TabBtn.customArg"/>.</summary>
[Serializable]
public class TabBtnEvent : EngineEvent<bool, string>
{
}
