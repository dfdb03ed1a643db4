namespace TemplateGen.Building;

/// <summary>A group of templates made by one file of code; each file it writes names the set in its first line.</summary>
public interface ITemplateSet
{
    /// <summary>A short lower-case name ("board").</summary>
    string Name { get; }

    /// <summary>What the templates are, for the first line of each file.</summary>
    string Summary { get; }

    IEnumerable<TemplateFile> Files();
}
