/*
 * Show is the way in: it has the scene's UIStackTest overlay its backdrop and this dialog as one
 * group. The stack then calls OnUIShow with the raw argument array and, right after it,
 * OnUIShowArgs with the same values unpacked.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using Engine.Templates;
using VelkUI;
using UiText = Engine.UI.Text;

/// <summary>The stack demo's dialog: shows a random id, and logs its show, its typed show call and its pauses.</summary>
[TemplateComponent]
public sealed class ActivePanelDialog : UIBehaviour
{
    protected override void Awake()
    {
        base.Awake();
        if (GetComponentsInChildren<UiText>(includeInactive: true).FirstOrDefault() is { } label)
        {
            label.Content = "id:" + EngineRuntime.Current.Random.NextInt(0, 100).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Overlays the scene's stack test with its backdrop and this dialog.</summary>
    public static UIGroup? Show(int score, string playerName, GameObject go)
    {
        var stack = FindFirstObjectByType<UIStackTest>();
        if (stack is null || stack.Black is null || stack.Dialog is null)
        {
            Log.Error("ActivePanelDialog.Show needs a UIStackTest with its Black and Dialog templates in the scene.");
            return null;
        }
        // The order and types of these three values must match the parameters of OnUIShowArgs,
        // since nothing checks them at compile time.
        return stack.Overlay([stack.Black, stack.Dialog], score, playerName, go);
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        // The score is the first argument; with an empty array FirstOrDefault gives null and the
        // line ends without a number.
        Log.Info("对话款出现了,得分是" + Convert.ToString(args.FirstOrDefault(), CultureInfo.InvariantCulture));
    }

    public override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        Log.Warning(cover ? "活动界面被覆盖了" : "活动界面被叠加了");
    }

    /// <summary>
    /// UIItem.SendEnterStack finds this by its name, so renaming it silently stops the call.
    /// </summary>
    private void OnUIShowArgs(int score, string playerName, GameObject go) =>
        Log.Warning(" 活动对话框显示了 参数是 " + score.ToString(CultureInfo.InvariantCulture) + " " + playerName + " " + go.Name);
}
