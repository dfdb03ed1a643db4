using System.Text;

namespace TemplateGen.Building;

/// <summary>Values written as one JSON array: a list field, or the calls of a widget event.</summary>
public sealed record TemplateList(IReadOnlyList<TemplateValue> Items) : TemplateValue
{
    /// <summary>References to objects or components of the same template, by their paths from the root.</summary>
    public static TemplateList References(IEnumerable<string> objectPaths) => new(objectPaths.Select(Reference).ToList());

    /// <summary>Records of the list field, one object of members each.</summary>
    public static TemplateList Records(IEnumerable<TemplateRecord> records) => new(records.ToList<TemplateValue>());

    /// <summary>The calls of a widget event: each the component of an object of the template and its method without arguments.</summary>
    public static TemplateList Calls(params (string TargetPath, string Component, string Method)[] calls) =>
        new(calls.Select(c => (TemplateValue)new TemplateRecord([("target", Of(c.TargetPath)), ("component", Of(c.Component)), ("method", Of(c.Method))])).ToList());

    public override void WriteTo(StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Append('[');
        for (var i = 0; i < Items.Count; i++)
        {
            text.Append(i == 0 ? " " : ", ");
            Items[i].WriteTo(text);
        }
        text.Append(Items.Count == 0 ? "]" : " ]");
    }
}
