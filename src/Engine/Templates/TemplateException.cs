namespace Engine.Templates;

/// <summary>A template or data asset file that cannot be used; the message names the file, the object path and the field.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string origin, string? objectPath, string? field, string reason)
        : base(Compose(origin, objectPath, field, reason))
    {
        Origin = origin;
        ObjectPath = objectPath;
        Field = field;
    }

    public string Origin { get; }

    public string? ObjectPath { get; }

    public string? Field { get; }

    private static string Compose(string origin, string? objectPath, string? field, string reason)
    {
        var where = $"'{origin}'";
        if (objectPath is not null)
        {
            where += $", object '{objectPath}'";
        }
        if (field is not null)
        {
            where += $", field '{field}'";
        }
        return $"{where}: {reason}";
    }
}
