using Engine.UI;
using Engine.UI.Lists;

namespace App.Demos.Lists;

/// <summary>A list demo cell: its tinted panel and its label, found once when the cell is made.</summary>
internal sealed class ColourCellHolder : GridCellHolder
{
    public Image? Panel { get; private set; }

    public Engine.UI.Text? Label { get; private set; }

    public override void CollectViews()
    {
        base.CollectViews();
        Panel = Root.GameObject.GetComponent<Image>();
        Label = Root.GameObject.GetComponentInChildren<Engine.UI.Text>();
    }
}
