using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.UI;
using Fixtures;
using VelkPlugin.Focus;

namespace Game.Tests.ui.focus;

/// <summary>
/// The UI test world with keyboard navigation: key taps one frame down and one up, focusable kit buttons that count
/// their clicks, roots, and the frames a new item takes to be registered and given the default focus. Positions are
/// canvas units from the parent's centre; one canvas unit is <see cref="WorldPerUnit"/> world units.
/// </summary>
public sealed class FocusWorld : UiWorld
{
    /// <summary>World units per canvas unit: the camera shows 18 world units over the 1920-unit canvas.</summary>
    public const float WorldPerUnit = 18f / 1920f;

    /// <summary>Two frames of an item's registration, then one of the manager's request for the default focus.</summary>
    public const int SettleFrames = 3;

    public static readonly Vector2 ButtonSize = new(200, 100);

    public FocusWorld(float frameSeconds = Sixtieth)
        : base(frameSeconds)
    {
    }

    public FocusManager Manager => FocusManager.Ins;

    public FocusItem? Focused => FocusManager.Live?.CurrentFocusItem;

    /// <summary>Switches navigation on and waits until the items already enabled have registered and the default focus is chosen.</summary>
    public void SwitchOn()
    {
        FocusManager.Enable = true;
        Step(SettleFrames);
    }

    /// <summary>One frame with the key down, one with it up.</summary>
    public void Tap(KeyCode key)
    {
        Hold(key);
        Release(key);
    }

    public void Hold(KeyCode key)
    {
        Input.HoldKey(key);
        Step();
    }

    public void Release(KeyCode key)
    {
        Input.ReleaseKey(key);
        Step();
    }

    /// <summary>A stretched rect carrying a root.</summary>
    public FocusRoot Root(string name, int level = 0, int layer = 0, Transform? parent = null)
    {
        var rect = Rect(name, Vector2.Zero, parent: parent);
        rect.Stretch();
        var root = rect.GameObject.AddComponent<FocusRoot>();
        root.PriorityLevel = level;
        root.RootLayer = layer;
        return root;
    }

    /// <summary>A kit button (image, button) with a focus item of type <typeparamref name="T"/>, counting its clicks.</summary>
    public FocusButton<T> Button<T>(string name, Vector2 position, Transform? parent = null, Vector2? size = null) where T : FocusItem
    {
        var image = Graphic<Image>(name, size ?? ButtonSize, position, parent);
        var clicks = new ClickCount();
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Count++);
        return new FocusButton<T>(image.GameObject.AddComponent<T>(), clicks);
    }

    public FocusButton<FocusItem> Button(string name, Vector2 position, Transform? parent = null) => Button<FocusItem>(name, position, parent);

    public sealed class ClickCount
    {
        public int Count;
    }
}

/// <summary>A focusable button of the focus world and the clicks it has had.</summary>
public sealed record FocusButton<T>(T Item, FocusWorld.ClickCount ClickCount) where T : FocusItem
{
    public int Clicks => ClickCount.Count;

    public GameObject GameObject => Item.GameObject;
}
