using System.Text;
using System.Text.Json;

namespace TemplateGen.Building;

/// <summary>A record written as one JSON object of named values, in the order given.</summary>
public sealed record TemplateRecord(IReadOnlyList<(string Name, TemplateValue Value)> Members) : TemplateValue
{
    public override void WriteTo(StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Append("{ ");
        for (var i = 0; i < Members.Count; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append(JsonSerializer.Serialize(Members[i].Name)).Append(": ");
            Members[i].Value.WriteTo(text);
        }
        text.Append(" }");
    }
}
