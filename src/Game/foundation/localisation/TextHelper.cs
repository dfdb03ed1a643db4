using Engine.Objects;
using Engine.Templates;
using UIText = Engine.UI.Text;

namespace VelkLocalization;

/// <summary>
/// Fills its object's text from a string-table key when the object is created, so a template's label follows the
/// current language. An empty key leaves the template's text as designed; a key the tables lack shows the key.
/// </summary>
[TemplateComponent]
public sealed class TextHelper : Behaviour
{
    /// <summary>The string-table key, such as SettingDialog_Layout_LangBtn_Text.</summary>
    public string Key = string.Empty;

    /// <summary>The text <see cref="DebugRecover"/> puts back.</summary>
    public string OriginStringValue = string.Empty;

    protected override void Awake()
    {
        if (GetComponent<UIText>() is { } text && !string.IsNullOrEmpty(Key))
        {
            text.Content = LocalizedUtil.ToLocalized(Key);
        }
    }

    /// <summary>Puts <see cref="OriginStringValue"/> back into an emptied text.</summary>
    public void DebugRecover()
    {
        if (GetComponent<UIText>() is { } text && string.IsNullOrEmpty(text.Content))
        {
            text.Content = OriginStringValue;
        }
    }

    /// <summary>Removes the text's font and empties it.</summary>
    public void DebugClean()
    {
        if (GetComponent<UIText>() is { } text)
        {
            text.Font = null;
            text.Content = string.Empty;
        }
    }
}
