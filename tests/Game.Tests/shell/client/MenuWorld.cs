using System.Numerics;
using System.Text;
using Engine.Input;
using Engine.Objects;
using Engine.UI;
using Fixtures;
using UI;
using VelkPlugin.Localization;
using VelkUI;

namespace Game.Tests.shell.client;

/// <summary>
/// The test world with the three UI layers over the whole screen (540 x 960, so the menu canvas is at half scale
/// and its centre is screen (270, 480)) and the English string tables; the shipped dialog templates open by name.
/// Test dialogs are made in code:
/// a full-screen panel named by its label, with back buttons at the centre of the screen.
/// </summary>
public sealed class MenuWorld : TestWorld
{
    /// <summary>The screen pixel of the menu canvas's centre, where the test dialogs' back buttons lie.</summary>
    public static readonly Vector2 Centre = new(270, 480);

    public MenuWorld()
    {
        Localization.Init(LanguageEnum.en);
        LString.Load_UIPrefabText();
        (Menu, _, _) = UILayers.Create(camera: null);
    }

    public ModMenu Menu { get; }

    /// <summary>
    /// An inactive template: a full-screen panel that takes clicks, with <paramref name="backButtons"/> back buttons
    /// stacked at its centre, each answering Escape when <paramref name="respondToEscapeKey"/> is set.
    /// </summary>
    public static GameObject Dialog(string label, int backButtons = 1, bool respondToEscapeKey = true)
    {
        var template = new GameObject(label, typeof(RectTransform));
        template.SetActive(false);
        var panel = (RectTransform)template.Transform;
        panel.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        template.AddComponent<Image>();
        for (var i = 0; i < backButtons; i++)
        {
            var rect = (RectTransform)new GameObject($"Back {i}", typeof(RectTransform)).Transform;
            rect.SetParent(panel, false);
            rect.SizeDelta = new Vector2(200, 200);
            rect.GameObject.AddComponent<Image>();
            rect.GameObject.AddComponent<Button>();
            rect.GameObject.AddComponent<MenuBackBtn>().respondToEscapeKey = respondToEscapeKey;
        }
        return template;
    }

    /// <summary>Overlays a test dialog (<see cref="Dialog"/>) on the menu layer.</summary>
    public UIGroup Overlay(string label, int backButtons = 1, bool respondToEscapeKey = true) =>
        Menu.Overlay([Dialog(label, backButtons, respondToEscapeKey)]);

    /// <summary>Covers the current page with a test dialog.</summary>
    public UIGroup Cover(string label, int backButtons = 1) => Menu.Cover([Dialog(label, backButtons)]);

    /// <summary>Escape goes down in one frame and comes up in the next.</summary>
    public void PressEscape()
    {
        Input.HoldKey(MenuBackBtn.BackKey);
        Step();
        Input.ReleaseKey(MenuBackBtn.BackKey);
        Step();
    }

    /// <summary>
    /// The menu layer's pages bottom to top, " | " between pages, a group per bracket holding its templates' names:
    /// "[Base] | [LoadingDialog] [Note]"; "" when it is empty.
    /// </summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var page in Menu.Pages.Reverse())
        {
            if (text.Length > 0)
            {
                text.Append(" | ");
            }
            text.Append(string.Join(" ", page.Select(group => "[" + string.Join(" ", group.Select(item => item.Template.Name)) + "]")));
        }
        return text.ToString();
    }
}
