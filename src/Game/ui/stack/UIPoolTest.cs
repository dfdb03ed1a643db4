/*
 * Draws one button per entry of a shared action table, which Press also runs by text, so both
 * routes make the same pool calls on the last spawned instance.
 */
using Engine.Objects;
using Engine.Overlay;
using Engine.Templates;

namespace VelkUI;

/// <summary>Three buttons that spawn an instance from a pool, give it back, or destroy it.</summary>
[TemplateComponent]
public sealed class UIPoolTest : ImmediateGuiBehaviour
{
    public const string SpawnButton = "ins";
    public const string DespawnButton = "despawn";
    public const string DestroyButton = "destroy";

    private readonly GuiButtonColumn _column = new();

    public UIPool? pool;
    public GameObject? template1;

    /// <summary>The last spawned instance.</summary>
    [NotSerialized]
    public GameObject? ins;

    /// <summary>
    /// Built anew on each read, but the actions look up the fields only when run. ins keeps its
    /// reference after a despawn, so pressing despawn and then destroy does nothing the second
    /// time: the pool no longer holds that instance.
    /// </summary>
    public IReadOnlyList<(string Text, Action Action)> Buttons =>
    [
        (SpawnButton, () => ins = RequirePool().Spawn(template1 ?? throw new InvalidOperationException("UIPoolTest has no template."))),
        (DespawnButton, () => RequirePool().Despawn(ins, destroy: false)),
        (DestroyButton, () => RequirePool().Despawn(ins, destroy: true)),
    ];

    /// <summary>
    /// The text must match exactly; First throws InvalidOperationException for an unknown one.
    /// </summary>
    public void Press(string text) => Buttons.First(b => b.Text == text).Action();

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        _column.Begin(gui);
        foreach (var (text, action) in Buttons)
        {
            _column.LayoutButton(text, action);
        }
    }

    private UIPool RequirePool() => pool ?? throw new InvalidOperationException("UIPoolTest has no pool.");
}
