using System.Text;
using System.Text.Json;

namespace TemplateGen.Building;

/// <summary>
/// The text of a template file: a first comment line naming the set, then the object tree, two spaces an indent,
/// one component to a line. The text depends on nothing but the tree, so regenerating gives the same bytes.
/// </summary>
public static class TemplateJson
{
    /// <summary>How every generated file begins; what follows names the set.</summary>
    public const string HeaderPrefix = "// Made by tools/TemplateGen, set ";

    /// <summary>Components longer than this are written with one field to a line.</summary>
    private const int MaxLine = 120;

    /// <summary>The first line of a file of the set.</summary>
    public static string Header(ITemplateSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        return $"{HeaderPrefix}\"{set.Name}\" ({set.Summary}); edit the set and run \"dotnet run --project tools/TemplateGen -- generate\".";
    }

    /// <summary>Whether a file's first line says the set made it.</summary>
    public static bool IsMadeBy(string firstLine, ITemplateSet set) =>
        firstLine.StartsWith($"{HeaderPrefix}\"{set.Name}\"", StringComparison.Ordinal);

    public static string Write(ITemplateSet set, TemplateFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var text = new StringBuilder();
        text.Append(Header(set)).Append('\n');
        WriteObject(text, file.Root, 0);
        text.Append('\n');
        return text.ToString();
    }

    private static void WriteObject(StringBuilder text, TemplateObject node, int depth)
    {
        var pad = new string(' ', depth * 2);
        text.Append(pad).Append("{\n");
        text.Append(pad).Append("  \"name\": ").Append(JsonSerializer.Serialize(node.Name));
        if (!node.Active)
        {
            text.Append(",\n").Append(pad).Append("  \"active\": false");
        }
        if (node.Components.Count > 0)
        {
            text.Append(",\n").Append(pad).Append("  \"components\": [\n");
            for (var i = 0; i < node.Components.Count; i++)
            {
                text.Append(pad).Append("    ");
                WriteComponent(text, node.Components[i], pad + "    ");
                text.Append(i < node.Components.Count - 1 ? ",\n" : "\n");
            }
            text.Append(pad).Append("  ]");
        }
        if (node.Children.Count > 0)
        {
            text.Append(",\n").Append(pad).Append("  \"children\": [\n");
            for (var i = 0; i < node.Children.Count; i++)
            {
                WriteObject(text, node.Children[i], depth + 2);
                text.Append(i < node.Children.Count - 1 ? ",\n" : "\n");
            }
            text.Append(pad).Append("  ]");
        }
        text.Append('\n').Append(pad).Append('}');
    }

    /// <summary>A component on one line, or, when that line would be long, with one field to a line.</summary>
    private static void WriteComponent(StringBuilder text, ComponentFields component, string pad)
    {
        var fields = component.Fields.Select(f =>
        {
            var value = new StringBuilder();
            f.Value.WriteTo(value);
            return JsonSerializer.Serialize(f.Name) + ": " + value;
        }).ToList();
        var head = "{ \"type\": " + JsonSerializer.Serialize(component.TypeName);
        var inline = fields.Count == 0 ? head + " }" : head + ", \"fields\": { " + string.Join(", ", fields) + " } }";
        if (pad.Length + inline.Length <= MaxLine)
        {
            text.Append(inline);
            return;
        }
        text.Append(head).Append(", \"fields\": {\n");
        for (var i = 0; i < fields.Count; i++)
        {
            text.Append(pad).Append("    ").Append(fields[i]).Append(i < fields.Count - 1 ? ",\n" : "\n");
        }
        text.Append(pad).Append("  } }");
    }
}
