using System.Numerics;
using Match3;
using TemplateGen.Building;
using static TemplateGen.Building.UiTemplate;

namespace TemplateGen.Sets;

/// <summary>
/// The prop button (<see cref="ItemDisPlay"/>) of the in-level screen and of the start dialog: the socket with the
/// prop's picture, the amount in a red bubble at its upper right, the "+" there while none is owned, the lock at its
/// lower right; a start prop also has the tick that replaces the bubble while chosen and the free-use badge under it.
/// </summary>
public static class PropWidget
{
    public const float Size = 168f;

    /// <summary>The widget named "Prop{id}" at <paramref name="path"/> (its own path, from the template's root).</summary>
    public static TemplateObject Build(UI.ItemType item, string path, Vector2 at, bool startProp)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var widget = Rect(name, at, new Vector2(Size, Size)).Image(LevelScreenTemplates.Hud + "prop_button", raycast: true)
            .Button(path, path, nameof(ItemDisPlay), nameof(ItemDisPlay.OnClick))
            .With<ItemDisPlay>(d =>
            {
                d.Set(x => x.itemType, item).Set(x => x.startProp, startProp)
                    .Reference(x => x.amountText, path + "/Badge/Amount")
                    .Reference(x => x.addFlag, path + "/Add")
                    .Reference(x => x.lockObj, path + "/Lock");
                if (startProp)
                {
                    d.Reference(x => x.markFlag, path + "/Mark").Reference(x => x.unLimitObj, path + "/Free").Reference(x => x.timeLabel, path + "/Free/Time");
                }
            })
            .Child(Rect("Icon", Vector2.Zero, new Vector2(134, 134)).Image(LevelScreenTemplates.ItemIcons + (int)item))
            .Child(Rect("Badge", new Vector2(58, 58), new Vector2(58, 52)).Image(LevelScreenTemplates.Kit + "badge_red", sliced: true)
                .Child(Stretched("Amount").Label("0", 30, LevelScreenTemplates.White)))
            .Child(Rect("Add", new Vector2(58, 58), new Vector2(64, 64)).Inactive().Image(LevelScreenTemplates.Kit + "plus_button", raycast: true)
                .Button(path + "/Add", path, nameof(ItemDisPlay), nameof(ItemDisPlay.OnAddClick)))
            .Child(Rect("Lock", new Vector2(52, -50), new Vector2(72, 72)).Inactive().Image(LevelScreenTemplates.Hud + "prop_lock"));
        if (startProp)
        {
            widget
                .Child(Rect("Mark", new Vector2(52, 52), new Vector2(64, 64)).Inactive().Image(LevelScreenTemplates.Hud + "target_tick"))
                .Child(Rect("Free", new Vector2(0, -76), new Vector2(140, 56)).Inactive().Image(LevelScreenTemplates.Hud + "prop_free_badge", sliced: true)
                    .Child(Stretched("Time", 8, 4, 8, 4).Label("00:00", 28, LevelScreenTemplates.White, LevelScreenTemplates.CyanEdge)));
        }
        return widget;
    }
}
