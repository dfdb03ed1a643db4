using Engine.Templates;
using Engine.UI;

namespace VelkPlugin.Focus;

/// <summary>
/// A focus item on a text field: while it has the focus the field's text changes only in edit mode; outside it, the
/// text it had when the focus arrived (or at the end of the last edit) is put back every frame.
/// </summary>
[TemplateComponent]
public class FocusInputItem : FocusItem
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>The text field; the element's own when empty at creation.</summary>
    public InputField? inputItem;

    /// <summary>The text kept while the field is not being edited.</summary>
    public string strInput = string.Empty;

    public bool isFoucsed;
#pragma warning restore IDE1006

    public override void OnFocused()
    {
        base.OnFocused();
        if (inputItem is { } field && field.Exists())
        {
            strInput = field.Text;
        }
        isFoucsed = true;
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        isFoucsed = false;
    }

    protected override void Awake()
    {
        base.Awake();
        inputItem ??= GetComponent<InputField>();
    }

    protected override void Update()
    {
        if (!isFoucsed || inputItem is not { } field || !field.Exists())
        {
            return;
        }
        if (field.IsFocused)
        {
            strInput = field.Text;
        }
        else if (field.Text != strInput)
        {
            field.Text = strInput;
        }
    }
}
