using System.Globalization;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Runtime;
using Engine.Timing;
using Fixtures;
using UI;
using VelkPlugin.Localization;
using VelkPlugin.Security;
using VelkUI;

namespace Game.Tests.shell.services;

/// <summary>
/// The test world of the services: a device clock that moves only when told (or, given a <see cref="SteppedDeviceClock"/>,
/// one that runs with the stepped real time), the English string tables, the three UI
/// layers over the whole screen (540 x 960, the menu canvas at half scale) opening the shipped templates, the save
/// store in memory, and the shipped configuration tables unless a test gives its own text for some of them. With
/// <c>withCamera</c> the layers are drawn by a main camera (orthographic size 9 at z -10, as in the game) instead of
/// over the screen, so world points and the layers' elements line up as they do in a level.
/// </summary>
internal class InventoryWorld : TestWorld
{
    /// <summary>The device clock's Unix second when the world is made.</summary>
    public const long Start = 1_700_000_000;

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public InventoryWorld(IReadOnlyDictionary<string, string>? tables = null, float frameSeconds = Sixtieth, bool withCamera = false)
        : this(ManualDeviceClock.FromUnixSeconds(Start), tables, frameSeconds, withCamera)
    {
    }

    /// <summary>A world whose device clock moves only when told, from where <paramref name="clock"/> stands.</summary>
    public InventoryWorld(ManualDeviceClock clock, IReadOnlyDictionary<string, string>? tables = null, float frameSeconds = Sixtieth)
        : this((IDeviceClock)clock, tables, frameSeconds, withCamera: false)
    {
    }

    /// <summary>A world whose device clock runs with its stepped real time.</summary>
    public InventoryWorld(SteppedDeviceClock clock, IReadOnlyDictionary<string, string>? tables = null, float frameSeconds = Sixtieth)
        : this((IDeviceClock)clock, tables, frameSeconds, withCamera: false)
    {
        clock.Follow(Runtime.Clock);
    }

    private InventoryWorld(IDeviceClock clock, IReadOnlyDictionary<string, string>? tables, float frameSeconds, bool withCamera)
        : base(frameSeconds, new EngineRuntimeOptions { RandomSeed = 1, DeviceClock = clock })
    {
        DeviceClock = clock;
        Localization.Init(LanguageEnum.en);
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        if (tables is not null)
        {
            var shipped = Utils.TextResources;
            Utils.TextResources = name => tables.TryGetValue(name, out var text) ? text : shipped(name);
        }
        UITemplateSource.Current.Load = name => ResourceStore.Current.Load<GameObject>(name);
        Camera = withCamera ? UiWorld.MakeCamera() : null;
        (Menu, _, Tip) = UILayers.Create(Camera);
    }

    /// <summary>The camera that draws the layers; null when they lie over the screen.</summary>
    public Camera? Camera { get; }

    public IDeviceClock DeviceClock { get; }

    /// <summary>The device clock, when it is one that moves only when told.</summary>
    /// <exception cref="InvalidOperationException">This world's clock runs with the stepped real time.</exception>
    public ManualDeviceClock Clock => DeviceClock as ManualDeviceClock
        ?? throw new InvalidOperationException("This world's device clock runs with the stepped real time: step frames to move it.");

    public ModMenu Menu { get; }

    public ModTip Tip { get; }

    /// <summary>The text of the toast showing now; null when none shows.</summary>
    public string? Toast => CommonTip.Ins is { } tip && tip.GameObject.ActiveSelf ? tip.content?.Content : null;

    /// <summary>The templates' names of the menu layer's top group, "" when the layer is empty: "AlphaBg GetItemDialog".</summary>
    public string TopGroupNames => Menu.TopGroup is { } group ? string.Join(" ", group.Select(item => item.Template.Name)) : "";

    /// <summary>The components of type <typeparamref name="T"/> in the menu layer's top group, active ones only.</summary>
    public IEnumerable<T> InTopGroup<T>() where T : Component =>
        Menu.TopGroup is { } group ? group.SelectMany(item => item.Instance.GetComponentsInChildren<T>()) : [];

    /// <summary>The saved text under <paramref name="key"/>, null when nothing is saved.</summary>
    public static string? Saved(string key) => PlayerPrefsAES.GetString(key, null);

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        base.Dispose();
    }
}
