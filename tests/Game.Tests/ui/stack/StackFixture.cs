using System.Text;
using Engine.Objects;
using Engine.UI;
using Fixtures;
using VelkUI;

namespace Game.Tests.ui.stack;

/// <summary>
/// The test world with one UI stack on a canvas of sorting order 10 and inactive templates "A" to "E", each with a
/// <see cref="HookProbe"/> labelled by its letter. Scripts are operations separated by ";": "cover A B",
/// "overlay C", "back", "keep" (back without destroy), "backto g0", "backspec g1"; groups are named g0, g1, ...
/// in the order they were opened.
/// </summary>
internal sealed class StackFixture : TestWorld
{
    public const int LayerOrder = 10;

    public StackFixture()
    {
        var layer = new GameObject("Layer", typeof(RectTransform));
        layer.AddComponent<Canvas>().SortingOrder = LayerOrder;
        Stack = layer.AddComponent<UIStack>();
        foreach (var label in "ABCDE")
        {
            Templates[label.ToString()] = MakeTemplate(label.ToString());
        }
    }

    public UIStack Stack { get; }

    public Dictionary<string, GameObject> Templates { get; } = new();

    public List<UIGroup> Groups { get; } = new();

    public static GameObject MakeTemplate(string label)
    {
        var template = new GameObject(label, typeof(RectTransform));
        template.SetActive(false);
        template.AddComponent<HookProbe>().Label = label;
        return template;
    }

    /// <summary>Runs the operations and returns the hooks they called.</summary>
    public string Run(string script)
    {
        HookTrace.Current.Lines.Clear();
        foreach (var operation in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = operation.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var templates = words.Skip(1).Where(Templates.ContainsKey).Select(w => Templates[w]).ToList();
            switch (words[0])
            {
                case "cover":
                    Groups.Add(Stack.Cover(templates));
                    break;
                case "overlay":
                    Groups.Add(Stack.Overlay(templates));
                    break;
                case "back":
                    Stack.Back(destroy: true);
                    break;
                case "keep":
                    Stack.Back(destroy: false);
                    break;
                case "backto":
                    Stack.BackTo(Group(words[1]), destroy: true);
                    break;
                case "backspec":
                    Stack.BackSpecified(Group(words[1]), destroy: true);
                    break;
                default:
                    throw new ArgumentException($"Fixture mistake: unknown operation '{operation}'.");
            }
        }
        return HookTrace.Current.TakeAll();
    }

    /// <summary>
    /// The pages bottom to top, " | " between pages, a group per bracket; an item is its label and sorting order,
    /// upper case when its instance is active, lower case when not: "[a:10] | [C:10 D:60]".
    /// </summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var page in Stack.Pages.Reverse())
        {
            if (text.Length > 0)
            {
                text.Append(" | ");
            }
            text.Append(string.Join(" ", page.Select(group => "[" + string.Join(" ", group.Select(DescribeItem)) + "]")));
        }
        return text.ToString();
    }

    private static string DescribeItem(UIItem item)
    {
        var label = item.Template.Name;
        return (item.Instance.ActiveSelf ? label.ToUpperInvariant() : label.ToLowerInvariant()) + ":" + item.InstanceCanvas!.SortingOrder;
    }

    private UIGroup Group(string name) => Groups[int.Parse(name[1..], System.Globalization.CultureInfo.InvariantCulture)];
}
