using System.Numerics;
using Engine.Objects;
using Engine.Resources;
using Engine.UI;
using Fixtures;
using UI;
using VelkUI;

namespace Game.Tests.ui.widgets;

/// <summary>
/// The UI test world with the three UI layers drawn through its camera, opening templates by name from the shipped
/// assets, beside its own canvas for loose widgets.
/// </summary>
internal sealed class WidgetsWorld : UiWorld
{
    public WidgetsWorld(float frameSeconds = Sixtieth)
        : base(frameSeconds)
    {
        UITemplateSource.Current.Load = name => ResourceStore.Current.Load<GameObject>(name);
        (Menu, _, Tip) = UILayers.Create(Camera);
    }

    public ModMenu Menu { get; }

    public ModTip Tip { get; }

    /// <summary>Places a shipped template in the scene, as a scene that holds it does.</summary>
    public static GameObject Place(string template) =>
        EngineObject.Instantiate(ResourceStore.Current.Load<GameObject>(template)
            ?? throw new InvalidOperationException($"Fixture mistake: the template {template} is missing."));

    /// <summary>A button filling the menu layer's screen, counting its clicks: what lies under an overlay.</summary>
    public Func<int> ScreenButton()
    {
        var rect = Rect("Screen Button", new Vector2(1080, 1920), parent: Menu.Transform);
        rect.GameObject.AddComponent<Image>();
        var clicks = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    /// <summary>Adds a component to a new inactive object and wakes it after <paramref name="configure"/> has set its fields.</summary>
    public T Woken<T>(string name, Action<T> configure, Transform? parent = null) where T : Component
    {
        var go = Rect(name, new Vector2(100, 100), parent: parent).GameObject;
        go.SetActive(false);
        var component = go.AddComponent<T>();
        configure(component);
        go.SetActive(true);
        return component;
    }
}
