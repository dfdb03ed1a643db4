using Engine.Diagnostics;
using Engine.Input;
using Engine.Objects;
using Engine.Runtime;

namespace Engine.Overlay;

/// <summary>
/// The developer panel of a run started with the developer tools (--dev): <see cref="ToggleKey"/> shows and hides it,
/// above everything, drawn with the immediate-mode controls. Any part of the program adds an entry in one line, for
/// example <c>DeveloperPanel.Current?.AddButton("Raise User.Logout", () => ...)</c>; entries are drawn in the order
/// they were added, each asked for its text every frame the panel shows. Without the developer tools there is no
/// panel (<see cref="Of"/> is null), so entries cost nothing. Main thread only.
/// </summary>
public sealed class DeveloperPanel
{
    public const KeyCode ToggleKey = KeyCode.F10;

    /// <summary>The name of the object, kept across scene loads, that draws the panel.</summary>
    public const string ObjectName = "Developer Panel";

    private readonly List<DeveloperPanelEntry> _entries = new();

    private DeveloperPanel()
    {
    }

    public bool Visible { get; set; }

    /// <summary>The entries in the order they are drawn.</summary>
    public IReadOnlyList<DeveloperPanelEntry> Entries => _entries;

    /// <summary>The panel of <paramref name="runtime"/>; null when the run has none (no --dev).</summary>
    public static DeveloperPanel? Of(EngineRuntime runtime) =>
        runtime.TryGetService<DeveloperPanel>(out var panel) ? panel : null;

    /// <summary>The panel of the current runtime; null when the run has none (no --dev).</summary>
    public static DeveloperPanel? Current => Of(EngineRuntime.Current);

    /// <summary>Gives the current runtime its panel and the object that draws it; the composition root calls it once, with --dev.</summary>
    /// <exception cref="InvalidOperationException">The runtime already has a panel.</exception>
    public static DeveloperPanel Install(EngineRuntime runtime)
    {
        var panel = runtime.Provide(new DeveloperPanel());
        var holder = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(holder);
        holder.AddComponent<DeveloperPanelView>().Panel = panel;
        Log.Info($"Developer tools on: {ToggleKey} shows the developer panel.");
        return panel;
    }

    /// <summary>A line "label: value", the value asked for each frame the panel shows.</summary>
    public void AddLine(string label, Func<string> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Add(new DeveloperPanelEntry(label, () => [$"{label}: {value()}"], null));
    }

    /// <summary>A heading and the lines under it, asked for each frame the panel shows.</summary>
    public void AddLines(string heading, Func<IEnumerable<string>> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Add(new DeveloperPanelEntry(heading, () => [heading, .. lines().Select(line => "  " + line)], null));
    }

    /// <summary>A button that runs <paramref name="click"/> when clicked.</summary>
    public void AddButton(string caption, Action click)
    {
        ArgumentNullException.ThrowIfNull(click);
        Add(new DeveloperPanelEntry(caption, null, click));
    }

    private void Add(DeveloperPanelEntry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(entry.Name);
        _entries.Add(entry);
    }
}
