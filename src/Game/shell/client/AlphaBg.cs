namespace UI;

/// <summary>The dim backdrop that dialogs open below themselves; it takes every click meant for what lies under it.</summary>
public static class AlphaBg
{
    /// <summary>"UI/AlphaBG" names the same template: resource paths ignore case.</summary>
    public const string TemplateName = "UI/AlphaBg";
}
