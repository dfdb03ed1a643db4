using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace UI;

/// <summary>
/// One tab of a row of tabs: a toggle on its object switches it on. The active tab shows <see cref="activeNode"/>
/// and its <see cref="contents"/>, the others their <see cref="disactiveNode"/>; every change is told through
/// <see cref="onActiveChange"/>. Switching a tab on switches off the other active tabs under the same parent first,
/// so their events (false) come before its own (true). Switching the active tab on again changes nothing.
/// </summary>
[TemplateComponent]
public class TabBtn : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
    public GameObject? activeNode;

    public GameObject? disactiveNode;

    public GameObject[] contents = [];

    public TabBtnEvent onActiveChange = new();

    /// <summary>Passed along with every change, to tell the tabs apart.</summary>
    public string customArg = string.Empty;

    public bool isActived;
#pragma warning restore IDE1006

    private Toggle? _toggle;

    /// <summary>The handler of the toggle's change: on switches this tab on unless it is on already; off does nothing.</summary>
    public void OnToggleOn(bool isOn)
    {
        if (isOn && !isActived)
        {
            HandleData(true);
        }
    }

    /// <summary>Shows this tab as active or not, switching the other tabs off first when it becomes active.</summary>
    public void HandleData(bool active)
    {
        activeNode.SetActiveIfAlive(active);
        disactiveNode.SetActiveIfAlive(!active);
        isActived = active;
        if (active && (_toggle is { } toggle && toggle.Exists() ? toggle.Transform : Transform).Parent is { } row)
        {
            for (var i = 0; i < row.ChildCount; i++)
            {
                var sibling = row.GetChild(i).GameObject;
                if (sibling.ActiveInHierarchy && sibling.GetComponent<TabBtn>() is { } other && other != this)
                {
                    other.HandleData(false);
                }
            }
        }
        foreach (var content in contents)
        {
            content.SetActiveIfAlive(active);
        }
        onActiveChange.Invoke(active, customArg);
    }

    /// <summary>True switches the toggle on, which makes the tab active through <see cref="OnToggleOn"/>; false does nothing.</summary>
    public void SetActive(bool active)
    {
        if (active && _toggle is { } toggle && toggle.Exists())
        {
            toggle.IsOn = true;
        }
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(OnToggleOn);
    }
}
